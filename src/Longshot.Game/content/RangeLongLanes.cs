using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>
/// The long lanes, right of the short ones: a strip of mown grass out to a berm past 300 m, boards at 150, 200 and
/// 300 m, and a plate at 200, 250 and 300 m, sized to the distance, to practise holding over on.
/// </summary>
public static class RangeLongLanes
{
    public static readonly int[] Distances = { 150, 200, 300 };
    public static readonly int[] PlateDistances = { 200, 250, 300 };
    /// <summary>The middle of the strip across the range, metres right of the short lanes' centre.</summary>
    public const float X = 38f;
    public const float Width = 14f;

    private static readonly Material Mown = new(new Color(0.42f, 0.56f, 0.32f)) { Name = "range long grass" };
    private static readonly Material Earth = new(new Color(0.48f, 0.38f, 0.27f)) { Name = "range earth" };
    private static readonly Material Timber = new(new Color(0.55f, 0.4f, 0.26f)) { Name = "range timber" };
    private static readonly Material Board = new(new Color(0.18f, 0.2f, 0.22f)) { Name = "range board" };
    private static readonly Material Digit = new(new Color(1f, 0.78f, 0.2f)) { Name = "range digit", Emission = new Color(0.25f, 0.18f, 0.02f) };
    private static readonly Material Paint = new(new Color(0.95f, 0.94f, 0.9f)) { Name = "range paint" };

    public static void Build(World world, Transform parent, RangeScore score, Action<float, int> plate)
    {
        // the range's ground runs to 170 m; the strip carries on to the berm
        Block(world, parent, "LongGround", Mown, new Vector3(X, -0.5f, 245), new Vector3(Width + 10, 1, 160));
        Block(world, parent, "LongBerm", Earth, new Vector3(X, 5f, 322), new Vector3(Width + 10, 10, 8));
        foreach (float side in new[] { -1f, 1f })
            Block(world, parent, "LongLaneLine", Paint, new Vector3(X + side * Width * 0.5f, 0.02f, 160), new Vector3(0.12f, 0.02f, 320), solid: false);
        foreach (int d in Distances)
        {
            float size = 1.2f + d * 0.012f;
            float x = X + Width * 0.5f + size * 1.5f;
            Block(world, parent, "LongPost", Timber, new Vector3(x, size * 0.9f, d + 0.1f), new Vector3(0.2f, size * 1.8f, 0.2f));
            Block(world, parent, "LongBoard", Board, new Vector3(x, size * 1.9f, d), new Vector3(size * 2.4f, size * 1.2f, 0.1f));
            var digits = world.CreateObject("Distance" + d, parent);
            digits.Transform.Position = new Vector3(x, size * 1.9f, d - 0.08f);
            RangeDigits.Build(digits, d, size * 0.7f, Digit);
        }
        for (int i = 0; i < PlateDistances.Length; i++) plate(X + (i - 1) * 4f, PlateDistances[i]);
        _ = score;
    }

    private static void Block(World world, Transform parent, string name, Material look, Vector3 center, Vector3 size, bool solid = true)
    {
        var r = SceneKit.Solid(world, name, Mesh.Box, look, center, size, parent);
        if (solid) r.GameObject.AddComponent<BoxCollider>();
    }
}
