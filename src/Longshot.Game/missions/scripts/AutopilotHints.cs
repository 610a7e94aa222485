using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// Everything the live scripts of the mission in play advise, gathered into one answer: hold fire if any says so,
/// stay hidden if any says so, the first live priority target, and the nearest hiding zone to stand in.
/// </summary>
public sealed class AutopilotHints
{
    private readonly List<IAutopilotHint> _hints = new(8);
    private readonly List<InvisiblePlayer> _zones = new(4);

    public bool HoldFire { get; private set; }
    public bool StayHidden { get; private set; }
    public bool OneCleanShot { get; private set; }
    public float SafeDistance { get; private set; }
    public Character? PriorityTarget { get; private set; }
    /// <summary>The middle of the hiding zone nearest <c>from</c>, if the mission has one.</summary>
    public Vector3? Hideout { get; private set; }

    /// <summary>Reads the scripts of <paramref name="world"/> afresh; <paramref name="from"/> is where the player stands.</summary>
    public AutopilotHints Read(World world, Vector3 from)
    {
        HoldFire = StayHidden = OneCleanShot = false;
        SafeDistance = 0f;
        PriorityTarget = null;
        Hideout = null;
        _hints.Clear();
        _zones.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            go.GetComponents(_hints);
            go.GetComponents(_zones);
        }
        foreach (var h in _hints)
        {
            HoldFire |= h.HoldFire;
            StayHidden |= h.StayHidden;
            if (PriorityTarget == null && h.PriorityTarget is { } target)
            {
                PriorityTarget = target;
                OneCleanShot = h.OneCleanShot;
                SafeDistance = h.SafeDistance;
            }
        }
        float best = float.MaxValue;
        foreach (var z in _zones)
        {
            float d = Vector3.DistanceSquared(z.Centre, from);
            if (d < best) { best = d; Hideout = z.Centre; }
        }
        return this;
    }
}
