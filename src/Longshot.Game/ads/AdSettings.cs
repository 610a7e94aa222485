using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// The settings of the game's own ad networks, read from <c>ads.toml</c> beside the settings file: the ids of each
/// network, and whether each kind of ad loads, so every branch of the show points can be seen. A missing file
/// gives the defaults (everything loads, the player decides how a rewarded video ends); a bad entry is left at its
/// default with a warning naming the file, the table and the key.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.toml";

    // ids, one per role
    public string PrimaryAppId = "longshot-house-primary";
    public string BannerId = "longshot-house-banner-bottom";
    public string InterstitialId = "longshot-house-interstitial";
    public string VideoGameId = "longshot-house-video";
    public string InterstitialNetworkAppId = "longshot-house-interstitials";
    public string InterstitialNetworkSignature = "longshot-house-signature";

    // readiness and failures
    public float LoadSeconds = 1f;
    public bool BannerLoads = true;
    public bool InterstitialLoads = true;
    public bool VideoReady = true;
    public bool RewardedReady = true;
    /// <summary>"player" (watch to the end or skip), "finished", "skipped" or "failed".</summary>
    public string RewardedOutcome = "player";
    public bool InterstitialNetworkCaches = true;

    // how often the house networks fill a full-screen ad (skippable videos and interstitials; rewarded videos
    // are the player's own ask and have no cap)
    public const float MaxCapSeconds = 3600f;
    public float FirstFullScreenAfterSeconds = 180f;
    public float FullScreenEverySeconds = 240f;

    // the cards
    public float CloseAfterSeconds = 3f;
    /// <summary>
    /// With the defaults a video can be skipped from second 2 and ends itself at second 6.
    /// </summary>
    public float VideoSeconds = 6f;
    /// <summary>
    /// Applies to plain videos only; AdCard uses 0 for a rewarded one. A value at or above
    /// VideoSeconds leaves no time to skip, since the card ends itself at its length.
    /// </summary>
    public float SkipAfterSeconds = 2f;
    public float RewardedSeconds = 8f;

    /// <summary>$XDG_CONFIG_HOME/longshot/ads.toml (an absolute XDG folder only), else ~/.config/longshot/ads.toml.</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative value is ignored because it would make the file's place depend on the working
        // directory.
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(xdg, AppPaths.AppFolder, FileName);
    }

    /// <summary>Reads <paramref name="path"/>; a missing file gives the defaults, problems are logged as warnings.</summary>
    public static AdSettings Load(string path, Log log)
    {
        var text = HandEditedFile.Read(path, out var problem);
        if (problem != null) log.Warning($"ads: {path} cannot be read: {problem}; using the defaults");
        if (text == null) return new AdSettings();
        var settings = Parse(text, out var warnings);
        foreach (var w in warnings) log.Warning($"ads: {path} {w}");
        return settings;
    }

    /// <summary>The settings of <paramref name="text"/>, a setting at a time: a bad line or value leaves that one setting at its default.</summary>
    public static AdSettings Parse(string text, out List<string> warnings)
    {
        var s = new AdSettings();
        var file = TomlLines.Read(text);
        foreach (var e in file.Entries)
        {
            string problem;
            if (e.Table.Length == 0) problem = "is outside a table";
            else if (e.TableIndex >= 0) problem = $"[[{e.Table}]] is not a table of this file";
            else if (s.Set(e.Table, e.Key, e.Value, out problem)) continue;
            file.Problem(e.Line, "", $"[{e.Table}] {e.Key}: {problem}");
        }
        warnings = file.Warnings((line, reason) => $"{reason}; left at its default (line {line})");
        return s;
    }

    private bool Set(string section, string key, object value, out string problem)
    {
        problem = "";
        switch (section + "." + key)
        {
            case "ids.primary_app": return Text(value, ref PrimaryAppId, out problem);
            case "ids.banner": return Text(value, ref BannerId, out problem);
            case "ids.interstitial": return Text(value, ref InterstitialId, out problem);
            case "ids.video_game": return Text(value, ref VideoGameId, out problem);
            case "ids.interstitial_network_app": return Text(value, ref InterstitialNetworkAppId, out problem);
            case "ids.interstitial_network_signature": return Text(value, ref InterstitialNetworkSignature, out problem);
            case "primary.load_seconds": return Seconds(value, ref LoadSeconds, out problem);
            case "primary.banner_loads": return Flag(value, ref BannerLoads, out problem);
            case "primary.interstitial_loads": return Flag(value, ref InterstitialLoads, out problem);
            case "video.ready": return Flag(value, ref VideoReady, out problem);
            case "video.rewarded_ready": return Flag(value, ref RewardedReady, out problem);
            case "video.rewarded_outcome":
                if (value is string o && o is "player" or "finished" or "skipped" or "failed") { RewardedOutcome = o; return true; }
                problem = "must be \"player\", \"finished\", \"skipped\" or \"failed\"";
                return false;
            case "interstitial_network.caches": return Flag(value, ref InterstitialNetworkCaches, out problem);
            case "caps.first_full_screen_after_seconds": return Seconds(value, ref FirstFullScreenAfterSeconds, out problem, MaxCapSeconds);
            case "caps.full_screen_every_seconds": return Seconds(value, ref FullScreenEverySeconds, out problem, MaxCapSeconds);
            case "cards.close_after_seconds": return Seconds(value, ref CloseAfterSeconds, out problem);
            case "cards.video_seconds": return Seconds(value, ref VideoSeconds, out problem);
            case "cards.skip_after_seconds": return Seconds(value, ref SkipAfterSeconds, out problem);
            case "cards.rewarded_seconds": return Seconds(value, ref RewardedSeconds, out problem);
            default: problem = "unknown"; return false;
        }
    }

    /// <summary>
    /// The ref parameter lets one check serve every id; it is assigned only on success, which is
    /// what keeps the default after a failure.
    /// </summary>
    private static bool Text(object value, ref string field, out string problem)
    {
        problem = "";
        if (value is string t && t.Length > 0 && t.Length <= 200) { field = t; return true; }
        problem = "must be a text of 1 to 200 characters";
        return false;
    }

    private static bool Flag(object value, ref bool field, out string problem)
    {
        problem = "";
        if (value is bool b) { field = b; return true; }
        problem = "must be true or false";
        return false;
    }

    private static bool Seconds(object value, ref float field, out string problem, float max = 60f)
    {
        problem = "";
        double? d = value switch { long l => l, double x => x, _ => null };
        if (d is double v && v >= 0 && v <= max) { field = (float)v; return true; }
        problem = string.Create(CultureInfo.InvariantCulture, $"must be a number of seconds from 0 to {max}");
        return false;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"load {LoadSeconds}s, banner {BannerLoads}, interstitial {InterstitialLoads}, video {VideoReady}, rewarded {RewardedReady}/{RewardedOutcome}, interstitial network {InterstitialNetworkCaches}, full-screen ads after {FirstFullScreenAfterSeconds}s and every {FullScreenEverySeconds}s");
}
