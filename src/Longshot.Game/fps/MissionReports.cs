namespace Longshot.Game.Fps;

/// <summary>Where the package's damage handling sends its reports; empty outside a mission.</summary>
public static class MissionReports
{
    public static IMissionReports? Receiver { get; set; }
}
