namespace Longshot.Engine;

/// <summary>A wall clock that only moves when told to, in a time zone of its owner's choosing: for tests and replays.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _utcNow;

    public ManualWallClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow;
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>The present instant; a value of another kind is taken as already in UTC.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public TimeZoneInfo LocalZone { get; set; }

    public void Advance(TimeSpan by) => UtcNow = _utcNow + by;

    /// <summary>A fixed-offset zone with no daylight saving, named after its offset.</summary>
    public static TimeZoneInfo Zone(double hoursFromUtc) =>
        TimeZoneInfo.CreateCustomTimeZone("UTC" + hoursFromUtc.ToString("+0.##;-0.##", System.Globalization.CultureInfo.InvariantCulture),
            TimeSpan.FromHours(hoursFromUtc), null, null);
}
