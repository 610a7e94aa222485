using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Draws the scope picture: black all round, a clear lens with a soft rim, a thin crosshair and heavier posts
/// towards the rim. Square; the scope view pads the rest of the screen black.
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
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float alpha;
            if (r >= lens) alpha = 1f;
            else if (r > lens - rim) alpha = (r - (lens - rim)) / rim;
            else alpha = Reticle(dx, dy, line, post, postStart);
            int i = (y * size + x) * 4;
            rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        }
        return Sprite.FromPixels("ScopeOverlay", size, size, rgba);
    }

    // Thin lines through the centre, heavy posts from part-way out to the rim; the mil-dots are laid on top by the
    // scope view, a true mil apart at any power.
    private static float Reticle(float dx, float dy, float line, float post, float postStart)
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        float a = 0f;
        if (ay <= line * 0.5f || ax <= line * 0.5f) a = 0.9f;
        if ((ay <= post * 0.5f && ax >= postStart) || (ax <= post * 0.5f && ay >= postStart)) a = 1f;
        return a;
    }
}
