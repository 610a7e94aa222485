/*
 * Turns the argument list into one LaunchOptions record, or throws Error at the first mistake it
 * meets. Parse walks the arguments once, and the small helpers below it check each value as it is
 * read. Rules about options that need or exclude one another wait until the walk is done, so the
 * order on the command line does not matter to them. Whether a named scene or mission really
 * exists is settled later, in GameStart.Prepare.
 */
using System.Globalization;
using Longshot.Game.Killcam;

namespace Longshot;

/// <summary>Parses the command line; every mistake becomes one clear line for the player.</summary>
public static class CommandLine
{
    /// <summary>The help text, grouped as <see cref="CommandLineOptions.All"/> lists the options.</summary>
    public static string Usage => CommandLineOptions.Usage();

    /// <summary>
    /// Program catches this type, prints the message between "longshot: " and " (see --help)" and
    /// exits with code 2, so a message is a short clause without a full stop.
    /// </summary>
    public sealed class Error(string message) : Exception(message);

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // Each case swaps in a copy of the record with one property changed. A nullable property
        // still null after the loop means "not given", and the checks there depend on that.
        var o = new LaunchOptions();
        // "-h" is entered as "--help", so giving both counts as a repeat. A stray word such as
        // "foo" is not entered here and ends in the default case.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // one of each: "--mission 1 --mission 2" would otherwise play one of them without a word
            if ((a.StartsWith("--", StringComparison.Ordinal) || a == "-h") && !given.Add(a == "-h" ? "--help" : a))
                throw new Error($"option {a} is given twice");
            // Takes the next argument and moves i past it, so the loop does not read the value as
            // an option of its own. A case must call it once only.
            string Value()
            {
                // Only two dashes mark an option: "--seed -5" yields -5, while "--scene
                // --headless" is reported as a missing value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new Error($"option {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir": o = o with { DataDir = NonEmpty(a, Value()) }; break;
                case "--scene": o = o with { Scene = NonEmpty(a, Value()) }; break;
                // The upper bound here does not depend on which missions were found;
                // GameStart.Prepare compares the number with the loaded catalogue.
                case "--mission": o = o with { Mission = Int(a, Value(), 1, Longshot.Game.Missions.MissionCatalog.MaxMissions) }; break;
                case "--autopilot": o = o with { Autopilot = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = Int(a, Value(), 0, int.MaxValue) }; break;
                case "--seconds": o = o with { Seconds = Float(a, Value(), 0, 1e7f) }; break;
                // The minimum itself is allowed, but zero is not: a zero step would never advance
                // the game time.
                case "--fixed-dt": o = o with { FixedDt = Float(a, Value(), 1e-4f, 1f, exclusiveMin: false) }; break;
                case "--seed": o = o with { Seed = Int(a, Value(), int.MinValue, int.MaxValue) }; break;
                case "--killcam-preset": o = o with { KillcamPreset = Preset(a, Value()) }; break;
                case "--killcam-shots": o = o with { KillcamShots = NonEmpty(a, Value()) }; break;
                case "--screenshot": o = o with { Screenshot = NonEmpty(a, Value()) }; break;
                case "--render-audio": o = o with { RenderAudio = NonEmpty(a, Value()) }; break;
                case "--screenshot-at": o = o with { ScreenshotAt = Float(a, Value(), 0, 1e6f) }; break;
                case "--width": o = o with { Width = Int(a, Value(), 320, 16384) }; break;
                case "--height": o = o with { Height = Int(a, Value(), 200, 16384) }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--render-scale": o = o with { RenderScale = Float(a, Value(), 0.25f, 1f) }; break;
                case "--tour": o = o with { Tour = NonEmpty(a, Value()) }; break;
                case "--tour-ending": o = o with { TourEnding = OneOf(a, Value(), "complete", "fail") }; break;
                case "--soak": o = o with { Soak = true }; break;
                case "--soak-rounds": o = o with { SoakRounds = Int(a, Value(), 1, 100) }; break;
                case "--soak-missions": o = o with { SoakMissions = Range(a, Value(), 1, 30) }; break;
                case "--fault": o = o with { Fault = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--man": o = o with { Man = true }; break;
                case "--write-icons": o = o with { WriteIcons = NonEmpty(a, Value()) }; break;
                default: throw new Error($"unknown option '{a}'");
            }
        }
        // This runs before --killcam-shots turns the autopilot on further down. That cannot slip
        // past this check, because --killcam-shots together with --headless is refused as well.
        if (o.Autopilot && o.Headless && o.Mission == null) throw new Error("--autopilot with --headless needs --mission N");
        if (o.Mission != null && o.Scene != null) throw new Error("--mission opens the mission's own scene; leave out --scene");
        if ((o.SoakRounds != null || o.SoakMissions != null || o.Fault) && !o.Soak) throw new Error("--soak-rounds, --soak-missions and --fault go with --soak");
        if (o.Soak && (o.DataDir != null || o.Mission != null || o.Scene != null)) throw new Error("--soak plays every mission in a data folder of its own; leave out --data-dir, --mission and --scene");
        if (o.Headless && o.Screenshot != null) throw new Error("--screenshot needs the window; leave out --headless");
        if (o.RenderAudio != null && !o.Headless) throw new Error("--render-audio mixes a headless run to a file; add --headless");
        // Scene names are matched exactly, so "range" does not pass for "Range". A null Scene
        // fails the pattern too, which is how a lone --tour is refused.
        if (o.Tour != null && o.Mission == null && o.Scene is not ("Range" or "Armoury"))
            throw new Error("--tour needs --mission N (or --scene Range or --scene Armoury)");
        if (o.TourEnding != null && o.Tour == null) throw new Error("--tour-ending goes with --tour");
        if (o.Headless && o.KillcamShots != null) throw new Error("--killcam-shots needs the window; leave out --headless");
        // Pictures of the kill shot need a kill shot: without the autopilot the run would wait for one forever.
        if (o.KillcamShots != null) o = o with { Autopilot = true };
        if (o.Headless && o.RenderScale != null) throw new Error("--render-scale needs the window; leave out --headless");
        return o;
    }

    /// <summary>
    /// The comparison is exact, case included: "Fail" is refused where "fail" is allowed.
    /// </summary>
    private static string OneOf(string option, string v, params string[] allowed) =>
        Array.IndexOf(allowed, v) >= 0 ? v : throw new Error($"option {option} wants one of {string.Join(", ", allowed)}, not '{v}'");

    private static string NonEmpty(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new Error($"option {option} needs a non-empty value") : v;

    /// <summary>
    /// Reads "3-7" as (3, 7) and a single "4" as (4, 4), since the first and last piece are then
    /// the same one. NumberStyles.None takes digits only, without signs or spaces. "-3" splits into
    /// an empty piece and "3" and is refused, as are "7-3" and "1-2-3".
    /// </summary>
    private static (int First, int Last) Range(string option, string v, int min, int max)
    {
        var ends = v.Split('-');
        if (ends.Length is 1 or 2 && int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a) &&
            int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var b) && a >= min && b <= max && a <= b)
            return (a, b);
        throw new Error($"option {option} wants a range of missions like 1-5 (from {min} to {max}), not '{v}'");
    }

    private static string Preset(string option, string v) =>
        KillShotRig.IsPresetName(v) ? v : throw new Error($"option {option} wants one of {string.Join(", ", KillShotRig.PresetNames)}, not '{v}'");

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails to parse and gets the same
    /// message as one out of range.
    /// </summary>
    private static int Int(string option, string v, int min, int max)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new Error($"option {option} wants a whole number from {min} to {max}, not '{v}'");
        return n;
    }

    /// <summary>
    /// The invariant culture makes "0.5" mean a half whatever the system's language, and exponents
    /// such as "1e-3" are accepted. NaN needs its own test because its comparisons with min and max
    /// are both false; infinity is caught by f &gt; max.
    /// </summary>
    private static float Float(string option, string v, float min, float max, bool exclusiveMin = false)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsNaN(f) || f < min || f > max || (exclusiveMin && f == min))
            throw new Error($"option {option} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{v}'");
        return f;
    }
}
