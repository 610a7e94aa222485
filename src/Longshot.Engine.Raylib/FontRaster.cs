using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The part of loading the UI's faces that needs no window: finding each face's file, rasterising its glyphs at
/// every bake size and packing them into atlases. It runs on a worker thread while the window opens; an atlas
/// goes to the card when a text first needs it (<see cref="FontFace.Texture"/>), on the thread that owns the window.
/// </summary>
internal static unsafe class FontRaster
{
    /// <summary>Padding round each glyph in the atlas, as the library's own loader leaves it.</summary>
    private const int GlyphPadding = 4;

    /// <summary>One bake: the glyphs with their places in the atlas, and the atlas, packed, not yet on the card.</summary>
    internal readonly struct Bake(RL.Font font, FontAtlas atlas)
    {
        public readonly RL.Font Font = font;
        public readonly FontAtlas Atlas = atlas;
    }

    /// <summary>A face's file (null when fontconfig has none) and its bakes, smallest first.</summary>
    internal sealed record Face(string Pattern, string? Path, Bake[] Bakes);

    internal sealed record Faces(Face Regular, Face Bold);

    /// <summary>Both faces, found and rasterised; safe on any thread.</summary>
    internal static Faces Prepare(string regular, string bold) => new(PrepareFace(regular), PrepareFace(bold));

    private static Face PrepareFace(string pattern)
    {
        var path = FontLibrary.FindFontFile(pattern);
        if (path == null) return new Face(pattern, null, []);
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new Face(pattern, path, []); }
        var codepoints = new int[FontLibrary.LastCodepoint - FontLibrary.FirstCodepoint + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = FontLibrary.FirstCodepoint + i;
        var bakes = new List<Bake>(FontLibrary.BakeSizes.Length);
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            foreach (int size in FontLibrary.BakeSizes)
                if (Rasterise(file, data.Length, size, points, codepoints.Length) is { } bake) bakes.Add(bake);
        }
        return new Face(pattern, path, bakes.ToArray());
    }

    // the library's loader rasterises the glyphs; their atlas is packed here, tighter than the library's own
    // square power-of-two picture, and the glyphs' own images are not kept (only the atlas is drawn from)
    private static Bake? Rasterise(byte* file, int length, int size, int* codepoints, int count)
    {
        var glyphs = LoadFontData(file, length, size, codepoints, count, FontType.Default);
        if (glyphs == null) return null;
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            sizes[i] = image.Data == null || image.Format != PixelFormat.UncompressedGrayscale ? (0, 0) : (image.Width, image.Height);
        }
        var recs = (RL.Rectangle*)MemAlloc((uint)(count * sizeof(RL.Rectangle)));
        var atlas = FontAtlas.Pack(sizes, i => new ReadOnlySpan<byte>(glyphs[i].Image.Data, sizes[i].Width * sizes[i].Height),
            GlyphPadding, new Span<RL.Rectangle>(recs, count));
        for (int i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new RL.Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new Bake(font, atlas);
    }
}
