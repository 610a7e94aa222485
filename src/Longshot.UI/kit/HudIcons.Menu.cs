/*
 * Builds three sprites from signed distances, negative inside, where Min joins parts, Max keeps
 * their overlap and Max with a negated distance cuts a hole.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

// The menu's icons: a padlock, a coin and a gold bar.
public static partial class HudIcons
{
    public static readonly Sprite Lock = Shape("icon-lock", LockDistance);
    public static readonly Sprite Coin = Shape("icon-coin", p => MathF.Max(p.Length() - 0.9f, -Ring(p, 0.58f, 0.14f)));
    public static readonly Sprite GoldBar = Shape("icon-gold", GoldBarDistance);

    private static float LockDistance(Vector2 p)
    {
        float body = Box(p - new Vector2(0, -0.3f), new Vector2(0.62f, 0.5f)) - 0.08f;
        // Only the ring above y 0.2 stays, and its cut ends hide in the body, whose top is at
        // 0.28.
        float shackle = MathF.Max(Ring(p - new Vector2(0, 0.22f), 0.38f, 0.16f), -(p.Y - 0.2f));
        float keyhole = (p - new Vector2(0, -0.26f)).Length() - 0.12f;
        return MathF.Max(MathF.Min(body, shackle), -keyhole);
    }

    private static float GoldBarDistance(Vector2 p)
    {
        // a trapezoid: narrower at the top
        float halfWidth = 0.85f - (p.Y + 0.45f) * 0.3f;
        return MathF.Max(MathF.Abs(p.X) - halfWidth, MathF.Abs(p.Y) - 0.45f);
    }
}
