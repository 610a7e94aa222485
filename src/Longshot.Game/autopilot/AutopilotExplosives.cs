using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>
/// What the briefing asks to be blown up: an explosive that counts as one of the wave's enemies, in plain sight and
/// in range, the nearest first, never one with an innocent within its blast.
/// </summary>
public sealed class AutopilotExplosives
{
    private readonly World _world;
    private readonly AutopilotTargets _targets;
    private readonly ComponentIndex<ExplosiveObject> _everyExplosive = new();

    public AutopilotExplosives(World world, AutopilotTargets targets) => (_world, _targets) = (world, targets);

    /// <summary>The explosive to shoot from <paramref name="eye"/>, if any, and the point to hit it at.</summary>
    public ExplosiveObject? Pick(Vector3 eye, float maxRange, out Vector3 mark)
    {
        ExplosiveObject? picked = null;
        mark = Vector3.Zero;
        float best = float.MaxValue;
        var every = _everyExplosive.In(_world);
        for (int i = 0; i < every.Count; i++)
        {
            var x = every[i];
            if (x.IsDestroyed || !x.countAsDeath || x.IsDetonating || !x.GameObject.ActiveInHierarchy) continue;
            if (x.GetComponent<Collider>() is not { Enabled: true } body) continue;
            var centre = body.Bounds.Center;
            float d = Vector3.Distance(eye, centre);
            if (d >= best || d > maxRange || _targets.InnocentWithin(centre, x.blastRadius + 1f)) continue;
            if (!_world.Physics.Raycast(eye, (centre - eye) / d, out var hit, d + 1f) || hit.Collider != body) continue;
            (best, picked, mark) = (d, x, centre);
        }
        return picked;
    }
}
