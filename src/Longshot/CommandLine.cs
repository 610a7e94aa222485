using System.Globalization;

namespace Longshot;

/// <summary>Parses the command line; every mistake becomes one clear line for the player.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: longshot [options]

          --data-dir DIR       keep the profile in DIR (default: $LONGSHOT_DATA_DIR, else $XDG_DATA_HOME/longshot, else ~/.local/share/longshot)
          --scene NAME         open the scene NAME instead of the first one
          --mission N          play mission N (1 to 30) in its environment scene
          --autopilot          let the game play itself; with --headless --mission N it plays
                               mission N to its end and prints one line of JSON
          --headless           run without a window at a fixed step, as fast as possible
          --frames N           stop after N frames
          --seconds S          stop after S seconds of game time
          --fixed-dt S         seconds per frame in headless runs (default 0.016667)
          --seed N             seed of the random source (default 1)
          --screenshot FILE    save a PNG of the window and exit (window only)
          --screenshot-at S    when to take it, in seconds of play (default 1)
          --width W --height H window size (default 1280x720)
          --fullscreen         start in full screen
          --help               show this text
        """;

    public sealed class Error(string message) : Exception(message);

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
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
                case "--mission": o = o with { Mission = Int(a, Value(), 1, 30) }; break;
                case "--autopilot": o = o with { Autopilot = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = Int(a, Value(), 0, int.MaxValue) }; break;
                case "--seconds": o = o with { Seconds = Float(a, Value(), 0, 1e7f) }; break;
                case "--fixed-dt": o = o with { FixedDt = Float(a, Value(), 1e-4f, 1f, exclusiveMin: false) }; break;
                case "--seed": o = o with { Seed = Int(a, Value(), int.MinValue, int.MaxValue) }; break;
                case "--screenshot": o = o with { Screenshot = NonEmpty(a, Value()) }; break;
                case "--screenshot-at": o = o with { ScreenshotAt = Float(a, Value(), 0, 1e6f) }; break;
                case "--width": o = o with { Width = Int(a, Value(), 320, 16384) }; break;
                case "--height": o = o with { Height = Int(a, Value(), 200, 16384) }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                default: throw new Error($"unknown option '{a}'");
            }
        }
        if (o.Autopilot && o.Headless && o.Mission == null) throw new Error("--autopilot with --headless needs --mission N");
        if (o.Mission != null && o.Scene != null) throw new Error("--mission opens the mission's own scene; leave out --scene");
        if (o.Headless && o.Screenshot != null) throw new Error("--screenshot needs the window; leave out --headless");
        return o;
    }

    private static string NonEmpty(string option, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new Error($"option {option} needs a non-empty value") : v;

    private static int Int(string option, string v, int min, int max)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new Error($"option {option} wants a whole number from {min} to {max}, not '{v}'");
        return n;
    }

    private static float Float(string option, string v, float min, float max, bool exclusiveMin = false)
    {
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || float.IsNaN(f) || f < min || f > max || (exclusiveMin && f == min))
            throw new Error($"option {option} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{v}'");
        return f;
    }
}
