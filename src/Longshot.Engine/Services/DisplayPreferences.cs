namespace Longshot.Engine;

/// <summary>How the window is shown.</summary>
public enum DisplayMode
{
    Windowed,
    /// <summary>A window without a frame that covers the whole monitor.</summary>
    Borderless,
    /// <summary>The monitor given over to the game.</summary>
    Fullscreen,
}

/// <summary>
/// What the player asked of the display; the windowed host applies each change in the next frame and reports
/// what it measures back. A headless run keeps the values and applies nothing.
/// </summary>
public sealed class DisplayPreferences
{
    public const float MinRenderScale = 0.25f;
    public const float MaxRenderScale = 1f;
    public const int MinFrameCap = 30;
    public const int MaxFrameCap = 360;

    private DisplayMode _mode = DisplayMode.Windowed;
    private bool _vsync;
    private int _frameCap = 144;
    private float _renderScale = 0.6f;
    private bool _autoScale;
    private int _frameRateTarget = 60;

    /// <summary>Goes up with every change, so the host sees at a glance that there is something to apply.</summary>
    public int Version { get; private set; }
    /// <summary>Raised after a change; the host raises it too when the player flips the mode with a key.</summary>
    public event Action? Changed;

    public DisplayMode Mode { get => _mode; set => Set(ref _mode, value); }
    public bool VSync { get => _vsync; set => Set(ref _vsync, value); }
    /// <summary>Frames per second at most, <see cref="MinFrameCap"/> to <see cref="MaxFrameCap"/>; 0 leaves it uncapped.</summary>
    public int FrameCap { get => _frameCap; set => Set(ref _frameCap, value <= 0 ? 0 : Math.Clamp(value, MinFrameCap, MaxFrameCap)); }
    /// <summary>Fraction of the window's size the 3D view is drawn at when <see cref="AutoScale"/> is off.</summary>
    public float RenderScale { get => _renderScale; set => Set(ref _renderScale, float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, MaxRenderScale) : 0.6f); }
    /// <summary>The host picks the render scale itself to hold <see cref="FrameRateTarget"/>, at full scale where the machine can.</summary>
    public bool AutoScale { get => _autoScale; set => Set(ref _autoScale, value); }
    public int FrameRateTarget { get => _frameRateTarget; set => Set(ref _frameRateTarget, Math.Clamp(value, 30, 240)); }

    /// <summary>Frames per second the host measured over the last second; 0 without a window.</summary>
    public float MeasuredFps { get; set; }
    /// <summary>The render scale the host draws at now (the automatic one, or <see cref="RenderScale"/>).</summary>
    public float ScaleInUse { get; set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        Changed?.Invoke();
    }
}
