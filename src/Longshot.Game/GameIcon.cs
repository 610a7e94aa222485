using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The game's icon, painted by code at any size: a scope's view at dusk (a warm sky over a dark town line) inside a
/// dark steel ring, a fine crosshair with range dots and a red centre dot. Each pixel is the average of 4x4 samples
/// of the shapes' distance fields, so edges stay smooth at 48 pixels as at 256.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop asks for.</summary>
    public static readonly int[] StandardSizes = [48, 128, 256];

    private const int Samples = 4;

    /// <summary>RGBA pixels, rows top to bottom.</summary>
    public static byte[] Rgba(int size)
    {
        if (size is < 16 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), "an icon is 16 to 1024 pixels");
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                // -1..1 across the icon, y up
                float u = (x + (sx + 0.5f) / Samples) / size * 2f - 1f;
                float v = 1f - (y + (sy + 0.5f) / Samples) / size * 2f;
                sum += Shade(u, v, size);
            }
            var c = sum / (Samples * Samples);
            int i = (y * size + x) * 4;
            // stored with straight alpha
            float a = c.W;
            pixels[i] = ToByte(a > 0 ? c.X / a : 0);
            pixels[i + 1] = ToByte(a > 0 ? c.Y / a : 0);
            pixels[i + 2] = ToByte(a > 0 ? c.Z / a : 0);
            pixels[i + 3] = ToByte(a);
        }
        return pixels;
    }

    public static byte[] Png(int size) => PngEncoder.Encode(Rgba(size), size, size, System.IO.Compression.CompressionLevel.Optimal);

    /// <summary>Writes longshot-48.png, longshot-128.png and longshot-256.png into <paramref name="folder"/>; the paths written.</summary>
    public static List<string> WriteStandard(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var size in StandardSizes)
        {
            var path = Path.Combine(folder, $"longshot-{size}.png");
            File.WriteAllBytes(path, Png(size));
            written.Add(path);
        }
        return written;
    }

    /// <summary>The colour at a point, premultiplied by its coverage.</summary>
    private static Vector4 Shade(float u, float v, int size)
    {
        float r = MathF.Sqrt(u * u + v * v);
        const float outer = 0.97f, ring = 0.80f;
        if (r > outer) return Vector4.Zero;

        // the steel ring, lit from the top left
        if (r > ring)
        {
            float light = 0.5f + 0.5f * Vector2.Dot(Vector2.Normalize(new Vector2(u, v) + new Vector2(1e-5f)), Vector2.Normalize(new Vector2(-1f, 1f)));
            float bevel = MathF.Abs((r - (outer + ring) / 2f) / ((outer - ring) / 2f));
            var steel = Vector3.Lerp(new Vector3(0.10f, 0.11f, 0.13f), new Vector3(0.42f, 0.45f, 0.50f), light * (1f - 0.6f * bevel));
            // a thin amber edge inside the ring, the game's accent
            if (r < ring + 0.025f) steel = new Vector3(0.96f, 0.66f, 0.18f);
            return new Vector4(steel, 1f);
        }

        // the view: a dusk sky, a low sun and a town's roof line
        float t = (v + 1f) / 2f;
        var sky = Vector3.Lerp(new Vector3(0.98f, 0.56f, 0.24f), new Vector3(0.18f, 0.20f, 0.38f), MathF.Pow(t, 0.8f));
        float sun = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(u, v), new Vector2(0.28f, -0.12f)) / 0.22f);
        var colour = sky + new Vector3(1f, 0.85f, 0.55f) * (sun * sun * 0.8f);
        if (v < Skyline(u)) colour = new Vector3(0.07f, 0.08f, 0.11f);

        // the crosshair: fine lines with a gap in the middle, thicker posts towards the ring, range dots below
        float line = MathF.Max(1.6f / size, 0.012f);
        float ax = MathF.Abs(u), ay = MathF.Abs(v);
        bool thin = (ax < line && ay > 0.08f) || (ay < line && ax > 0.08f);
        bool post = (ax < line * 3f && ay > 0.52f) || (ay < line * 3f && ax > 0.52f);
        bool dot = false;
        for (int k = 1; k <= 3; k++)
            if (Vector2.Distance(new Vector2(u, v), new Vector2(0f, -0.12f * k - 0.08f)) < line * 2.2f) dot = true;
        if (thin || post || dot) colour = new Vector3(0.03f, 0.03f, 0.04f);
        if (r < MathF.Max(0.045f, 2.5f / size)) colour = new Vector3(0.90f, 0.12f, 0.10f);

        // the lens darkens towards its rim
        colour *= 1f - 0.35f * MathF.Pow(r / ring, 4f);
        return new Vector4(colour, 1f);
    }

    /// <summary>Height of the roof line at <paramref name="u"/>: blocks of a few widths with a tower on the left.</summary>
    private static float Skyline(float u)
    {
        float block = MathF.Floor((u + 1f) * 6f);
        float h = -0.55f + 0.18f * MathF.Abs(MathF.Sin(block * 12.9898f) * 0.5f + 0.3f);
        if (u > -0.52f && u < -0.40f) h = -0.05f; // the tower
        return h;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
