/*
 * Turns the argument list into a LaunchOptions record in two passes. Parse first walks the
 * arguments from left to right; an option either sets a flag or takes the next argument through
 * Value and a checking helper such as Int, Float or Range. After the walk it tests combinations of
 * options, so their order on the line does not matter there. A mistake in either pass throws
 * Error, which Program prints as one line before it exits with code 2. Whether a mission or scene
 * really exists is not checked here; GameStart does that later.
 */
using System.Globalization;
using Longshot.Game.Killcam;

namespace Longshot;

/// <summary>Parses the command line; every mistake becomes one clear line for the player.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text printed for --help. Its limits and defaults are not computed, so a change to a
    /// range in Parse or a default in LaunchOptions has to be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Usage: longshot [options]

          --data-dir DIR       keep the profile in DIR (default: $LONGSHOT_DATA_DIR, else $XDG_DATA_HOME/longshot, else ~/.local/share/longshot)
          --scene NAME         open the scene NAME instead of the first one
          --mission N          play mission N (1 to 30, or one of your own after them) in its environment scene
          --autopilot          let the game play itself; with --headless --mission N it plays
                               mission N to its end and prints one line of JSON
          --headless           run without a window at a fixed step, as fast as possible
          --frames N           stop after N frames
          --seconds S          stop after S seconds of game time
          --fixed-dt S         seconds per frame in headless runs (default 0.016667)
          --seed N             seed of the random source (default 1)
          --killcam-preset P   every kill shot plays preset P: AP_BulletFollowPreset, AP_FastHit,
                               AP_HitSlowPreset, AP_SlowHitPreset or AP_Slowmotion
          --killcam-shots DIR  save pictures of the kill shot in DIR and close after it (window only;
                               the autopilot plays the mission to its kill shot, as with --autopilot)
          --tour DIR           walk the mission's screens with scripted input (briefing, PLAY, intro skip,
                               scope, pause, resume, result), save a picture of each in DIR, then close;
                               with --scene Range: each gun drawn, aimed, firing and reloading;
                               with --scene Armoury: the loadout screen's views and dialogs
          --tour-ending E      how the tour's mission ends: complete (default) or fail
          --screenshot FILE    save a PNG of the window and exit (window only)
          --screenshot-at S    when to take it, in seconds of play (default 1)
          --width W --height H window size (default 1280x720)
          --fullscreen         start in full screen
          --render-scale S     draw the 3D view at S times the window size, 0.25 to 1, and stretch it
                               over the window; the HUD stays sharp (default: the settings, "auto" at first)
          --soak               let the autopilot play every mission five times in one process (in a
                               fresh data folder of its own), check the log, the scene counts and the
                               memory, print a summary; exits 1 when a check fails
          --soak-rounds N      rounds of the soak run (default 5)
          --soak-missions A-B  the missions the soak run plays (default 1-30)
          --fault              with --soak: break the saves three times (profile read-only a quarter of the
                               way, unless run as root; profile path a folder halfway; data folder a file
                               three quarters of the way), check each fault made the saves fail, the game
                               lived with it and the progress was kept
          --version            print the game's version and exit
          --help               show this text
        """;

    /// <summary>
    /// Program puts "longshot: " before the message and "(see --help)" after it, so a message
    /// should be a single line without either.
    /// </summary>
    public sealed class Error(string message) : Exception(message);

    /// <summary>
    /// The record is immutable, so an option replaces it with a changed copy; when an option is
    /// repeated, the last value wins. Help and Version are flags like the others: parsing goes on
    /// after them, and a later mistake is still reported instead of the help text.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Reads the argument after the current option and moves the loop's index onto it, so
            // it must be called once per option that takes a value. An argument starting with two
            // dashes counts as the next option: "--scene --headless" reports that --scene needs a
            // value. A single dash passes, which is how "--seed -5" works.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new Error($"option {a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir": o = o with { DataDir = NonEmpty(a, Value()) }; break;
                case "--scene": o = o with { Scene = NonEmpty(a, Value()) }; break;
                // This only bounds the number; GameStart compares it with the number of missions
                // loaded.
                case "--mission": o = o with { Mission = Int(a, Value(), 1, Longshot.Game.Missions.MissionCatalog.MaxMissions) }; break;
                case "--autopilot": o = o with { Autopilot = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                // Zero is allowed. In the window it equals leaving the option out, because Program
                // passes 0 as the frame limit in both cases; in a headless run a missing value
                // means 600 frames instead.
                case "--frames": o = o with { Frames = Int(a, Value(), 0, int.MaxValue) }; break;
                case "--seconds": o = o with { Seconds = Float(a, Value(), 0, 1e7f) }; break;
                // The positive lower limit refuses a step of zero, while 0.0001 itself is
                // accepted.
                case "--fixed-dt": o = o with { FixedDt = Float(a, Value(), 1e-4f, 1f, exclusiveMin: false) }; break;
                case "--seed": o = o with { Seed = Int(a, Value(), int.MinValue, int.MaxValue) }; break;
                case "--killcam-preset": o = o with { KillcamPreset = Preset(a, Value()) }; break;
                case "--killcam-shots": o = o with { KillcamShots = NonEmpty(a, Value()) }; break;
                case "--screenshot": o = o with { Screenshot = NonEmpty(a, Value()) }; break;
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
                default: throw new Error($"unknown option '{a}'");
            }
        }
        // Program plays a mission to its end only when headless, autopilot and a mission number
        // are all present. Without the number it would fall through to the plain headless run.
        if (o.Autopilot && o.Headless && o.Mission == null) throw new Error("--autopilot with --headless needs --mission N");
        // GameStart prefers Scene over the mission's scene, so with both given the mission's own
        // scene would not open.
        if (o.Mission != null && o.Scene != null) throw new Error("--mission opens the mission's own scene; leave out --scene");
        // The two soak values are nullable so that "not given" can be told from a given value,
        // even one equal to the default.
        if ((o.SoakRounds != null || o.SoakMissions != null || o.Fault) && !o.Soak) throw new Error("--soak-rounds, --soak-missions and --fault go with --soak");
        // Program hands over to SoakCommand before GameStart runs, and SoakCommand reads none of
        // these three, so they would be dropped silently.
        if (o.Soak && (o.DataDir != null || o.Mission != null || o.Scene != null)) throw new Error("--soak plays every mission in a data folder of its own; leave out --data-dir, --mission and --scene");
        if (o.Headless && o.Screenshot != null) throw new Error("--screenshot needs the window; leave out --headless");
        // The pattern also matches a null Scene, so --tour on its own is refused. Names are
        // compared exactly: "--scene range" does not count as Range.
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
    /// Compares with exact case, so "Fail" is refused where "fail" is allowed.
    /// </summary>
    private static string OneOf(string option, string v, params string[] allowed) =>
        Array.IndexOf(allowed, v) >= 0 ? v : throw new Error($"option {option} wants one of {string.Join(", ", allowed)}, not '{v}'");

    /// <summary>
    /// Refuses blanks as well as an empty string, but returns an accepted value untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new Error($"option {option} needs a non-empty value") : v;

    /// <summary>
    /// Reads "A-B" or a single number, both ends included. "2-5" gives (2, 5); "7" splits into one
    /// part, which is both first and last, and gives (7, 7). "5-2" fails because the ends are
    /// reversed, "1-2-3" because it has three parts, and "-3" because its first part is empty.
    /// NumberStyles.None also refuses signs and spaces inside a part.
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
    /// Both limits are included. A number too large for an int makes TryParse fail, so it gets the
    /// same message as one out of range.
    /// </summary>
    private static int Int(string option, string v, int min, int max)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new Error($"option {option} wants a whole number from {min} to {max}, not '{v}'");
        return n;
    }

    /// <summary>
    /// Parses with a decimal point whatever the system's language, and accepts exponents such as
    /// 1e3. NaN needs its own test because comparisons with it are false, so it would slip past
    /// both limits; infinity is caught by the upper one.
    /// </summary>
    private static float Float(string option, string v, float min, float max, bool exclusiveMin = false)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsNaN(f) || f < min || f > max || (exclusiveMin && f == min))
            throw new Error($"option {option} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{v}'");
        return f;
    }
}
