using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>The per-window pieces that live between opening and closing the window.</summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly World _world;
    private readonly IScreenCapture? _previousCapture;
    private readonly ILinkOpener _previousLinks;
    private readonly ITextMeasurer _previousMeasurer;
    private readonly InputPoller _input = new();
    private readonly Action<Camera> _drawParticles;
    private readonly RaylibAudioDevice? _audio;
    private readonly ScaledView _view;

    public DesktopSession(World world, float renderScale = 1f)
    {
        _world = world;
        world.Rendering.BakeStaticLight = true;
        _view = new ScaledView(renderScale);
        Scene = new SceneRenderer();
        Fonts = new FontLibrary(world.Log);
        Ui = new UiRenderer(Fonts);
        Hud = new HudCache(Ui);
        Particles = new ParticleRenderer();
        _drawParticles = camera => Particles.Draw(_world, camera);
        _previousCapture = world.Services.ScreenCapture;
        world.Services.ScreenCapture = new WindowCapture(this);
        // outside pages open in the desktop's browser while the window is up
        _previousLinks = world.Services.Links;
        world.Services.Links = new DesktopLinkOpener(world.Log);
        world.Services.Clipboard = new DesktopClipboard(world.Log);
        _previousMeasurer = world.Ui.TextMeasurer;
        world.Ui.TextMeasurer = new UiTextMeasurer(Fonts);
        _audio = OpenAudio(world.Log);
        if (_audio != null) world.Audio.Device = _audio;
    }

    public SceneRenderer Scene { get; }
    public FontLibrary Fonts { get; }
    internal UiRenderer Ui { get; }
    internal HudCache Hud { get; }
    internal ParticleRenderer Particles { get; }

    /// <summary>The sound card when there is one; the game's sound model runs the same without it.</summary>
    private static RaylibAudioDevice? OpenAudio(Log log)
    {
        string printed = NativeOutputCapture.Run(InitAudioDevice);
        if (IsAudioDeviceReady()) return new RaylibAudioDevice();
        var lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        log.Info(lines.Length == 0
            ? "No sound device: playing silent"
            : $"No sound device: playing silent (the sound library printed {lines.Length} lines, the last: {lines[^1]})");
        return null;
    }

    public void BeforeStep(int width, int height)
    {
        _world.Rendering.SetScreenSize(width, height);
        _world.Ui.SetScreenSize(width, height);
        _input.Poll(_world.Input);
    }

    /// <summary>Fraction of the window's size the 3D view is drawn at.</summary>
    public float RenderScale { get => _view.Scale; set => _view.Scale = value; }

    /// <summary>Draws the frame into the window.</summary>
    public void Draw(int width, int height) => Draw(width, height, null);

    /// <summary>Draws the frame, composed of the 3D view and the UI, into <paramref name="output"/> or the window.</summary>
    internal void Draw(int width, int height, RL.RenderTexture2D? output)
    {
        // The HUD picture is brought up to date first: drawing into it leaves the output target.
        Hud.Refresh(_world.Ui, width, height);
        if (_view.Active)
        {
            _view.Begin(width, height);
            Scene.Draw(_world, _view.Width, _view.Height, _drawParticles);
            _view.End();
            if (output is { } o) BeginTextureMode(o);
            _view.Present(width, height, Hud.Empty || Hud.Direct ? null : Hud.Texture);
            Hud.DrawDirect();
        }
        else
        {
            if (output is { } o) BeginTextureMode(o);
            Scene.Draw(_world, width, height, _drawParticles);
            if (Hud.Direct) Hud.DrawDirect();
            else Hud.DrawOver();
        }
    }

    /// <summary>The current frame drawn again offscreen, as a PNG (null when it could not be made).</summary>
    internal byte[]? Capture() => new WindowCapture(this).CapturePng();

    public void Dispose()
    {
        _input.Release();
        _world.Services.ScreenCapture = _previousCapture;
        _world.Services.Links = _previousLinks;
        _world.Ui.TextMeasurer = _previousMeasurer;
        if (_audio != null)
        {
            if (_world.Audio.Device == _audio) _world.Audio.Device = null;
            _audio.Dispose();
            CloseAudioDevice();
        }
        Hud.Dispose();
        Ui.Dispose();
        Particles.Dispose();
        Scene.Dispose();
        _view.Dispose();
        Fonts.Dispose();
    }
}
