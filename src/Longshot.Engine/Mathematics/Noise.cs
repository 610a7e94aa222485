namespace Longshot.Engine;

/// <summary>Smooth gradient noise, the same for the same input on every run and machine.</summary>
public static class Noise
{
    private static readonly byte[] Perm = BuildPermutation();

    /// <summary>Two-dimensional gradient noise in 0..1; 0.5 on whole-number points, smooth in between.</summary>
    public static float Perlin(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)((long)fx & 255), yi = (int)((long)fy & 255);
        x -= fx;
        y -= fy;
        float u = Fade(x), v = Fade(y);
        int a = Perm[xi] + yi, b = Perm[xi + 1] + yi;
        float n = Lerp(v,
            Lerp(u, Grad(Perm[a], x, y), Grad(Perm[b], x - 1, y)),
            Lerp(u, Grad(Perm[a + 1], x, y - 1), Grad(Perm[b + 1], x - 1, y - 1)));
        // The raw value stays within -1..1 with these gradients.
        float k = 0.5f + n * 0.5f;
        return k < 0 ? 0 : k > 1 ? 1 : k;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float t, float a, float b) => a + t * (b - a);

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var p = new byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        uint state = 0x9E3779B9u; // fixed seed: the table never changes between runs
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        var doubled = new byte[513];
        for (int i = 0; i < 513; i++) doubled[i] = p[i & 255];
        return doubled;
    }
}
