using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Brings the window in line with the player's display choices whenever they change: windowed, borderless or
/// full screen, vsync, the frame cap and the render scale (fixed, or held by <see cref="RenderScaleGovernor"/>),
/// and reports the measured frame rate and the scale in use back.
/// </summary>
internal sealed class DisplayApplier
{
    private readonly DisplayPreferences _prefs;
    private readonly DesktopSession _session;
    private readonly Log _log;
    private readonly int _windowedWidth, _windowedHeight;
    private int _applied = -1;
    private DisplayMode _mode = DisplayMode.Windowed;
    private bool _vsync;
    private RenderScaleGovernor? _governor;
    private double _fpsTime;
    private int _fpsFrames;
    private DisplayMode? _modeOverride;
    private DisplayMode _prefsMode;
    private readonly float? _scaleOverride;

    /// <summary>
    /// <paramref name="modeOverride"/> and <paramref name="scaleOverride"/> come from the command line: they hold for
    /// this run until the player picks another mode or scale, and are not written to the settings.
    /// </summary>
    public DisplayApplier(DisplayPreferences prefs, DesktopSession session, Log log, int windowedWidth, int windowedHeight, bool vsyncAtStart,
        DisplayMode? modeOverride = null, float? scaleOverride = null)
    {
        _modeOverride = modeOverride;
        _scaleOverride = scaleOverride;
        _prefsMode = prefs.Mode;
        _scaleSeen = prefs.RenderScale;
        _prefs = prefs;
        _session = session;
        _log = log;
        _windowedWidth = windowedWidth;
        _windowedHeight = windowedHeight;
        _vsync = vsyncAtStart;
    }

    /// <summary>F11 and Alt+Enter: between the window and the last full-screen mode (borderless when none).</summary>
    public void ToggleFullscreenKey()
    {
        var now = _modeOverride ?? _prefs.Mode;
        _modeOverride = null;
        var next = now == DisplayMode.Windowed ? DisplayMode.Borderless : DisplayMode.Windowed;
        if (_prefs.Mode == next) _applied = -1; // the settings already say so: apply it anyway
        _prefs.Mode = next;
    }

    private float _scaleSeen;
    private bool _scaleOverridden = true;

    /// <summary>Applies what changed since the last frame; call before the frame is drawn.</summary>
    public void Apply()
    {
        if (_prefs.Version == _applied) return;
        _applied = _prefs.Version;
        if (_prefs.Mode != _prefsMode) { _modeOverride = null; _prefsMode = _prefs.Mode; }
        var mode = _modeOverride ?? _prefs.Mode;
        if (mode != _mode) SetMode(mode);
        if (_prefs.VSync != _vsync)
        {
            if (_prefs.VSync) SetWindowState(ConfigFlags.VSyncHint); else ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = _prefs.VSync;
        }
        SetTargetFPS(_prefs.FrameCap);
        if (_prefs.AutoScale)
        {
            if (_governor == null) _governor = new RenderScaleGovernor(_prefs.FrameRateTarget);
            else _governor.Target = _prefs.FrameRateTarget;
            _session.RenderScale = _governor.Scale;
        }
        else
        {
            _governor = null;
            if (_prefs.RenderScale != _scaleSeen) _scaleOverridden = false;
            _scaleSeen = _prefs.RenderScale;
            _session.RenderScale = _scaleOverridden && _scaleOverride is float forced ? forced : _prefs.RenderScale;
        }
        _prefs.ScaleInUse = _session.RenderScale;
    }

    /// <summary>Counts a presented frame: the measured rate twice a second, and the automatic scale.</summary>
    public void FramePresented(double seconds)
    {
        _fpsTime += seconds;
        _fpsFrames++;
        if (_fpsTime >= 0.5)
        {
            _prefs.MeasuredFps = (float)(_fpsFrames / _fpsTime);
            _fpsTime = 0;
            _fpsFrames = 0;
        }
        if (_governor != null && _governor.Tick(seconds))
        {
            _session.RenderScale = _governor.Scale;
            _prefs.ScaleInUse = _governor.Scale;
        }
    }

    private void SetMode(DisplayMode mode)
    {
        // back to a plain window first, then into the mode asked for
        if (IsWindowFullscreen()) ToggleFullscreen();
        if (IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        switch (mode)
        {
            case DisplayMode.Windowed:
                SetWindowSize(_windowedWidth, _windowedHeight);
                break;
            case DisplayMode.Borderless:
                ToggleBorderlessWindowed();
                break;
            case DisplayMode.Fullscreen:
                int monitor = GetCurrentMonitor();
                SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
                ToggleFullscreen();
                break;
        }
        _mode = mode;
        _log.Info($"display: {mode.ToString().ToLowerInvariant()}, {GetScreenWidth()}x{GetScreenHeight()}");
    }
}
