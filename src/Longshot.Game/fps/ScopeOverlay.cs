using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Draws the scope picture: black all round, a clear lens with a soft rim, a thin crosshair and heavier posts
/// towards the rim, each stroke edged in a pale halo so it reads against dark ground as well as bright sky. Square;
/// the scope view pads the rest of the screen black. After dark the scope lights its reticle: <see cref="CreateGlow"/>
/// is the same crosshair and posts in white, for the view to tint and lay over the lens.
/// </summary>
public static class ScopeOverlay
{
    /// <summary>Radius of the clear lens as a fraction of the picture's side.</summary>
    public const float LensRadius = 0.47f;
    /// <summary>Where the heavy posts start, as a fraction of the lens radius; the mil-dots (<see cref="ScopeView"/>) stop there.</summary>
    public const float PostStart = 0.55f;

    public static Sprite Create(int size = 512)
    {
        if (size < 64) throw new ArgumentOutOfRangeException(nameof(size), size, "a scope picture needs at least 64 pixels");
        var rgba = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        float lens = size * LensRadius;
        float rim = size * 0.012f;
        float line = MathF.Max(1f, size / 512f);
        float post = line * 4f;
        float postStart = lens * PostStart;
        float halo = line * 1.5f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float alpha;
            bool pale = false;
            if (r >= lens) alpha = 1f;
            else if (r > lens - rim) alpha = (r - (lens - rim)) / rim;
            else
            {
                alpha = Reticle(dx, dy, line, post, postStart, 0f);
                if (alpha <= 0f && Reticle(dx, dy, line, post, postStart, halo) > 0f) { alpha = HaloAlpha; pale = true; }
            }
            int i = (y * size + x) * 4;
            if (pale) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        }
        return Sprite.FromPixels("ScopeOverlay", size, size, rgba);
    }

    /// <summary>How much of the ground the pale edge of a stroke covers.</summary>
    public const float HaloAlpha = 0.45f;

    /// <summary>The crosshair and posts alone, white on clear, inside the lens: the lit reticle, tinted by the view.</summary>
    public static Sprite CreateGlow(int size = 512)
    {
        if (size < 64) throw new ArgumentOutOfRangeException(nameof(size), size, "a scope picture needs at least 64 pixels");
        var rgba = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        float lens = size * LensRadius - size * 0.012f;
        float line = MathF.Max(1f, size / 512f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x - c, dy = y - c;
            if (dx * dx + dy * dy >= lens * lens) continue;
            float alpha = Reticle(dx, dy, line, line * 4f, size * LensRadius * PostStart, 0f);
            int i = (y * size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return Sprite.FromPixels("ScopeGlow", size, size, rgba);
    }

    // Thin lines through the centre, heavy posts from part-way out to the rim, each widened by grow (the halo); the
    // mil-dots are laid on top by the scope view, a true mil apart at any power.
    private static float Reticle(float dx, float dy, float line, float post, float postStart, float grow)
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        float a = 0f;
        if (ay <= line * 0.5f + grow || ax <= line * 0.5f + grow) a = 0.9f;
        if ((ay <= post * 0.5f + grow && ax >= postStart - grow) || (ax <= post * 0.5f + grow && ay >= postStart - grow)) a = 1f;
        return a;
    }
}
