namespace Longshot.Game.Missions;

/// <summary>The mission stopwatch of the HUD, started from zero by the missions that time the player openly.</summary>
public interface IMissionStopwatch
{
    /// <summary>Enables the stopwatch and sets its seconds and minutes to 0.</summary>
    void StartFromZero();
}
