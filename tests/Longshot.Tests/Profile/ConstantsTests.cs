/*
 * Pins down the rules of the Constants properties: their defaults, limits and stored keys, and
 * when they reach the disk. The properties read and write whatever store PrefsManager is bound to,
 * so the constructor binds an empty one in memory before each test. Values are set through
 * Constants and then read from the store by key, which checks the saved form as well as the
 * property.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Profile;

[Collection("Statics")]
public class ConstantsTests
{
    public ConstantsTests()
    {
        // Both the binding and the run flags are static, so each test has to start by replacing
        // them.
        PrefsManager.Bind(new KeyValueStore());
        Constants.ResetRunState();
    }

    [Fact]
    public void A_fresh_profile_has_100_coins_sound_on_level_0_open_and_player_level_1()
    {
        Assert.Equal(100, Constants.Coins);
        Assert.True(Constants.IsSound);
        Assert.False(Constants.isLevelLocked(0));
        Assert.True(Constants.isLevelLocked(1));
        Assert.True(Constants.isLevelLocked(7));
        // An absent key reads as 10, exactly the threshold of level 1.
        Assert.Equal(10, Constants.playerXP);
        Assert.Equal(1, Constants.playerLevel);
        Assert.Equal(0, Constants.GetLevelStars(2));
        Assert.True(Constants.ShowFleshEffect);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(250, 250)]
    public void Coins_are_never_stored_below_zero(int value, int stored)
    {
        Constants.Coins = value;
        // The unusual fallback of -99 would show up if the setter had clamped the value without
        // writing it.
        Assert.Equal(stored, PrefsManager.Store.GetInt("Coins", -99));
    }

    [Fact]
    public void Sound_is_stored_as_one_or_zero()
    {
        Constants.IsSound = false;
        Assert.Equal(0, PrefsManager.Store.GetInt("Sound", -1));
        Assert.False(Constants.IsSound);
        Constants.IsSound = true;
        Assert.Equal(1, PrefsManager.Store.GetInt("Sound", -1));
    }

    [Fact]
    public void Unlocking_the_next_level_opens_it_once()
    {
        // The argument is the level just finished: 4 opens 5. The result tells whether something
        // changed, so a second call returns false, and level 4 itself stays locked.
        Assert.True(Constants.UnlockNextLevel(4));
        Assert.False(Constants.isLevelLocked(5));
        Assert.Equal(1, PrefsManager.Store.GetInt("Level5"));
        Assert.False(Constants.UnlockNextLevel(4));
        Assert.True(Constants.isLevelLocked(4));
    }

    [Fact]
    public void Experience_adds_to_what_is_stored_counting_an_absent_key_as_zero()
    {
        // The setter adds instead of replacing. A fresh profile reads 10, but the addition starts
        // from zero, so the result is 5 and not 15, and the level falls to 0.
        Constants.playerXP = 5;
        Assert.Equal(5, PrefsManager.Store.GetInt("playerXP"));
        Assert.Equal(5, Constants.playerXP);
        Assert.Equal(0, Constants.playerLevel);

        // 5 + 104 = 109, one short of level 2; the next single point reaches 110.
        Constants.playerXP = 104;
        Assert.Equal(109, Constants.playerXP);
        Assert.False(Constants.isXpReached(2));
        Constants.playerXP = 1;
        Assert.True(Constants.isXpReached(2));
    }

    /// <summary>
    /// Thresholds are inclusive: 9 is level 0 and 10 is level 1. Negative experience gives -1, and
    /// from 5,000,000 on the level stays at 11.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(109, 1)]
    [InlineData(110, 2)]
    [InlineData(309, 2)]
    [InlineData(310, 3)]
    [InlineData(4_999_999, 10)]
    [InlineData(5_000_000, 11)]
    [InlineData(int.MaxValue, 11)]
    public void The_player_level_follows_the_experience_thresholds(int xp, int level)
    {
        PrefsManager.Store.SetInt("playerXP", xp);
        Assert.Equal(level, Constants.playerLevel);
    }

    [Fact]
    public void The_flesh_effect_flag_is_back_on_when_a_run_starts()
    {
        Constants.ShowFleshEffect = false;
        Constants.selectedLevel = 3;
        Constants.ResetRunState();
        Assert.True(Constants.ShowFleshEffect);
        Assert.Equal(0, Constants.selectedLevel);
    }

    [Fact]
    public void Constants_setters_reach_the_disk_at_the_end_of_the_frame()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var log = new Log { ToConsole = false };
        using var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));
        PrefsManager.Bind(world.Store);

        Constants.Coins = 40;
        Constants.UnlockNextLevel(0);
        // The setters above just change the store in memory; no file exists until the frame ends.
        Assert.False(File.Exists(path));
        world.Step(1f / 60);

        // A second store opened on the same path sees what was written to disk, not the first
        // store's memory.
        var onDisk = KeyValueStore.Open(path, new Log { ToConsole = false });
        Assert.Equal(40, onDisk.GetInt("Coins"));
        Assert.Equal(1, onDisk.GetInt("Level1"));
    }
}
