using System.Globalization;

namespace Longshot.UI;

/// <summary>
/// The texts of the numbers the HUD shows, made once: a counter or a clock that ticks up in play takes its
/// string from here instead of formatting a new one at every change.
/// </summary>
public static class NumberStrings
{
    /// <summary>Whole numbers from 0 up to this one (exclusive) are kept.</summary>
    public const int Kept = 1000;
    /// <summary>Clock faces are kept for this many minutes.</summary>
    public const int ClockMinutes = 60;

    private static readonly string[] Numbers = BuildNumbers();
    /// <summary>"left/right" pairs are kept while both sides are below this.</summary>
    public const int PairSide = 64;

    private static string[]? _clock;
    private static readonly string?[] Pairs = new string?[PairSide * PairSide];

    public static string Of(int value) =>
        value >= 0 && value < Kept ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A whole number at least two digits long ("07", "42", "1250"), as the "00" format writes it.</summary>
    public static string TwoDigits(int value) =>
        value >= 0 && value < 10 ? PaddedDigits[value] : value >= 10 ? Of(value) : value.ToString("00", CultureInfo.InvariantCulture);

    private static readonly string[] PaddedDigits = ["00", "01", "02", "03", "04", "05", "06", "07", "08", "09"];

    /// <summary>A count-up's value, rounded to the nearest whole number (halves away from zero) and at least two digits long.</summary>
    public static string TwoDigits(float value) =>
        MathF.Abs(value) < 1e9f ? TwoDigits((int)MathF.Round(value, MidpointRounding.AwayFromZero)) : value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, each at least two digits, joined by a colon ("02:05").</summary>
    public static string Clock(int minutes, int seconds)
    {
        if (minutes >= 0 && minutes < ClockMinutes && seconds >= 0 && seconds < 60)
            return (_clock ??= BuildClock())[minutes * 60 + seconds];
        return FormatClock(minutes, seconds);
    }

    /// <summary>"left/right" (bullets in the clip over the reload amount): each pair is made the first time it is shown.</summary>
    public static string Pair(int left, int right)
    {
        if (left < 0 || left >= PairSide || right < 0 || right >= PairSide) return FormatPair(left, right);
        return Pairs[left * PairSide + right] ??= FormatPair(left, right);
    }

    private static string FormatPair(int left, int right) =>
        left.ToString(CultureInfo.InvariantCulture) + "/" + right.ToString(CultureInfo.InvariantCulture);

    private static string FormatClock(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    private static string[] BuildNumbers()
    {
        var all = new string[Kept];
        for (int i = 0; i < Kept; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }

    private static string[] BuildClock()
    {
        var all = new string[ClockMinutes * 60];
        for (int i = 0; i < all.Length; i++) all[i] = FormatClock(i / 60, i % 60);
        return all;
    }
}
