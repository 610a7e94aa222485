using System.Numerics;
using Longshot.Game.Missions;

namespace Longshot.Game.Content.Facades;

/// <summary>
/// Where the missions put someone up on a roof: the player's perch or a figure above the ground. Clutter is left off
/// those roofs, or kept to their far corners, so nothing stands in a sniper's line or inside a man.
/// </summary>
public sealed class RoofUse
{
    /// <summary>How close to a person's feet clutter may stand.</summary>
    public const float Clearance = 3.5f;
    private readonly List<Vector3> _people = new();
    private readonly List<Vector3> _perches = new();

    /// <param name="perches">Where players start: their roofs stay bare, so the view is as the mission was written for.</param>
    /// <param name="people">Everyone else a mission places.</param>
    public RoofUse(IEnumerable<Vector3> perches, IEnumerable<Vector3> people)
    {
        _perches.AddRange(perches);
        _people.AddRange(people);
    }

    public static RoofUse Of(MissionCatalog catalog)
    {
        var raised = new List<Vector3>();
        var perches = new List<Vector3>();
        foreach (var m in catalog.Missions)
        {
            perches.Add(m.PlayerStart.Position);
            foreach (var w in m.Waves)
            {
                foreach (var c in w.Enemies) raised.Add(c.Position);
                foreach (var c in w.Friendlies) raised.Add(c.Position);
            }
            foreach (var c in m.Civilians) raised.Add(c.Position);
        }
        return new RoofUse(perches, raised);
    }

    /// <summary>Whether anyone stands within <see cref="Clearance"/> of <paramref name="spot"/> at about its height or above.</summary>
    public bool Near(Vector3 spot, float radius = Clearance)
    {
        foreach (var p in _people)
        {
            if (p.Y < spot.Y - 1.5f) continue;
            float dx = p.X - spot.X, dz = p.Z - spot.Z;
            if (dx * dx + dz * dz < radius * radius) return true;
        }
        return false;
    }

    /// <summary>Whether a player starts on or over the roof of a block at <paramref name="foot"/> of <paramref name="size"/>.</summary>
    public bool Perch(Vector3 foot, Vector3 size)
    {
        foreach (var p in _perches)
            if (p.Y >= foot.Y + size.Y - 1.5f && MathF.Abs(p.X - foot.X) < size.X / 2 + Clearance && MathF.Abs(p.Z - foot.Z) < size.Z / 2 + Clearance)
                return true;
        return false;
    }
}
