using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// An offscreen picture smaller than the window that the 3D view is drawn into, then stretched over the
/// window with bilinear filtering. On a software renderer a frame costs what its pixels cost, so shading
/// two thirds of the width and height saves more than half the frame while the UI stays sharp on top.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    public const float MinScale = 0.25f;
    public const float MaxScale = 1f;

    private RL.RenderTexture2D _target;
    private RL.Shader _compose;
    private int _hudLocation;
    private float _scale;

    public ScaledView(float scale)
    {
        Scale = scale;
    }

    /// <summary>Fraction of the window's width and height the 3D view is drawn at; the picture follows a change at the next frame.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            _scale = Math.Clamp(float.IsFinite(value) ? value : MaxScale, MinScale, MaxScale);
            // back at full scale the view is drawn straight into the window: its picture and depth buffer go
            if (!Active) Release();
            if (Active && _compose.Id == 0)
            {
                _compose = LoadShaderFromMemory(ShaderSources.ComposeVertex, ShaderSources.ComposeFragment);
                _hudLocation = GetShaderLocation(_compose, "hud");
            }
        }
    }
    /// <summary>Whether the view goes through the offscreen picture at all; at full scale it is drawn straight to the window.</summary>
    public bool Active => Scale < MaxScale;
    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>The size the 3D view is drawn at for a window of this size.</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>Starts drawing into the picture, made again when the window has changed size.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        var (w, h) = SizeFor(windowWidth, windowHeight, Scale);
        if (_target.Id == 0 || w != Width || h != Height)
        {
            Release();
            _target = LoadRenderTexture(w, h);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        BeginTextureMode(_target);
    }

    public void End() => EndTextureMode();

    /// <summary>
    /// Stretches the picture over the whole of the current target, replacing what is there, with the
    /// window-sized <paramref name="hud"/> picture (premultiplied alpha) laid over it in the same pass.
    /// </summary>
    public void Present(int windowWidth, int windowHeight, RL.Texture2D? hud = null)
    {
        var source = new Rectangle(0, 0, Width, -Height); // render targets are stored bottom row first
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Rlgl.DrawRenderBatchActive();
        // Transparent surfaces leave alpha below one in the picture; it must not show what was under it.
        Rlgl.DisableColorBlend();
        if (hud is { } h)
        {
            BeginShaderMode(_compose);
            SetShaderValueTexture(_compose, _hudLocation, h);
        }
        DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, RL.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (hud != null) EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose()
    {
        Release();
        if (_compose.Id != 0) UnloadShader(_compose);
    }
}
