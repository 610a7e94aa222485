using System.Numerics;

namespace Longshot.Engine;

/// <summary>Bakes a <see cref="GroundLight"/>: the light on flat ground over an area, one pixel at a time, rows on several threads.</summary>
internal static class GroundLightBaker
{
    /// <summary>Metres a pixel covers, unless the area is so large that it would take more than <see cref="MaxSide"/> pixels.</summary>
    public const float PixelSize = 0.7f;
    public const int MaxSide = 1024;

    public static GroundLight Bake(LightField field, float minX, float minZ, float maxX, float maxZ, float height)
    {
        float cell = MathF.Max(PixelSize, MathF.Max(maxX - minX, maxZ - minZ) / MaxSide);
        int w = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell)), h = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        var picture = new Texture2D(w, h, "Ground light") { Smooth = true, Clamp = true };
        var pixels = picture.Pixels;
        Parallel.For(0, h, StaticLightBaker.Workers, z =>
        {
            for (int x = 0; x < w; x++)
            {
                var light = field.At(new Vector3(minX + (x + 0.5f) * cell, height, minZ + (z + 0.5f) * cell), Vector3.UnitY) * 0.5f;
                int i = (z * w + x) * 4;
                pixels[i] = Byte(light.X); pixels[i + 1] = Byte(light.Y); pixels[i + 2] = Byte(light.Z); pixels[i + 3] = 255;
            }
        });
        return new GroundLight(picture, minX, minZ, w * cell, h * cell);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
