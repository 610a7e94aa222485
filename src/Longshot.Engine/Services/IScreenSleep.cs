namespace Longshot.Engine;

/// <summary>Whether the screen may dim and sleep while the game runs.</summary>
public interface IScreenSleep
{
    /// <summary>True keeps the screen awake.</summary>
    bool KeepAwake { get; set; }
}
