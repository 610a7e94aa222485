using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

// The store's icons: a chest, shut and open, and a pack (a tied gift box; cash and gold wear the menu's).
public static partial class HudIcons
{
    public static readonly Sprite Chest = Shape("icon-chest", ChestDistance, 96, 96);
    public static readonly Sprite OpenChest = Shape("icon-chest-open", OpenChestDistance, 96, 96);
    public static readonly Sprite Crate = Shape("icon-crate", CrateDistance, 96, 96);

    private static float ChestDistance(Vector2 p)
    {
        float body = Box(p - new Vector2(0, -0.22f), new Vector2(0.82f, 0.46f)) - 0.04f;
        float lid = Box(p - new Vector2(0, 0.44f), new Vector2(0.82f, 0.16f)) - 0.06f;
        float seam = Box(p - new Vector2(0, 0.24f), new Vector2(0.9f, 0.035f));
        float latch = Box(p - new Vector2(0, 0.1f), new Vector2(0.12f, 0.16f));
        return MathF.Min(MathF.Max(MathF.Min(body, lid), -seam), latch);
    }

    private static float OpenChestDistance(Vector2 p)
    {
        float body = Box(p - new Vector2(0, -0.3f), new Vector2(0.82f, 0.42f)) - 0.04f;
        // the lid stands tilted behind the body
        var q = p - new Vector2(0, 0.5f);
        const float tilt = -0.35f;
        var r = new Vector2(q.X * MathF.Cos(tilt) - q.Y * MathF.Sin(tilt), q.X * MathF.Sin(tilt) + q.Y * MathF.Cos(tilt));
        float lid = Box(r, new Vector2(0.8f, 0.12f)) - 0.05f;
        float coins = MathF.Min((p - new Vector2(-0.3f, 0.14f)).Length() - 0.17f, (p - new Vector2(0.25f, 0.18f)).Length() - 0.2f);
        return MathF.Min(MathF.Min(body, lid), coins);
    }

    // a gift box tied with a ribbon and a bow, so a pack reads as something you open
    private static float CrateDistance(Vector2 p)
    {
        float body = Box(p - new Vector2(0, -0.34f), new Vector2(0.7f, 0.44f)) - 0.04f;
        float lid = Box(p - new Vector2(0, 0.3f), new Vector2(0.82f, 0.13f)) - 0.04f;
        float seam = Box(p - new Vector2(0, 0.135f), new Vector2(0.9f, 0.03f));
        float ribbonEdges = Box(new Vector2(MathF.Abs(p.X) - 0.15f, p.Y + 0.1f), new Vector2(0.03f, 0.6f));
        float box = MathF.Max(MathF.Max(MathF.Min(body, lid), -seam), -ribbonEdges);
        float loops = MathF.Min(Ring(p - new Vector2(-0.2f, 0.6f), 0.16f, 0.08f), Ring(p - new Vector2(0.2f, 0.6f), 0.16f, 0.08f));
        float knot = (p - new Vector2(0, 0.5f)).Length() - 0.09f;
        return MathF.Min(box, MathF.Min(loops, knot));
    }
}
