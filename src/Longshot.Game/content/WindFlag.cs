using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Content;

/// <summary>
/// A flag on a pole that shows the wind the rounds fly through: it streams out downwind, hangs the lower the lighter
/// the wind and flutters the faster the stronger. No collider: rounds pass it by.
/// </summary>
public sealed class WindFlag : Component
{
    public Transform? cloth;
    private BulletFlight? _flight;
    private float _clock;

    private static readonly Material Pole = new(new Color(0.55f, 0.56f, 0.58f)) { Name = "flag pole" };
    private static readonly Material Cloth = new(new Color(0.95f, 0.42f, 0.08f)) { Name = "wind flag" };

    /// <summary>Plants a flag at <paramref name="near"/>, standing on whatever is under it.</summary>
    public static WindFlag Plant(World world, Vector3 near)
    {
        var foot = near;
        if (world.Physics.Raycast(near + new Vector3(0, 60f, 0), -Vector3.UnitY, out var ground, 120f)) foot = ground.Point;
        var root = world.CreateObject("WindFlag", foot);
        root.Layer = Layers.IgnoreRaycast;
        Part(root, "Pole", Mesh.Cylinder, new Vector3(0, 2f, 0), new Vector3(0.07f, 2f, 0.07f), Pole);
        var pivot = root.CreateChild("Pivot", new Vector3(0, 3.8f, 0));
        Part(pivot, "Cloth", Mesh.Box, new Vector3(0, -0.3f, 0.75f), new Vector3(0.03f, 0.6f, 1.5f), Cloth);
        return root.AddComponent<WindFlag>(f => f.cloth = pivot.Transform);
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 size, Material material)
    {
        var go = parent.CreateChild(name, at);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    protected override void Update()
    {
        if (cloth == null) return;
        _flight ??= BulletFlight.Of(World);
        var w = _flight.Wind;
        float speed = new Vector2(w.X, w.Z).Length();
        _clock += Time.DeltaTime * (1.5f + speed * 1.2f);
        float yaw = speed > 0.05f ? MathF.Atan2(w.X, w.Z) * MathUtil.Rad2Deg : 0f;
        // limp in still air, streaming out level in a gale
        float droop = 80f - 75f * Math.Clamp(speed / 8f, 0f, 1f);
        float flutter = MathF.Sin(_clock * 2.3f) * (4f + speed) + MathF.Sin(_clock * 5.1f) * 2f;
        cloth.Rotation = MathUtil.Euler(droop + flutter * 0.3f, yaw + flutter, 0f);
    }
}
