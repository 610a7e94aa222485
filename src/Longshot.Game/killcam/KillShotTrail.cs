using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// A faint trail along the path the kill shot's round really flew, laid behind the slow-motion bullet as it goes, and
/// beside it a fainter straight line along which the crosshair looked: near the muzzle the two run together, at the
/// target the trail has fallen below the line by the drop (and drifted off it with the wind), and a pale disc marks where
/// the crosshair was. Laid once per kill shot,
/// it goes with its bullet.
/// </summary>
public sealed class KillShotTrail : Component
{
    public const float Thickness = 0.025f;
    private static readonly Material TrailMaterial = new(new Color(1f, 0.62f, 0.25f, 0.55f)) { Name = "KillShotTrail", Unlit = true, Transparent = true };
    private static readonly Material SightMaterial = new(new Color(0.85f, 0.95f, 1f, 0.45f)) { Name = "KillShotSight", Unlit = true, Transparent = true };
    private static readonly Material MarkMaterial = new(new Color(0.85f, 0.95f, 1f, 0.5f)) { Name = "KillShotAimMark", Unlit = true, Transparent = true };
    /// <summary>Radius of the mark where the crosshair pointed, a head's width.</summary>
    public const float MarkRadius = 0.09f;

    private KillcamBullet? _bullet;
    private readonly List<GameObject> _segments = new();
    private int _shown;

    /// <summary>The segments laid so far (for checks).</summary>
    public int Shown => _shown;
    public int Segments => _segments.Count;

    /// <summary>Lays the trail of <paramref name="path"/> and the sight line for <paramref name="bullet"/>.</summary>
    public static KillShotTrail Lay(World world, KillcamBullet bullet, List<Vector3> path, Vector3 sight)
    {
        var root = world.CreateObject("KillShotTrail");
        root.Layer = Layers.IgnoreRaycast;
        var trail = root.AddComponent<KillShotTrail>(t => t._bullet = bullet);
        for (int i = 1; i < path.Count; i++)
        {
            var seg = Stick(root, path[i - 1], path[i], Thickness, TrailMaterial);
            if (seg != null) { seg.SetActive(false); trail._segments.Add(seg); }
        }
        if (sight.LengthSquared() > 1e-6f)
        {
            // the crosshair's line out to the target's range, and a mark where it pointed there: the gap between the
            // mark and where the trail goes in is the drop (and the drift)
            var line = Vector3.Normalize(sight);
            float along = MathF.Max(1f, Vector3.Dot(path[^1] - path[0], line));
            var aimed = path[0] + line * along;
            Stick(root, path[0], aimed, Thickness * 0.6f, SightMaterial);
            var mark = root.CreateChild("AimMark", aimed);
            mark.Layer = Layers.IgnoreRaycast;
            // a thin disc square to the line of sight
            mark.Transform.Rotation = MathUtil.LookRotation(line) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            mark.Transform.LocalScale = new Vector3(MarkRadius * 2f, 0.004f, MarkRadius * 2f);
            mark.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = MarkMaterial; });
        }
        return trail;
    }

    private static GameObject? Stick(GameObject root, Vector3 from, Vector3 to, float thickness, Material material)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-4f) return null;
        var go = root.CreateChild("Trail", (from + to) * 0.5f);
        go.Layer = Layers.IgnoreRaycast;
        go.Transform.Rotation = MathUtil.LookRotation(along / length);
        go.Transform.LocalScale = new Vector3(thickness, thickness, length);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = material; });
        return go;
    }

    protected override void LateUpdate()
    {
        if (_bullet == null || _bullet.IsDestroyed) { World.Destroy(GameObject); return; }
        // the trail reaches up to the stretch the bullet is on
        int reach = Math.Min(_segments.Count, _bullet.HasLanded ? _segments.Count : Math.Max(0, _bullet.PathSegment - 1));
        while (_shown < reach) _segments[_shown++].SetActive(true);
    }
}
