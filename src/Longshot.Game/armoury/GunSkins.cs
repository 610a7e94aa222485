using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Armoury;

/// <summary>
/// The skins of the primary guns: skin 0 is the gun's own finish, then woodland, desert, arctic and crimson
/// patterns. Textures are made once per gun and shared by the armoury and the mission.
/// </summary>
public static class GunSkins
{
    public static readonly string[] Names = { "Factory", "Woodland", "Desert", "Arctic", "Crimson" };
    public static int Count => Names.Length;

    private static readonly Dictionary<int, Texture2D[]> Made = new();
    private static readonly object Gate = new();

    /// <summary>The skins of primary gun <paramref name="gun"/> (1 to 6), by skin number.</summary>
    public static IReadOnlyList<Texture2D> For(int gun)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(gun, out var made)) return made;
            var def = GunCatalogue.PrimaryGun(Math.Clamp(gun, 1, 6));
            made = new Texture2D[Names.Length];
            for (int k = 0; k < made.Length; k++) made[k] = Paint(def, k);
            Made[gun] = made;
            return made;
        }
    }

    /// <summary>A new body material for one gun model, showing skin 0; white, so the texture shows its own colours.</summary>
    public static Material BodyMaterial(GunDefinition gun) =>
        new(Color.White) { Name = gun.Name + " body", Texture = For(gun.GunNumber)[0] };

    /// <summary>The fitted skin, or skin 0 when the profile names one there is not.</summary>
    public static Texture2D Fitted(int gun)
    {
        var skins = For(gun);
        int k = PrefsManager.getSelectedSkin(gun);
        return k >= 0 && k < skins.Count ? skins[k] : skins[0];
    }

    private static Texture2D Paint(GunDefinition gun, int skin)
    {
        const int size = 64;
        var t = new Texture2D(size, size, $"{gun.Name} skin {skin}") { Smooth = skin != 2 };
        var (a, b, c) = skin switch
        {
            1 => (new Color(0.24f, 0.30f, 0.17f), new Color(0.40f, 0.36f, 0.22f), new Color(0.10f, 0.12f, 0.08f)),
            2 => (new Color(0.72f, 0.62f, 0.44f), new Color(0.55f, 0.44f, 0.30f), new Color(0.40f, 0.33f, 0.24f)),
            3 => (new Color(0.86f, 0.88f, 0.90f), new Color(0.62f, 0.66f, 0.70f), new Color(0.30f, 0.32f, 0.36f)),
            4 => (new Color(0.52f, 0.07f, 0.08f), new Color(0.30f, 0.04f, 0.05f), new Color(0.08f, 0.08f, 0.08f)),
            _ => (gun.Shape.Furniture, Darken(gun.Shape.Furniture, 0.88f), Darken(gun.Shape.Furniture, 0.78f)),
        };
        int seed = gun.GunNumber * 31 + skin * 7;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = x / (float)size, v = y / (float)size;
            Color colour = skin switch
            {
                0 => Grain(u, v, seed) > 0.62f ? b : a,
                2 => Pick(Blocky(x, y, seed), a, b, c),
                3 => MathF.Sin((u * 3f + MathF.Sin(v * 9f + seed) * 0.18f) * MathF.PI * 2f) > 0.55f ? c : Pick(Grain(u, v, seed), a, b, b),
                _ => Pick(Blotch(u, v, seed), a, b, c),
            };
            t.SetPixel(x, y, colour);
        }
        t.Apply();
        return t;
    }

    private static Color Pick(float n, Color a, Color b, Color c) => n < 0.42f ? a : n < 0.72f ? b : c;

    private static Color Darken(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>Smooth blotches that wrap at the edges, so the pattern tiles over every face.</summary>
    private static float Blotch(float u, float v, int seed)
    {
        float n = 0f;
        for (int o = 1; o <= 3; o++)
        {
            float f = o * 2f * MathF.PI;
            n += MathF.Sin(u * f + seed * 0.7f * o) * MathF.Cos(v * f * 1.3f + seed * 0.3f) / o;
            n += MathF.Sin((u + v) * f + seed) * 0.5f / o;
        }
        return Math.Clamp(n * 0.35f + 0.5f, 0f, 1f);
    }

    private static float Grain(float u, float v, int seed) =>
        0.5f + 0.5f * MathF.Sin(v * 40f + MathF.Sin(u * 6.28f * 2f + seed) * 3f);

    /// <summary>Square pixels of 8 by 8 texels with a hashed shade each: the digital look.</summary>
    private static float Blocky(int x, int y, int seed)
    {
        uint h = (uint)(x / 8 * 73856093 ^ y / 8 * 19349663 ^ seed * 83492791);
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
