using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>
/// A flat roof's gravel: a grid facing up whose shade changes from point to point, blended across each square, so the
/// roof reads as loose stone with damp and pale patches and not as a board of painted tiles.
/// </summary>
public static class RoofGravel
{
    /// <summary>A mesh <paramref name="width"/> by <paramref name="depth"/> on the XZ plane, centred, facing up.</summary>
    public static Mesh Make(float width, float depth, Color stone, int seed, int cells = 4)
    {
        var rng = new Random(FacadeGenerator.Mix(seed ^ 0x2545f491));
        // one shade per grid point, shared by the squares that meet there: mostly small steps, now and then a damp
        // dark patch or a pale one
        var shade = new float[(cells + 1) * (cells + 1)];
        for (int p = 0; p < shade.Length; p++)
        {
            float r = rng.NextSingle();
            shade[p] = r < 0.12f ? 0.72f : r > 0.92f ? 1.15f : 0.88f + 0.16f * rng.NextSingle();
        }
        Color At(int i, int j) => FacadeGenerator.Shade(stone, shade[i * (cells + 1) + j]);
        int n = cells * cells;
        var v = new Vector3[n * 4];
        var normals = new Vector3[n * 4];
        var colours = new Color[n * 4];
        var indices = new int[n * 6];
        float cw = width / cells, cd = depth / cells;
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                int q = i * cells + j, b = q * 4;
                float x = -width / 2 + i * cw, z = -depth / 2 + j * cd;
                v[b] = new Vector3(x, 0, z); v[b + 1] = new Vector3(x, 0, z + cd);
                v[b + 2] = new Vector3(x + cw, 0, z + cd); v[b + 3] = new Vector3(x + cw, 0, z);
                colours[b] = At(i, j); colours[b + 1] = At(i, j + 1); colours[b + 2] = At(i + 1, j + 1); colours[b + 3] = At(i + 1, j);
                for (int corner = 0; corner < 4; corner++) normals[b + corner] = Vector3.UnitY;
                indices[q * 6] = b; indices[q * 6 + 1] = b + 1; indices[q * 6 + 2] = b + 2;
                indices[q * 6 + 3] = b; indices[q * 6 + 4] = b + 2; indices[q * 6 + 5] = b + 3;
            }
        return new Mesh("Gravel", v, normals, indices, colours);
    }
}
