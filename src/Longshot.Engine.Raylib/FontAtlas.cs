using System.IO.Compression;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// One bake's glyph atlas, packed tight and kept compressed in memory until a text first needs it on the card:
/// a run draws from a few of the baked sizes only, and the others never take the card's memory. Glyphs are laid
/// in rows, tallest first, each with empty padding round it, in a picture no taller than it needs to be.
/// </summary>
internal sealed class FontAtlas
{
    /// <summary>A glyph's image, one byte of coverage a pixel, row by row.</summary>
    public delegate ReadOnlySpan<byte> GlyphPixels(int glyph);

    private readonly byte[] _packed;

    private FontAtlas(int width, int height, byte[] packed)
    {
        Width = width;
        Height = height;
        _packed = packed;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Packs the glyphs' images (one byte of coverage a pixel) with <paramref name="padding"/> round each and
    /// writes where each landed into <paramref name="places"/>: the image's own pixels, padding excluded.
    /// </summary>
    public static FontAtlas Pack(ReadOnlySpan<(int Width, int Height)> glyphs, GlyphPixels pixels, int padding, Span<RL.Rectangle> places)
    {
        var order = new int[glyphs.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var sizes = glyphs.ToArray();
        Array.Sort(order, (a, b) => sizes[b].Height != sizes[a].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : a.CompareTo(b));
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in sizes) { area += (long)(w + 2 * padding) * (h + 2 * padding); widest = Math.Max(widest, w + 2 * padding); }
        // the narrowest power-of-two width whose rows come out no taller than it is wide
        int width = 64;
        while (width < widest || (width < 4096 && RowsHeight(sizes, order, padding, width) > width)) width *= 2;
        int height = Math.Max(1, RowsHeight(sizes, order, padding, width));
        height = (height + 3) & ~3;
        var coverage = new byte[width * height];
        int x = 0, y = 0, row = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + 2 * padding > width) { x = 0; y += row; row = 0; }
            int px = x + padding, py = y + padding;
            var source = pixels(i);
            for (int r = 0; r < h; r++) source.Slice(r * w, w).CopyTo(coverage.AsSpan((py + r) * width + px, w));
            places[i] = new RL.Rectangle(px, py, w, h);
            x += w + 2 * padding;
            row = Math.Max(row, h + 2 * padding);
        }
        return new FontAtlas(width, height, Compress(coverage));
    }

    private static int RowsHeight((int Width, int Height)[] sizes, int[] order, int padding, int width)
    {
        int x = 0, y = 0, row = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + 2 * padding > width) { x = 0; y += row; row = 0; }
            x += w + 2 * padding;
            row = Math.Max(row, h + 2 * padding);
        }
        return y + row;
    }

    /// <summary>The coverage of every pixel, row by row.</summary>
    public byte[] Coverage()
    {
        var coverage = new byte[Width * Height];
        using var inflate = new ZLibStream(new MemoryStream(_packed), CompressionMode.Decompress);
        inflate.ReadExactly(coverage);
        return coverage;
    }

    /// <summary>Sends the atlas to the card as white with the coverage for alpha (the window must be open, on its thread); id 0 when the card refused it.</summary>
    public unsafe RL.Texture2D Upload()
    {
        var coverage = Coverage();
        var grayAlpha = new byte[coverage.Length * 2];
        for (int i = 0; i < coverage.Length; i++) { grayAlpha[2 * i] = 255; grayAlpha[2 * i + 1] = coverage[i]; }
        fixed (byte* p = grayAlpha)
        {
            var image = new RL.Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = LoadTextureFromImage(image);
            if (texture.Id != 0) SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static byte[] Compress(byte[] coverage)
    {
        var output = new MemoryStream(coverage.Length / 8);
        using (var deflate = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(coverage);
        return output.ToArray();
    }
}
