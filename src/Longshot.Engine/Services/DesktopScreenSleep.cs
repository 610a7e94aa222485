namespace Longshot.Engine;

/// <summary>The desktop's screen-sleep setting: a desktop window keeps the display awake while it is shown, so this only records the choice.</summary>
public sealed class DesktopScreenSleep : IScreenSleep
{
    public bool KeepAwake { get; set; }
}
