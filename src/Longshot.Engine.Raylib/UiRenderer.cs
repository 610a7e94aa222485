/*
 * Walks a list of UI draw commands in order and queues each as quads in raylib's batch. Draw sets
 * the scissor and the turn, then hands the command to DrawRectangle or DrawText. Shapes go from a
 * UiGeometry outline, cut when partly filled, through Fan and Corner; text goes through DrawLines,
 * Glyph and Vertex. Both paths turn each point about the pivot and grow shared bounds, which
 * EndBounds limits to the scissor and reports to the coverage tiles. Turn, scissor, bounds and
 * point buffers are fields overwritten as drawing goes on, so calls must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Draws the UI's draw list over the 3D view: shapes and sprites as fans of textured quads (rounded corners,
/// partial fills and turns about the pivot included), texts glyph by glyph from the nearest baked font size.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const int Quads = 0x0007;
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Uploaded textures by sprite id, with the pixel version each one holds; a differing version
    /// means the pixels must be sent again.
    /// </summary>
    private readonly Dictionary<int, (RL.Texture2D Texture, int Version)> _sprites = new();
    /// <summary>
    /// Three buffers are needed because a radial fill cuts the whole outline afresh for each wedge:
    /// _outline stays intact while _shape takes the result and _scratch the step between.
    /// </summary>
    private readonly Vector2[] _outline = new Vector2[UiGeometry.MaxPoints];
    private readonly Vector2[] _shape = new Vector2[UiGeometry.MaxPoints];
    private readonly Vector2[] _scratch = new Vector2[UiGeometry.MaxPoints];
    private readonly uint _white;

    // the turn of the command being drawn
    private Vector2 _pivot;
    private float _cos = 1, _sin;
    private bool _turned;

    public UiRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Commands in last frame's draw list.</summary>
    public int CommandsDrawn { get; internal set; }

    /// <summary>Draws the list; <paramref name="coverage"/>, when given, is marked with the bounds of everything drawn.</summary>
    public void Draw(IReadOnlyList<UiDrawCommand> list, HudTiles? coverage = null)
    {
        _coverage = coverage;
        _clipped = false;
        if (list.Count == 0) return;
        // Quads queued earlier must be drawn before the culling state changes, because a batch is
        // drawn with the state in force when it is flushed.
        Rlgl.DrawRenderBatchActive();
        // Shape outlines run clockwise on screen and glyph quads counter-clockwise, so with
        // culling on one of the two would vanish.
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        UiRect clip = default;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Neighbouring commands with an equal clip rectangle share one scissor, since
            // beginning and ending a scissor each flush the batch.
            if (c.Clipped && (!scissor || c.ClipRect != clip))
            {
                if (scissor) EndScissorMode();
                clip = c.ClipRect;
                int sx = (int)MathF.Floor(clip.X), sy = (int)MathF.Floor(clip.Y), sw = (int)MathF.Ceiling(clip.Width), sh = (int)MathF.Ceiling(clip.Height);
                BeginScissorMode(sx, sy, sw, sh);
                // The same whole-pixel rectangle the scissor got, kept as edges so EndBounds can
                // limit coverage to what can show.
                _clip = (sx, sy, sx + sw, sy + sh);
                scissor = true;
            }
            else if (!c.Clipped && scissor)
            {
                EndScissorMode();
                scissor = false;
            }
            _clipped = scissor;
            SetTurn(c.Rotation, c.Pivot);
            if (c.Kind == UiDrawKind.Text) DrawText(c);
            else DrawRectangle(c);
        }
        if (scissor) EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _coverage = null;
    }

    // where the shapes being drawn land, for the HUD's squares
    private HudTiles? _coverage;
    private bool _clipped;
    private (float X0, float Y0, float X1, float Y1) _clip;
    private Vector2 _min, _max;

    /// <summary>
    /// The bounds start inside out, so the first point grown sets both corners.
    /// </summary>
    private void StartBounds() { _min = new Vector2(float.MaxValue); _max = new Vector2(float.MinValue); }

    private void Grow(Vector2 q) { _min = Vector2.Min(_min, q); _max = Vector2.Max(_max, q); }

    /// <summary>Marks the squares under the bounds gathered since <see cref="StartBounds"/>, inside the scissor.</summary>
    private void EndBounds()
    {
        if (_coverage == null) return;
        var (min, max) = (_min, _max);
        if (_clipped)
        {
            min = Vector2.Max(min, new Vector2(_clip.X0, _clip.Y0));
            max = Vector2.Min(max, new Vector2(_clip.X1, _clip.Y1));
        }
        _coverage.Cover(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Sets the turn that Turn applies until the next command. At 90 degrees cos is 0 and sin is 1,
    /// so a point 10 right of the pivot lands 10 below it.
    /// </summary>
    private void SetTurn(float degrees, Vector2 pivot)
    {
        _turned = degrees != 0f;
        _pivot = pivot;
        float a = degrees * MathUtil.Deg2Rad;
        _cos = MathF.Cos(a);
        _sin = MathF.Sin(a);
    }

    // Clockwise on screen is the plain rotation in y-down coordinates.
    private Vector2 Turn(Vector2 p)
    {
        if (!_turned) return p;
        var d = p - _pivot;
        return _pivot + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
    }

    // ----- shapes -----

    private void DrawRectangle(in UiDrawCommand c)
    {
        var sprite = c.Sprite;
        // Without a pixel sprite the default white texture is used, which leaves the vertex colour
        // unchanged.
        uint texture = sprite is { Shape: SpriteShape.Pixels } ? SpriteTexture(sprite).Id : _white;
        bool ellipse = sprite is { Shape: SpriteShape.Ellipse };
        var rect = c.Rect;
        int n = UiGeometry.Outline(rect, c.CornerRadius, ellipse, _outline);
        var colour = LitShader.ToRaylib(c.Color);
        float fill = Math.Clamp(c.FillAmount, 0f, 1f);
        if (fill >= 1f) { Fan(_outline.AsSpan(0, n), rect, texture, colour); return; }
        if (c.FillMethod == FillMethod.Radial360)
        {
            // A fill of 0.6 is a sweep of 216 degrees and gives three wedges of 90, 90 and 36
            // degrees; a fill of 0 gives none.
            int wedges = UiGeometry.WedgeCount(fill);
            for (int w = 0; w < wedges; w++)
            {
                int m = UiGeometry.Wedge(_outline.AsSpan(0, n), _shape, _scratch, rect.Center, fill, c.FillOrigin, c.FillClockwise, w);
                if (m >= 3) Fan(_shape.AsSpan(0, m), rect, texture, colour);
            }
            return;
        }
        _outline.AsSpan(0, n).CopyTo(_shape);
        int k = UiGeometry.ClipToRect(_shape, n, _scratch, c.FilledPart().Rect);
        // The full rectangle is passed, not the filled part, so a partly filled sprite is cropped
        // rather than squeezed.
        if (k >= 3) Fan(_shape.AsSpan(0, k), rect, texture, colour);
    }

    /// <summary>A convex polygon as a fan from its first point, two triangles to a quad; texture coordinates follow the full rectangle.</summary>
    private void Fan(ReadOnlySpan<Vector2> p, UiRect full, uint texture, RL.Color colour)
    {
        // Five points give two quads: 0-1-2-3, then 0-3-4-4, whose repeated last corner makes its
        // second triangle empty.
        int quads = (p.Length - 1) / 2;
        if (colour.A == 0 || quads == 0) return; // leaves the picture as it is
        StartBounds();
        // Room is made before Begin, so a full batch is flushed between shapes and not in the
        // middle of one.
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // A rectangle without width or height gets a factor of 0, which avoids dividing by zero.
        float iw = full.Width > 0 ? 1f / full.Width : 0, ih = full.Height > 0 ? 1f / full.Height : 0;
        for (int i = 1; i + 1 < p.Length; i += 2)
        {
            int last = Math.Min(i + 2, p.Length - 1);
            Corner(p[0], full, iw, ih);
            Corner(p[i], full, iw, ih);
            Corner(p[i + 1], full, iw, ih);
            Corner(p[last], full, iw, ih);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndBounds();
    }

    private void Corner(Vector2 p, UiRect full, float iw, float ih)
    {
        // The texture coordinate comes from the point before its turn, so the picture rotates with
        // the shape. It must be set before the vertex that takes it.
        Rlgl.TexCoord2f((p.X - full.X) * iw, (p.Y - full.Y) * ih);
        var q = Turn(p);
        Grow(q);
        Rlgl.Vertex2f(q.X, q.Y);
    }

    private RL.Texture2D SpriteTexture(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite.Id, out var entry))
        {
            if (entry.Version == sprite.Version) return entry.Texture;
            // The upload reuses the existing texture, so a sprite must keep its size for as long
            // as it keeps its id.
            fixed (byte* p = sprite.Pixels) UpdateTexture(entry.Texture, p);
            _sprites[sprite.Id] = (entry.Texture, sprite.Version);
            return entry.Texture;
        }
        // Sprites of scenes long gone would otherwise pile up on the card.
        if (_sprites.Count >= 512) ReleaseSprites();
        RL.Texture2D made;
        fixed (byte* p = sprite.Pixels)
        {
            // The image only borrows the pinned pixels, four bytes each, for the upload; it must
            // not be unloaded, as raylib does not own that memory.
            var image = new RL.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            made = LoadTextureFromImage(image);
        }
        SetTextureFilter(made, TextureFilter.Bilinear);
        SetTextureWrap(made, TextureWrap.Clamp);
        _sprites[sprite.Id] = (made, sprite.Version);
        return made;
    }

    private void ReleaseSprites()
    {
        // Queued quads may still refer to these textures, so they are drawn before the textures
        // go. Sprites still in use are uploaded again when next drawn.
        Rlgl.DrawRenderBatchActive();
        foreach (var s in _sprites.Values) UnloadTexture(s.Texture);
        _sprites.Clear();
    }

    // ----- text -----

    private void DrawText(in UiDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var face = _fonts.Pick(c.FontSize, c.Bold);
        if (c.Effect == TextEffect.Shadow)
            DrawLines(c, face, c.EffectDistance, c.EffectColor);
        else if (c.Effect == TextEffect.Outline)
        {
            // The outline is eight copies at 45 degree steps on a circle whose radius is the
            // larger part of the distance: (2, -3) gives 3.
            float d = MathF.Max(MathF.Abs(c.EffectDistance.X), MathF.Abs(c.EffectDistance.Y));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI * 0.25f;
                DrawLines(c, face, new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, c.EffectColor);
            }
        }
        // The text itself comes last so that it lies over its shadow or outline.
        DrawLines(c, face, Vector2.Zero, c.Color);
    }

    private void DrawLines(in UiDrawCommand c, FontFace face, Vector2 offset, Color colour)
    {
        var tint = LitShader.ToRaylib(colour);
        if (tint.A == 0) return;
        string text = c.Text!;
        float size = c.FontSize, scale = size / face.BaseSize, pitch = size * UiTextMeasurer.LineHeight;
        // A trailing newline counts as one more, empty line, and the loop below steps through it
        // too.
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        var r = c.Rect;
        // Alignment counts along rows of three: 5 gives column 2 and row 1, right and middle.
        int column = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - lines * pitch) * 0.5f, _ => r.Bottom - lines * pitch };
        // Half of the spacing between lines goes above the first one, centring the glyphs in their
        // pitch.
        y += (pitch - size) * 0.5f + offset.Y;

        StartBounds();
        // An upper limit, as spaces and newlines make no quad.
        Rlgl.CheckRenderBatchLimit(text.Length * 4);
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(face.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var rest = text.AsSpan();
        while (true)
        {
            int cut = rest.IndexOf('\n');
            var line = cut < 0 ? rest : rest[..cut];
            float width = face.LineWidth(line, size);
            float x = column switch { 0 => r.X, 1 => r.X + (r.Width - width) * 0.5f, _ => r.Right - width } + offset.X;
            // whole pixels keep upright text sharp
            float lx = _turned ? x : MathF.Round(x), ly = _turned ? y : MathF.Round(y);
            foreach (char ch in line)
            {
                ref readonly var g = ref face[ch];
                // Spaces draw nothing but still move the pen on. Only the start of a line is
                // rounded; the advances keep their fractions.
                if (ch != ' ') Glyph(face, g, new Vector2(lx + g.Offset.X * scale, ly + g.Offset.Y * scale), scale);
                lx += g.Advance * scale;
            }
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
            y += pitch;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndBounds();
    }

    private void Glyph(FontFace face, in FontFace.Glyph g, Vector2 at, float scale)
    {
        var tex = face.Texture;
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        var s = g.Source;
        float w = s.Width * scale, h = s.Height * scale;
        float u0 = s.X * iw, v0 = s.Y * ih, u1 = (s.X + s.Width) * iw, v1 = (s.Y + s.Height) * ih;
        Vertex(at, u0, v0);
        Vertex(at + new Vector2(0, h), u0, v1);
        Vertex(at + new Vector2(w, h), u1, v1);
        Vertex(at + new Vector2(w, 0), u1, v0);
    }

    private void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var q = Turn(p);
        Grow(q);
        Rlgl.Vertex2f(q.X, q.Y);
    }

    /// <summary>
    /// The font library was handed in and is not released here. The graphics context must still
    /// exist when this runs.
    /// </summary>
    public void Dispose() => ReleaseSprites();
}
