using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Armoury;

/// <summary>The bolt of a bolt-action rifle: its body with a shroud at the back, and the tapered handle rod (along +y).</summary>
public static class BoltMeshes
{
    private static readonly Lazy<Mesh> BodyMesh = new(() => GunMeshes.Turned("bolt", Vector3.Zero, 10,
        (0f, 0.045f), (0.0075f, 0.045f), (0.0085f, 0.04f), (0.0085f, -0.03f), (0.011f, -0.034f), (0.011f, -0.05f), (0.006f, -0.056f), (0f, -0.056f)));
    private static readonly Lazy<Mesh> HandleMesh = new(() => Mesh.Lathe(new[]
        { new Vector2(0.0034f, 0.02f), new Vector2(0.0045f, -0.02f) }, 8, "bolt handle"));

    public static Mesh Body => BodyMesh.Value;
    public static Mesh Handle => HandleMesh.Value;
}
