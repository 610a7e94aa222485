/*
 * Checks ProfileRanges.Repair, which goes through a loaded profile, corrects what the game cannot
 * use, logs a warning for each correction and returns their number. The theories put one fault at
 * a time into a fresh store and compare the value, the count and the warnings. The last test plays
 * a whole mission on a damaged profile, which binds static game state and is why the class is in
 * the "Statics" collection.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;

namespace Longshot.Tests.Profile;

[Collection("Statics")]
public class ProfileRangesTests
{
    /// <summary>
    /// Ranges differ by key: 0 is valid for the secondary gun but not for SelectedGun, which starts
    /// at 1. With 30 missions CurrentLevel ends at 29, while lastLevel may be 30. A lastLevel that
    /// is too high drops to 30, not to 0, so the player's progress is kept.
    /// </summary>
    public static TheoryData<string, int, int> IntegerFaults => new()
    {
        // key, value found in the profile, value it holds after the check
        { "SelectedGun", 7, 1 },
        { "SelectedGun", 0, 1 },
        { "SelectedGun", 6, 6 },
        { "SelectedSecondaryGun", 6, 0 },
        { "SelectedSecondaryGun", -1, 0 },
        { "SelectedSecondaryGun", 5, 5 },
        { "SelectedScope3", 3, 0 },
        { "SelectedMagzine6", -4, 0 },
        { "SelectedMagzine6", 2, 2 },
        { "CurrentLevel", 30, 0 },
        { "CurrentLevel", 29, 29 },
        { "lastLevel", -3, 0 },
        { "lastLevel", 30, 30 }, // after winning mission 30
        { "lastLevel", 34, 30 }, // the player's own missions taken away
        { "Level4Stars", 9, 0 },
        { "Level4Stars", 3, 3 },
        { "Grenades", -2, 3 },
        { "SlowMo", -1, 0 },
        { "PlayerTotalCash", -200, -200 }, // a balance may go below 0
    };

    [Theory]
    [MemberData(nameof(IntegerFaults))]
    public void A_value_out_of_its_range_falls_back_to_its_default_with_a_warning(string key, int found, int after)
    {
        var store = new KeyValueStore();
        store.SetInt(key, found);
        var log = new Log { ToConsole = false };

        int fixes = ProfileRanges.Repair(store, log, MissionCatalog.MissionCount);

        // The default int.MinValue makes a key that was removed fail here instead of passing as 0.
        Assert.Equal(after, store.GetInt(key, int.MinValue));
        Assert.Equal(found == after ? 0 : 1, fixes);
        Assert.Equal(fixes, log.WarningCount);
    }

    /// <summary>
    /// The values are typed as object so that one table can hold both floats and texts; the test
    /// picks the setter by type.
    /// </summary>
    public static TheoryData<string, object, string> KindFaults => new()
    {
        // key, value found in the profile, what the warning says
        { "CurrentLevel", float.NaN, "CurrentLevel is not a finite number" },
        { "Grenades", float.PositiveInfinity, "Grenades is not a finite number" },
        { "SelectedGun", "abc", "SelectedGun is a text where the game keeps a whole number" },
        { "PlayerTotalCash", 12.5f, "PlayerTotalCash is a fraction where the game keeps a whole number" },
        { "Status", new string('x', 300_000), "Status is a text of 300000 characters" },
    };

    [Theory]
    [MemberData(nameof(KindFaults))]
    public void A_value_of_the_wrong_kind_or_not_finite_or_too_long_is_taken_out_with_a_warning(string key, object value, string warning)
    {
        var store = new KeyValueStore();
        if (value is float f) store.SetFloat(key, f);
        else store.SetString(key, (string)value);
        // A valid neighbour, to show that one bad key does not cost the player the others.
        store.SetInt("Level0Stars", 2);
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        log.LineWritten += lines.Add;

        Assert.Equal(1, ProfileRanges.Repair(store, log, MissionCatalog.MissionCount));

        // The key is removed, not overwritten, so later reads get whatever default they pass.
        Assert.False(store.HasKey(key));
        Assert.Equal(2, store.GetInt("Level0Stars")); // the rest of the profile stays
        Assert.Contains(lines, l => l.Contains("profile: " + warning));
    }

    [Fact]
    public void A_look_sensitivity_that_is_not_a_number_is_put_back_and_a_missing_key_stays_missing()
    {
        var store = new KeyValueStore();
        store.SetFloat("Sensitivity", float.NaN);

        ProfileRanges.Repair(store, new Log { ToConsole = false }, MissionCatalog.MissionCount);

        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
        // A count of 1 means that Repair added no defaults for the keys this profile lacks.
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void A_profile_with_gun_7_selected_still_arms_the_player_and_wins_mission_1()
    {
        var store = new KeyValueStore();
        store.SetInt("SelectedGun", 7);
        using var world = new World(1, new Log { ToConsole = false });
        // The damaged store must be in place before Bind, so that the game starts on this profile.
        world.UseStore(store);
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        AutopilotInstaller.Install(world);
        PrefsManager.setCurrentLevel(0);
        world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(0));

        var result = MissionRun.Play(world, new HeadlessHost(world), 1, maxSeconds: 400f);

        Assert.True(result.Won, result.ToString());
        // Read after the mission, so the corrected gun is also what the profile now holds.
        Assert.Equal(1, PrefsManager.getSelectedGun());
    }
}
