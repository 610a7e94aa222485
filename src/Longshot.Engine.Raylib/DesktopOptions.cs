namespace Longshot.Engine.Raylib;

/// <summary>How the desktop window starts and when it takes a screenshot.</summary>
public sealed class DesktopOptions
{
    public string Title = "Longshot";
    /// <summary>The window's class on X11 (what a desktop matches to the game's desktop entry).</summary>
    public string WindowClass = "longshot";
    /// <summary>
    /// The window's icon as RGBA pixels of a square <see cref="IconSize"/> a side, or null for none; asked for once
    /// the window is open (the game works it out on a worker thread meanwhile).
    /// </summary>
    public Func<byte[]?>? Icon;
    public int IconSize;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>Starts borderless over the whole monitor for this run, whatever the settings say.</summary>
    public bool Fullscreen;
    public bool VSync;
    /// <summary>Longest frame handed to the world, so a stall doesn't become a jump.</summary>
    public float MaxFrameSeconds = 0.1f;
    /// <summary>When set, the window saves a PNG here after <see cref="ScreenshotAt"/> seconds of play and closes.</summary>
    public string? ScreenshotPath;
    public float ScreenshotAt = 1f;
    /// <summary>Closes the window after this many presented frames; 0 runs until the game quits.</summary>
    public int FrameLimit;
    /// <summary>Smooths polygon edges with 4x multisampling; it halves the frame rate on software renderers, so it is off by default.</summary>
    public bool Antialias = false;
    /// <summary>
    /// Fraction of the window's width and height the 3D view is drawn at (0.25 to 1) before it is stretched over
    /// the window; the UI is always drawn at full size. Below one it saves most of the frame on software renderers.
    /// </summary>
    /// <summary>When set, holds for this run over the player's render-scale setting (until the player changes it).</summary>
    public float? RenderScale;
    public const float DefaultRenderScale = 0.6f;
}
