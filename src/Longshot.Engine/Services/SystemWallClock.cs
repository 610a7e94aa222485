namespace Longshot.Engine;

/// <summary>The machine's own clock and time zone: what a real run uses.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
