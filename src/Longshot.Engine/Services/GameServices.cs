namespace Longshot.Engine;

/// <summary>The outside services the game uses (links, screen sleep, capture, the wall clock); the host swaps in its own implementations. Quitting goes through <see cref="World.Quit"/>.</summary>
public sealed class GameServices
{
    public GameServices(Log log)
    {
        Links = new HeadlessLinkOpener(log);
        ScreenSleep = new DesktopScreenSleep();
    }

    /// <summary>Opens outside pages; a desktop host sets a <see cref="DesktopLinkOpener"/>.</summary>
    public ILinkOpener Links { get; set; }
    public IScreenSleep ScreenSleep { get; set; }
    /// <summary>The wall clock and time zone; tests put a <see cref="ManualWallClock"/> here.</summary>
    public IWallClock Clock { get; set; } = new SystemWallClock();
    /// <summary>Text copied for the player; a desktop host sets the system clipboard.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>The folder the game keeps its files in (screenshots, downloads); null when the run keeps none.</summary>
    public string? DataFolder { get; set; }
    /// <summary>The frame capture of the windowed backend; null when nothing is drawn.</summary>
    public IScreenCapture? ScreenCapture { get; set; }
    /// <summary>The player's display choices, applied by the windowed host.</summary>
    public DisplayPreferences Display { get; } = new();
}
