using System.Globalization;

namespace Longshot.Game.Store;

/// <summary>
/// The timed chest's ready instant as the profile keeps it under "UnlockChestTime": the decimal text of a 64-bit
/// value holding the instant's UTC ticks in bits 0 to 61, bit 62 clear and bit 63 set (the mark of a local time).
/// Because the ticks are UTC, a value written in one time zone means the same moment in any other.
/// </summary>
public static class ChestTime
{
    public const string Key = "UnlockChestTime";

    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long LocalMark = unchecked((long)0x8000_0000_0000_0000);

    /// <summary>The stored form of an instant given in UTC.</summary>
    public static string Encode(DateTime utc) =>
        ((utc.Ticks & TicksMask) | LocalMark).ToString(CultureInfo.InvariantCulture);

    /// <summary>The instant (UTC) a stored text names; false when the text is no 64-bit integer or its ticks are past the calendar's end.</summary>
    public static bool TryDecode(string? text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        long ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary><paramref name="utc"/> plus <paramref name="hours"/>, held at the ends of the calendar.</summary>
    public static DateTime HoursAfter(DateTime utc, double hours)
    {
        double ticks = hours * TimeSpan.TicksPerHour;
        if (double.IsNaN(ticks)) return utc;
        if (ticks >= DateTime.MaxValue.Ticks - utc.Ticks) return new DateTime(DateTime.MaxValue.Ticks, DateTimeKind.Utc);
        if (ticks <= -utc.Ticks) return new DateTime(0, DateTimeKind.Utc);
        return utc.AddTicks((long)ticks);
    }

    /// <summary>The line under a ready chest.</summary>
    public static string ReadyInfo(int reward) => "Get " + Plain(reward) + " cash Now.";

    public static string ReceivedLine(int reward) => "Recieve " + Plain(reward) + " cash";

    public static string RewardShown(int reward) => Plain(reward) + " $";

    /// <summary>The line under a locked chest; whole days of the time left are not shown.</summary>
    public static string LockedInfo(int reward, TimeSpan left) =>
        "Get " + Plain(reward) + " cash in " + Plain(left.Hours) + " : " + Plain(left.Minutes) + " : " + Plain(left.Seconds) + " .";

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
