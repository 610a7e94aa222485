using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Armoury;

/// <summary>
/// The turned parts of a scope, made once per look and length: the tube with its saddle, the objective bell, the
/// eyepiece with its rubber lip and sunken glass, a knurled turret and a ring clamped round the tube on its base.
/// Each about its part's centre, the tube along +z.
/// </summary>
public sealed class ScopeMeshes
{
    private static readonly Dictionary<(int Look, float Length), ScopeMeshes> Made = new();
    private static readonly object Gate = new();

    public required Mesh Tube { get; init; }
    public required Mesh Objective { get; init; }
    public required Mesh Eyepiece { get; init; }
    public required Mesh Turret { get; init; }
    public required Mesh Ring { get; init; }

    /// <param name="tube">Tube diameter.</param>
    /// <param name="bell">Objective diameter.</param>
    /// <param name="ringDrop">How far the ring's centre sits below the tube's axis; its base stands on the rail below that.</param>
    public static ScopeMeshes For(int look, float tubeLength, float tube, float bell, float bellLength, float ringDrop)
    {
        lock (Gate)
        {
            if (Made.TryGetValue((look, tubeLength), out var made)) return made;
            made = Make(look, tubeLength, tube, bell, bellLength, ringDrop);
            Made[(look, tubeLength)] = made;
            return made;
        }
    }

    private static ScopeMeshes Make(int look, float tubeLength, float tube, float bell, float bellLength, float ringDrop)
    {
        string n = "scope " + look;
        float t = tube * 0.5f, front = tubeLength * 0.5f, b = bell * 0.5f, bl = bellLength * 0.5f;
        var body = GunMeshes.Turned(n + " tube", Vector3.Zero, 16,
            (t, front), (t, 0.03f), (t * 1.22f, 0.022f), (t * 1.22f, -0.022f), (t, -0.03f), (t, -front));
        var objective = GunMeshes.Turned(n + " objective", Vector3.Zero, 16,
            (b * 0.84f, bl), (b, bl - 0.005f), (b, bl * 0.2f), (t * 1.05f, -bl), (t, -bl));
        var eyepiece = GunMeshes.Turned(n + " eyepiece", Vector3.Zero, 16,
            (t, 0.025f), (t * 1.15f, 0.012f), (t * 1.32f, -0.016f), (t * 1.28f, -0.025f), (t * 0.82f, -0.025f), (t * 0.82f, -0.019f), (0f, -0.019f));
        var turret = Mesh.Lathe(new[]
        {
            new Vector2(0f, 0.012f), new Vector2(0.0105f, 0.012f), new Vector2(0.0115f, 0.009f), new Vector2(0.0115f, 0f),
            new Vector2(0.0085f, -0.002f), new Vector2(0.0085f, -0.012f),
        }, 12, n + " turret");
        // the ring is centred ringDrop below the axis: a band round the tube, a base down to the rail
        float up = -ringDrop;
        var band = GunMeshes.Turned(n + " ring band", new Vector3(0, up, 0), 16, (t + 0.004f, 0.008f), (t + 0.004f, -0.008f));
        var foot = GunMeshes.Side(n + " ring base", Vector3.Zero, 0.02f, 0.002f,
            (-0.009f, up - t * 0.6f), (0.009f, up - t * 0.6f), (0.011f, ringDrop * 2.05f), (-0.011f, ringDrop * 2.05f));
        var ring = new MeshBuilder().Add(band, Matrix4x4.Identity).Add(foot, Matrix4x4.Identity).Build(n + " ring");
        return new ScopeMeshes { Tube = body, Objective = objective, Eyepiece = eyepiece, Turret = turret, Ring = ring };
    }
}
