using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>
/// The window's orientation check: looking along +Z, a red cube sits at +X (right), a blue one at -X (left)
/// and a green one at +Y (top), all unlit on a flat grey background.
/// </summary>
public static class AxisCheckScene
{
    public const string Name = "AxisCheck";

    public static void Build(World world)
    {
        var cam = SceneKit.Camera(world, Vector3.Zero, Vector3.UnitZ);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.ClearColor = new Color(0.5f, 0.5f, 0.5f);
        Material Flat(Color c) => new(c) { Unlit = true };
        SceneKit.Solid(world, "PlusX", Mesh.Box, Flat(new Color(1, 0, 0)), new Vector3(4, 0, 10), Vector3.One * 2);
        SceneKit.Solid(world, "MinusX", Mesh.Box, Flat(new Color(0, 0, 1)), new Vector3(-4, 0, 10), Vector3.One * 2);
        SceneKit.Solid(world, "PlusY", Mesh.Box, Flat(new Color(0, 1, 0)), new Vector3(0, 3, 10), Vector3.One * 1.5f);
    }
}
