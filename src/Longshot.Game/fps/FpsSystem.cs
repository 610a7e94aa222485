using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The package's per-world bookkeeping: the characters that can hear the player's shots, and the input records
/// whose presses end with the frame (after every component's late update has read them).
/// </summary>
public sealed class FpsSystem : EngineSystem
{
    private readonly List<FpsInput> _inputs = new(2);
    private readonly List<CharacterAI> _listeners = new(32);

    /// <summary>The puffs where rounds land, reused shot after shot.</summary>
    internal ImpactPool Impacts { get; } = new();

    public override int Order => 50;

    public static FpsSystem Of(World world) => world.GetSystem<FpsSystem>() ?? world.AddSystem(new FpsSystem());

    public IReadOnlyList<CharacterAI> Listeners => _listeners;

    internal void Register(FpsInput input) { if (!_inputs.Contains(input)) _inputs.Add(input); }
    internal void Unregister(FpsInput input) => _inputs.Remove(input);
    internal void Register(CharacterAI ai) { if (!_listeners.Contains(ai)) _listeners.Add(ai); }
    internal void Unregister(CharacterAI ai) => _listeners.Remove(ai);

    /// <summary>A shot went off at <paramref name="origin"/>; every listener close enough hears it unless it was silenced.</summary>
    public void ShotFired(Vector3 origin, bool silenced)
    {
        if (silenced) return;
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (i >= _listeners.Count) continue;
            _listeners[i].HearShot(origin);
        }
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < _inputs.Count; i++) _inputs[i].ClearPresses();
    }
}
