using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;

namespace Longshot.Tests.Levels;

/// <summary>
/// Two large flat surfaces drawn at the same height flicker in stripes as the camera moves (the depth test cannot
/// tell them apart). Every environment's upright boxes are checked for top faces that share a height and overlap.
/// </summary>
[Collection("Statics")]
public class CoplanarGroundTests
{
    private const float SameHeight = 0.004f;   // closer than this flickers at sniping distances
    private const float LargeArea = 4f;        // square metres of overlap that a player would notice

    [Theory]
    [InlineData("Day new")]
    [InlineData("Night new")]
    [InlineData("Snow")]
    [InlineData("Autumn new")]
    public void No_two_large_top_faces_share_a_height(string scene)
    {
        LevelsController.ResetRunState();
        using var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(MissionCatalog.Default.NumbersIn(scene)[0] - 1);
        world.Scenes.LoadScene(scene);
        world.Step(1f / 64);

        var tops = new List<(string Name, float Y, float X0, float X1, float Z0, float Z1)>();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            var t = r.GameObject.Transform;
            if (r.Mesh != Mesh.Box || Quaternion.Dot(t.Rotation, Quaternion.Identity) is < 0.99999f and > -0.99999f) continue;
            Vector3 p = t.Position, s = t.LossyScale;
            if (s.X * s.Z < LargeArea) continue;
            tops.Add((r.GameObject.Name, p.Y + s.Y / 2, p.X - s.X / 2, p.X + s.X / 2, p.Z - s.Z / 2, p.Z + s.Z / 2));
        }
        var clashes = new List<string>();
        for (int i = 0; i < tops.Count; i++)
        for (int j = i + 1; j < tops.Count; j++)
        {
            var (a, b) = (tops[i], tops[j]);
            if (MathF.Abs(a.Y - b.Y) > SameHeight) continue;
            float w = MathF.Min(a.X1, b.X1) - MathF.Max(a.X0, b.X0), d = MathF.Min(a.Z1, b.Z1) - MathF.Max(a.Z0, b.Z0);
            if (w > 0 && d > 0 && w * d > LargeArea) clashes.Add($"{a.Name} and {b.Name} at y {a.Y:0.###}");
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes.Distinct().Take(20)));
    }
}
