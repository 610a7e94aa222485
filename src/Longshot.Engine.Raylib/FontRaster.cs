using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The part of loading the UI's faces that needs no window: finding each face's file, rasterising its glyphs at
/// every bake size and packing them into atlas images. It runs on a worker thread while the window opens; only
/// sending the atlases to the card (<see cref="Upload"/>) waits for the window, on the thread that owns it.
/// </summary>
internal static unsafe class FontRaster
{
    /// <summary>Padding round each glyph in the atlas, as the library's own loader leaves it.</summary>
    private const int GlyphPadding = 4;

    /// <summary>One bake: the glyphs with their images and places, and the atlas picture not yet on the card.</summary>
    internal readonly struct Bake(RL.Font font, RL.Image atlas)
    {
        public readonly RL.Font Font = font;
        public readonly RL.Image Atlas = atlas;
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

    // what the library's loader does before the atlas goes to the card: the glyphs, their atlas and each glyph's
    // own image cut from it
    private static Bake? Rasterise(byte* file, int length, int size, int* codepoints, int count)
    {
        var glyphs = LoadFontData(file, length, size, codepoints, count, FontType.Default);
        if (glyphs == null) return null;
        RL.Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            UnloadFontData(glyphs, count);
            if (atlas.Data != null) UnloadImage(atlas);
            if (recs != null) MemFree(recs);
            return null;
        }
        for (int i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        var font = new RL.Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new Bake(font, atlas);
    }

    /// <summary>Sends a bake's atlas to the card (the window must be open, on its thread); false when the card refused it.</summary>
    internal static bool Upload(in Bake bake, out RL.Font font)
    {
        font = bake.Font;
        font.Texture = LoadTextureFromImage(bake.Atlas);
        UnloadImage(bake.Atlas);
        if (font.Texture.Id != 0) return true;
        UnloadFontData(font.Glyphs, font.GlyphCount);
        MemFree(font.Recs);
        return false;
    }
}
