using Longshot.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// Reads the HUD picture back after each redraw and counts pixels that hold anything outside the squares the
/// HUD marked as drawn: any such pixel would be missing from the frame at full scale.
/// </summary>
internal static unsafe class HudCoverageCheck
{
    public static (long Missed, int Tiles, int TilesWithPixels) Check(HudCache hud)
    {
        if (hud.Empty) return (0, 0, 0);
        var picture = hud.Texture;
        var tiles = hud.Tiles;
        var pixels = (byte*)Rlgl.ReadTexturePixels(picture.Id, picture.Width, picture.Height, picture.Format);
        if (pixels == null) return (-1, tiles.Used, 0);
        long missed = 0;
        var withPixels = new HashSet<int>();
        try
        {
            for (int y = 0; y < picture.Height; y++)
            {
                // rows come back bottom first
                int row = (picture.Height - 1 - y) / HudTiles.Size;
                for (int x = 0; x < picture.Width; x++)
                {
                    if (pixels[(y * picture.Width + x) * 4 + 3] == 0) continue;
                    int column = x / HudTiles.Size;
                    withPixels.Add(row * tiles.Columns + column);
                    if (!tiles.IsUsed(column, row)) missed++;
                }
            }
        }
        finally { MemFree(pixels); }
        return (missed, tiles.Used, withPixels.Count);
    }
}
