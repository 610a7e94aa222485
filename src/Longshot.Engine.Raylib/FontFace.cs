using System.Numerics;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>One baked size of a typeface: its glyph atlas and the glyph metrics copied out for measuring and laying out.</summary>
public sealed unsafe class FontFace
{
    /// <summary>Where a glyph sits in the atlas and how it is placed, in atlas pixels (padding included).</summary>
    public readonly struct Glyph(RL.Rectangle source, Vector2 offset, float advance)
    {
        public readonly RL.Rectangle Source = source;
        public readonly Vector2 Offset = offset;
        public readonly float Advance = advance;
    }

    private readonly Glyph[] _glyphs;
    private readonly int _fallback;
    private RL.Font _font;
    private FontAtlas? _atlas;

    internal FontFace(RL.Font font, bool owned, FontAtlas? atlas = null)
    {
        _font = font;
        _atlas = atlas;
        Owned = owned;
        BaseSize = Math.Max(1, font.BaseSize);
        _glyphs = new Glyph[font.GlyphCount];
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            var info = font.Glyphs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            _glyphs[i] = new Glyph(new RL.Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
                new Vector2(info.OffsetX - pad, info.OffsetY - pad), advance);
        }
        _fallback = IndexOf('?');
        if (_fallback < 0) _fallback = 0;
    }

    public RL.Font Font => _font;
    internal bool Owned { get; }
    /// <summary>Pixel size the atlas was baked at.</summary>
    public int BaseSize { get; }
    /// <summary>The atlas on the card, sent there the first time it is asked for (on the window's thread).</summary>
    public RL.Texture2D Texture
    {
        get
        {
            if (_atlas != null)
            {
                _font.Texture = _atlas.Upload();
                _atlas = null;
            }
            return _font.Texture;
        }
    }

    /// <summary>The glyph drawn for <paramref name="c"/>: characters outside the baked range show as '?'.</summary>
    public ref readonly Glyph this[char c]
    {
        get
        {
            int i = IndexOf(c);
            return ref _glyphs[i < 0 ? _fallback : i];
        }
    }

    // Both the baked faces and the built-in font hold the codepoints 32 to 255 in order.
    private int IndexOf(char c)
    {
        int i = c - FontLibrary.FirstCodepoint;
        return i >= 0 && i < _glyphs.Length ? i : -1;
    }

    /// <summary>Width in pixels of <paramref name="line"/> drawn at <paramref name="pixelSize"/>.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float pixelSize)
    {
        if (_glyphs.Length == 0) return 0;
        float sum = 0;
        foreach (char c in line) sum += this[c].Advance;
        return sum * pixelSize / BaseSize;
    }
}
