using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// A few puff emitters of each surface and a few sound sources, kept per world and reused round robin, so a shot
/// moves and restarts one instead of building a new object. What a scene took is built again at the next shot.
/// </summary>
internal sealed class ImpactPool
{
    /// <summary>Puffs of one kind alive at once; the oldest is taken over when a fifth lands within its lifetime.</summary>
    public const int PerKind = 4;
    /// <summary>Impact sounds heard at once.</summary>
    public const int Voices = 6;

    private static readonly int Kinds = Enum.GetValues<SurfaceKind>().Length;

    private readonly ParticleEmitter?[] _puffs = new ParticleEmitter?[Kinds * PerKind];
    private readonly int[] _next = new int[Kinds];
    private readonly AudioSource?[] _sounds = new AudioSource?[Voices];
    private readonly AudioClip?[] _clips = new AudioClip?[Kinds];
    private int _nextSound;

    /// <summary>Builds what is missing of the puffs and sounds now (a mission's player, as the scene is built), so the
    /// first shot of a mission reuses them as every later one does.</summary>
    public void Prepare(World world)
    {
        if (Array.Exists(_puffs, p => p is not { IsDestroyed: false }))
        {
            RefillPuffs(world);
            // awake now and out of the way until a shot places one (a puff that has not played is not in the scene)
            foreach (var puff in _puffs)
                if (puff is { IsDestroyed: false, IsAlive: false } && puff.GameObject.ActiveSelf) puff.GameObject.SetActive(false);
        }
        if (Array.Exists(_sounds, s => s is not { IsDestroyed: false })) RefillSounds(world);
    }

    public GameObject PlayPuff(World world, Vector3 point, Vector3 normal, SurfaceKind kind)
    {
        int k = (int)kind;
        int i = k * PerKind + _next[k];
        _next[k] = (_next[k] + 1) % PerKind;

        var emitter = _puffs[i];
        if (emitter == null || emitter.IsDestroyed)
        {
            // Build the whole set at once (and again after a scene took it), so later shots only reuse.
            RefillPuffs(world);
            emitter = _puffs[i]!;
        }
        var go = emitter.GameObject;
        Place(go, point, normal);
        emitter.Stop(clear: true);
        emitter.Play();
        return go;
    }

    /// <summary>The sound of a round striking <paramref name="kind"/> at <paramref name="point"/>.</summary>
    public void PlaySound(World world, Vector3 point, SurfaceKind kind, float volume)
    {
        var source = _sounds[_nextSound];
        if (source == null || source.IsDestroyed)
        {
            RefillSounds(world);
            source = _sounds[_nextSound]!;
        }
        _nextSound = (_nextSound + 1) % Voices;
        var clip = _clips[(int)kind] ??= ClipLibrary.Get(ImpactSounds.NameOf(kind));
        Place(source.GameObject, point, Vector3.Zero);
        source.Stop();
        source.PlayOneShot(clip, volume);
    }

    private static void Place(GameObject go, Vector3 point, Vector3 normal)
    {
        go.Transform.Position = point;
        if (normal.LengthSquared() > 1e-6f) go.Transform.Rotation = MathUtil.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        if (!go.ActiveSelf) go.SetActive(true);
    }

    // Apart from the players, so their closures are only made when a set is built.
    private void RefillPuffs(World world) => world.Batch(() =>
    {
        for (int i = 0; i < _puffs.Length; i++)
            if (_puffs[i] is not { IsDestroyed: false }) _puffs[i] = BuildPuff(world, (SurfaceKind)(i / PerKind));
    });

    private void RefillSounds(World world) => world.Batch(() =>
    {
        for (int i = 0; i < _sounds.Length; i++)
            if (_sounds[i] is not { IsDestroyed: false })
                _sounds[i] = world.CreateObject("ImpactSound").AddComponent<AudioSource>(a =>
                {
                    a.SpatialBlend = 1f;
                    a.MinDistance = 3f;
                    a.MaxDistance = 250f;
                    a.EchoSend = 0.35f;
                });
    });

    private static ParticleEmitter BuildPuff(World world, SurfaceKind kind)
    {
        var go = world.CreateObject(kind switch
        {
            SurfaceKind.Flesh => "ImpactFlesh",
            SurfaceKind.Concrete => "ImpactDust",
            _ => "Impact" + kind,
        });
        var emitter = kind switch
        {
            SurfaceKind.Flesh => ParticlePresets.BloodSpurt(go),
            SurfaceKind.Metal => ParticlePresets.Sparks(go),
            SurfaceKind.Wood => ImpactPuffs.Splinters(go),
            SurfaceKind.Glass => ImpactPuffs.Shards(go),
            SurfaceKind.Snow => ImpactPuffs.SnowBurst(go),
            _ => ParticlePresets.Dust(go),
        };
        // built in a batch, so it wakes up only after this: silent (and without drawing on the world's
        // random numbers) until its first shot
        emitter.PlayOnAwake = false;
        return emitter;
    }
}
