namespace Longshot.Engine;

/// <summary>
/// The calendar time of the machine the game runs on, for rules that outlast a run (a chest that opens hours
/// later). Frame time stays with <see cref="GameTime"/>; this is the only way the game reads the wall clock.
/// </summary>
public interface IWallClock
{
    /// <summary>The present instant, <see cref="DateTimeKind.Utc"/>.</summary>
    DateTime UtcNow { get; }

    /// <summary>The time zone the player sees local times in.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>The present instant as a local date and time of <see cref="LocalZone"/>.</summary>
    DateTime LocalNow => ToLocal(UtcNow);

    /// <summary>An instant as a local date and time of <see cref="LocalZone"/>.</summary>
    DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), LocalZone), DateTimeKind.Local);
}
