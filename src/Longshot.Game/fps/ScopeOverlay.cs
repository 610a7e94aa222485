using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Draws the scope picture: black all round, a clear lens with a soft rim, a thin crosshair with mil-dots and
/// heavier posts towards the rim. Square; the scope view pads the rest of the screen black.
/// </summary>
public static class ScopeOverlay
{
    /// <summary>Radius of the clear lens as a fraction of the picture's side.</summary>
    public const float LensRadius = 0.47f;

    public static Sprite Create(int size = 512)
    {
        if (size < 64) throw new ArgumentOutOfRangeException(nameof(size), size, "a scope picture needs at least 64 pixels");
        var rgba = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        float lens = size * LensRadius;
        float rim = size * 0.012f;
        float line = MathF.Max(1f, size / 512f);
        float post = line * 4f;
        float postStart = lens * 0.55f;
        float dotSpacing = lens / 10f;
        float dotRadius = line * 2.2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x - c, dy = y - c;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float alpha;
            if (r >= lens) alpha = 1f;
            else if (r > lens - rim) alpha = (r - (lens - rim)) / rim;
            else alpha = Reticle(dx, dy, line, post, postStart, dotSpacing, dotRadius);
            int i = (y * size + x) * 4;
            rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        }
        return Sprite.FromPixels("ScopeOverlay", size, size, rgba);
    }

    private static float Reticle(float dx, float dy, float line, float post, float postStart, float spacing, float dotRadius)
    {
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        float a = 0f;
        // Thin lines through the centre, heavy posts from part-way out to the rim.
        if (ay <= line * 0.5f || ax <= line * 0.5f) a = 0.9f;
        if ((ay <= post * 0.5f && ax >= postStart) || (ax <= post * 0.5f && ay >= postStart)) a = 1f;
        // Mil-dots along both lines inside the posts.
        for (int k = 1; k * spacing < postStart; k++)
        {
            float d = k * spacing;
            if (Near(ax - d, ay, dotRadius) || Near(ax, ay - d, dotRadius)) { a = 1f; break; }
        }
        return a;
    }

    private static bool Near(float x, float y, float r) => x * x + y * y <= r * r;
}
