using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// Puts back to its default every profile value that is out of the range the game can play with (a hand edit, or a
/// profile from elsewhere): a selected gun 7 would leave the player unarmed in every mission. Each fix is a warning.
/// </summary>
public static class ProfileRanges
{
    private const int Guns = 6;
    private const int Attachments = 3;

    /// <summary>The longest text the profile keeps; the game's own are far shorter (a list of links the longest).</summary>
    public const int MaxTextLength = 16 * 1024;

    /// <summary>The whole-number values the game reads, whatever their range.</summary>
    private static HashSet<string> IntKeys(int missionCount)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal) { "SelectedGun", "SelectedSecondaryGun", "CurrentLevel", "lastLevel", "Grenades", "SlowMo", "PlayerTotalCash", "PlayerTotalGold", "gunType" };
        for (int g = 1; g <= Guns; g++) { keys.Add(PrefsManager.Key("SelectedScope", g)); keys.Add(PrefsManager.Key("SelectedMagzine", g)); }
        for (int n = 0; n < missionCount; n++) keys.Add(PrefsManager.Key("Level", n, "Stars"));
        return keys;
    }

    /// <summary>
    /// Takes out every value the game cannot use whatever its range: a number that is not finite, a text past
    /// <see cref="MaxTextLength"/>, a text or a fraction where the game keeps a whole number. Each goes with a
    /// warning and its default plays, as for a value out of range.
    /// </summary>
    private static int Kinds(KeyValueStore store, Log log, HashSet<string> intKeys)
    {
        int fixes = 0;
        foreach (var key in store.Keys.ToList())
        {
            var kind = store.KindOf(key);
            string? why = kind switch
            {
                StoreValueKind.Float when !float.IsFinite(store.GetFloat(key)) => "is not a finite number",
                StoreValueKind.Text when store.GetString(key).Length > MaxTextLength =>
                    string.Create(CultureInfo.InvariantCulture, $"is a text of {store.GetString(key).Length} characters (the game keeps at most {MaxTextLength})"),
                not StoreValueKind.Int when intKeys.Contains(key) => $"is a {(kind == StoreValueKind.Text ? "text" : "fraction")} where the game keeps a whole number",
                _ => null,
            };
            if (why == null) continue;
            log.Warning($"profile: {key} {why}; it is taken out and its default used");
            store.DeleteKey(key);
            fixes++;
        }
        return fixes;
    }

    /// <summary>Checks the profile in <paramref name="store"/> against a game of <paramref name="missionCount"/> missions; returns the fixes made.</summary>
    public static int Repair(KeyValueStore store, Log log, int missionCount)
    {
        int fixes = 0;
        if (store.HasKey("Sensitivity") && !float.IsFinite(store.GetFloat("Sensitivity", 0.5f)))
        {
            log.Warning("profile: Sensitivity is not a number; set back to 0.5");
            store.SetFloat("Sensitivity", 0.5f);
            fixes++;
        }
        fixes += Kinds(store, log, IntKeys(missionCount));
        void Int(string key, int min, int max, int fallback)
        {
            if (!store.HasKey(key)) return;
            int v = store.GetInt(key, fallback);
            if (v >= min && v <= max) return;
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"profile: {key} is {v}, which the game cannot use (it must be from {min} to {max}); set back to {fallback}"));
            store.SetInt(key, fallback);
            fixes++;
        }

        Int("SelectedGun", 1, Guns, 1);
        // The table's default secondary (1) may not be owned; gun 0 is every player's.
        Int("SelectedSecondaryGun", 0, Guns - 1, 0);
        Int("CurrentLevel", 0, missionCount - 1, 0);
        // Winning the last mission opens the one after it, so one past the last is a sound newest mission; past
        // that (the player's own missions taken away), the newest is the one past the last again.
        Int("lastLevel", 0, missionCount, store.GetInt("lastLevel", 0) < 0 ? 0 : missionCount);
        Int("Grenades", 0, int.MaxValue, 3);
        Int("SlowMo", 0, int.MaxValue, 0);
        for (int g = 1; g <= Guns; g++)
        {
            Int(PrefsManager.Key("SelectedScope", g), 0, Attachments - 1, 0);
            Int(PrefsManager.Key("SelectedMagzine", g), 0, Attachments - 1, 0);
        }
        for (int n = 0; n < missionCount; n++) Int(PrefsManager.Key("Level", n, "Stars"), 0, 3, 0);

        return fixes;
    }
}
