using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The UI drawn once into a window-sized picture and kept until its draw list changes. Most frames the HUD
/// shows the same thing as the frame before, and on a software renderer its rounded, blended shapes and text
/// cost more than laying the finished picture over the 3D view. The picture holds colours premultiplied by
/// their alpha, so translucent panels and soft glyph edges come out over the view as if drawn straight on it.
/// </summary>
internal sealed class HudCache : IDisposable
{
    // glBlendFuncSeparate factors: colours blended as usual, alpha accumulated so that the picture stays premultiplied.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private readonly UiRenderer _renderer;
    private readonly List<UiDrawCommand> _last = new();
    private int[] _spriteVersions = new int[64];
    private RL.RenderTexture2D _target;
    private bool _valid;
    private readonly HudTiles _tiles = new();

    public HudCache(UiRenderer renderer) => _renderer = renderer;

    /// <summary>Whether the last list had nothing to draw; the picture then is not worth laying over the view.</summary>
    public bool Empty { get; private set; } = true;
    /// <summary>Times the picture was drawn again since the window opened.</summary>
    public int Redraws { get; private set; }
    public RL.Texture2D Texture => _target.Texture;

    /// <summary>Builds the UI's draw list and draws it into the picture when it differs from the last one or the window changed size.</summary>
    public void Refresh(UiSystem ui, int width, int height)
    {
        var list = ui.BuildDrawList();
        _renderer.CommandsDrawn = list.Count;
        bool resized = _target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height;
        if (_valid && !resized && Same(list)) return;
        Remember(list);
        _valid = true;
        Empty = list.Count == 0;
        if (Empty) return;
        if (resized)
        {
            Release();
            _target = ColourOnlyTarget(width, height);
            // the picture matches the window pixel for pixel
            SetTextureFilter(_target.Texture, TextureFilter.Point);
            SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        BeginTextureMode(_target);
        ClearBackground(new RL.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        _tiles.Begin(width, height);
        _renderer.Draw(list, _tiles);
        EndBlendMode();
        EndTextureMode();
        Redraws++;
    }

    /// <summary>Squares of the picture that anything was drawn into, as marked for <see cref="DrawOver"/>.</summary>
    public int TilesUsed => _tiles.Used;
    internal HudTiles Tiles => _tiles;

    /// <summary>Lays the picture over whatever the current target holds, only where it holds anything.</summary>
    public void DrawOver()
    {
        if (Empty) return;
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        _tiles.Draw(_target.Texture);
        EndBlendMode();
    }

    /// <summary>Forgets the picture so that the next refresh draws it again.</summary>
    public void Invalidate() => _valid = false;

    private bool Same(IReadOnlyList<UiDrawCommand> list)
    {
        if (list.Count != _last.Count) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.SameAs(_last[i]) || (c.Sprite != null && c.Sprite.Version != _spriteVersions[i])) return false;
        }
        return true;
    }

    private void Remember(IReadOnlyList<UiDrawCommand> list)
    {
        _last.Clear();
        if (_spriteVersions.Length < list.Count) _spriteVersions = new int[Math.Max(list.Count, _spriteVersions.Length * 2)];
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            _last.Add(c);
            _spriteVersions[i] = c.Sprite?.Version ?? 0;
        }
    }

    /// <summary>A render target with no depth buffer: the HUD is drawn in order and never tests depth.</summary>
    private static unsafe RL.RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) { Rlgl.UnloadFramebuffer(fbo); Rlgl.UnloadTexture(texture); return LoadRenderTexture(width, height); }
        return new RL.RenderTexture2D
        {
            Id = fbo,
            Texture = new RL.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void Release()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
