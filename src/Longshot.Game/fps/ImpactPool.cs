using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// A few puff emitters of each kind, kept per world and reused round robin, so a shot moves and restarts one
/// instead of building a new object. Puffs lost with their scene are built again at the next shot.
/// </summary>
internal sealed class ImpactPool
{
    /// <summary>Puffs of one kind alive at once; the oldest is taken over when a fifth lands within its lifetime.</summary>
    public const int PerKind = 4;

    private readonly ParticleEmitter?[] _flesh = new ParticleEmitter?[PerKind];
    private readonly ParticleEmitter?[] _dust = new ParticleEmitter?[PerKind];
    private int _nextFlesh;
    private int _nextDust;

    public GameObject Play(World world, Vector3 point, Vector3 normal, bool flesh)
    {
        var slots = flesh ? _flesh : _dust;
        ref int next = ref flesh ? ref _nextFlesh : ref _nextDust;
        int i = next;
        next = (next + 1) % PerKind;

        var emitter = slots[i];
        if (emitter == null || emitter.IsDestroyed)
        {
            // Build the whole set at once (and again after a scene took it), so later shots only reuse.
            Refill(world);
            emitter = slots[i]!;
        }
        var go = emitter.GameObject;
        go.Transform.Position = point;
        if (normal.LengthSquared() > 1e-6f) go.Transform.Rotation = MathUtil.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        if (!go.ActiveSelf) go.SetActive(true);
        emitter.Stop(clear: true);
        emitter.Play();
        return go;
    }

    // Apart from Play, so its closure is only made when the set is built.
    private void Refill(World world) => world.Batch(() =>
    {
        Fill(world, _flesh, flesh: true);
        Fill(world, _dust, flesh: false);
    });

    private static void Fill(World world, ParticleEmitter?[] slots, bool flesh)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] is not { IsDestroyed: false }) slots[i] = Build(world, flesh);
    }

    private static ParticleEmitter Build(World world, bool flesh)
    {
        var go = world.CreateObject(flesh ? "ImpactFlesh" : "ImpactDust");
        var emitter = flesh ? ParticlePresets.BloodSpurt(go) : ParticlePresets.Dust(go);
        // built in a batch, so it wakes up only after this: silent (and without drawing on the world's
        // random numbers) until its first shot
        emitter.PlayOnAwake = false;
        return emitter;
    }
}
