using Longshot.Engine.Raylib;
using RL = Raylib_cs;

namespace Longshot.Tests.Desktop;

public sealed class FontAtlasTests
{
    [Fact]
    public void EveryGlyphComesBackWhereItsPlaceSaysWithEmptyPaddingRoundIt()
    {
        // glyphs of mixed sizes, empty ones (a space with no bitmap) among them, each filled with its own value
        var sizes = new (int Width, int Height)[40];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = i % 7 == 3 ? (0, 0) : (3 + i * 5 % 23, 2 + i * 11 % 31);
        var images = new byte[sizes.Length][];
        for (int i = 0; i < sizes.Length; i++)
        {
            images[i] = new byte[sizes[i].Width * sizes[i].Height];
            for (int p = 0; p < images[i].Length; p++) images[i][p] = (byte)(1 + i * 3 + p % 2);
        }
        const int padding = 4;
        var places = new RL.Rectangle[sizes.Length];
        var atlas = FontAtlas.Pack(sizes, i => images[i], padding, places);
        var coverage = atlas.Coverage();

        Assert.Equal(atlas.Width * atlas.Height, coverage.Length);
        var owner = new int[coverage.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            var r = places[i];
            Assert.Equal((w, h), ((int)r.Width, (int)r.Height));
            if (w == 0) continue;
            // the glyph with its padding lies inside the atlas and over no other glyph's cell
            Assert.True(r.X >= padding && r.Y >= padding && r.X + w + padding <= atlas.Width && r.Y + h + padding <= atlas.Height);
            for (int y = (int)r.Y - padding; y < r.Y + h + padding; y++)
                for (int x = (int)r.X - padding; x < r.X + w + padding; x++)
                {
                    Assert.Equal(0, owner[y * atlas.Width + x]);
                    owner[y * atlas.Width + x] = i + 1;
                    bool inside = x >= r.X && x < r.X + w && y >= r.Y && y < r.Y + h;
                    byte expected = inside ? images[i][(y - (int)r.Y) * w + x - (int)r.X] : (byte)0;
                    Assert.Equal(expected, coverage[y * atlas.Width + x]);
                }
        }
        // nothing is written outside the glyphs
        for (int p = 0; p < coverage.Length; p++) if (owner[p] == 0) Assert.Equal(0, coverage[p]);
        // tight: no taller than the rows need, rounded to four
        Assert.True(atlas.Height <= atlas.Width && atlas.Height % 4 == 0);
    }
}
