/*
 * Fixes the profile format behind PrefsManager: its defaults, key names and status words, which
 * setters add and which replace, and when a write reaches the disk. Existing profiles depend on
 * these texts and keys, so a failure here means that saved progress may no longer be read. The
 * getters and setters are static and work on the bound store, which the constructor replaces with
 * an empty one for each test. The last two tests bind a store backed by a file, to follow the
 * saving itself.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Profile;

[Collection("Statics")]
public class PrefsManagerTests
{
    public PrefsManagerTests()
    {
        PrefsManager.Bind(new KeyValueStore());
        Constants.ResetRunState();
    }

    [Fact]
    public void A_fresh_profile_reads_the_defaults_of_the_key_table()
    {
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getGunStatus(1));
        // A gun without a key reads as empty and not as the word Locked; gun 1 is the exception
        // and is owned from the start.
        Assert.Equal("", PrefsManager.getGunStatus(2));
        Assert.Equal("", PrefsManager.getSecondaryStatus(0));
        Assert.Equal(1, PrefsManager.getSelectedGun());
        Assert.Equal(1, PrefsManager.getSelectedSecondary());
        Assert.Equal(1, PrefsManager.getGunType());
        Assert.Equal(3, PrefsManager.getGrenadesAmount());
        Assert.Equal(0, PrefsManager.getTotalCash());
        Assert.Equal(0, PrefsManager.getTotalGold());
        Assert.Equal(0, PrefsManager.getTotalSlowMo());
        Assert.Equal(0, PrefsManager.getCurrentLevel());
        Assert.Equal(0, PrefsManager.getlastOpenLevel());
        Assert.Equal("", PrefsManager.getFirstTimePlay());
        // The default here is the four-letter text Null, while the similar current-level status
        // below defaults to an empty text.
        Assert.Equal("Null", PrefsManager.getLevelCompleteStatus(3));
        Assert.Equal("", PrefsManager.getCurrentLevelStatus(3));
        Assert.Equal(0, PrefsManager.getLevelsStars(3));
        Assert.Equal(0, PrefsManager.getLevelBestTime(3));
        Assert.Equal(0, PrefsManager.getSelectedScope(2));
        // The default silencer is -1, unlike the other attachments, whose default is 0.
        Assert.Equal(-1, PrefsManager.getSelectedSilencer(2));
        Assert.Equal(0, PrefsManager.getSelectedMagzine(2));
        Assert.Equal(0, PrefsManager.getSelectedSkin(2));
        Assert.Equal("", PrefsManager.GetScopeStatus(1, 5));
        // Reading a default must not write it: after all these getters the store is still empty.
        Assert.Equal(0, PrefsManager.Store.Count);
    }

    [Fact]
    public void Status_words_are_the_stored_texts()
    {
        // These words are saved in profiles and compared on reading, so changing one would make
        // existing entries unrecognised.
        Assert.Equal(new[] { "Locked", "Unlocked", "Completed", "Yes", "No" },
            new[] { PrefsManager.locked, PrefsManager.unLocked, PrefsManager.completed, PrefsManager.yes, PrefsManager.no });
    }

    [Fact]
    public void Cash_gold_and_grenades_add_while_slow_motion_is_written_whole()
    {
        // The cash setter takes a change and not a new total, and it has no floor at zero: 300 -
        // 500 leaves -200.
        PrefsManager.setTotalCash(300);
        PrefsManager.setTotalCash(-500);
        Assert.Equal(-200, PrefsManager.getTotalCash());

        PrefsManager.setTotalGold(20);
        PrefsManager.setTotalGold(-5);
        Assert.Equal(15, PrefsManager.getTotalGold());

        // The change applies to the default of 3 even though no key exists yet, so 2 is stored.
        PrefsManager.setGrenadesAmount(-1);
        Assert.Equal(2, PrefsManager.Store.GetInt("Grenades", -99));

        PrefsManager.setTotalSlowMo(3);
        // Slow motion is replaced by the value given, so spending one means reading the amount and
        // writing it back reduced.
        PrefsManager.setTotalSlowMo(PrefsManager.getTotalSlowMo() - 1);
        Assert.Equal(2, PrefsManager.getTotalSlowMo());
    }

    [Fact]
    public void A_balance_pushed_past_the_integer_range_stops_at_its_end()
    {
        // Plain integer addition would wrap to a large negative balance here; the sum is held at
        // the end of the range instead.
        PrefsManager.setTotalCash(int.MaxValue);
        PrefsManager.setTotalCash(500);
        Assert.Equal(int.MaxValue, PrefsManager.getTotalCash());
        PrefsManager.setTotalGold(int.MinValue);
        PrefsManager.setTotalGold(-1);
        Assert.Equal(int.MinValue, PrefsManager.getTotalGold());
    }

    [Fact]
    public void Writing_the_current_mission_does_not_open_it()
    {
        PrefsManager.setCurrentLevel(5);

        Assert.Equal(5, PrefsManager.getCurrentLevel());
        Assert.Equal("", PrefsManager.getCurrentLevelStatus(5));
        // The current level and its status have separate keys, CurrentLevel and
        // CurrentLevel5Status, so opening a mission takes a write of its own.
        PrefsManager.setCurrentLevelStatus(5, PrefsManager.unLocked);
        Assert.Equal(5, PrefsManager.Store.GetInt("CurrentLevel"));
        Assert.Equal("Unlocked", PrefsManager.Store.GetString("CurrentLevel5Status"));
    }

    [Fact]
    public void Gun_one_stays_owned_whatever_is_stored_and_other_guns_read_their_key()
    {
        // An empty status stored for gun 1 is overruled on reading, so a player cannot lose the
        // first gun.
        PrefsManager.setGunStatus(1, "");
        PrefsManager.setGunStatus(3, PrefsManager.unLocked);
        PrefsManager.setSecondaryStatus(0, PrefsManager.unLocked);
        // A stored 0 has to be returned as 0 and not mistaken for an absent key, whose default is
        // 1.
        PrefsManager.setSelectedSecondary(0);

        Assert.Equal("Unlocked", PrefsManager.getGunStatus(1));
        Assert.Equal("Unlocked", PrefsManager.getGunStatus(3));
        Assert.Equal("Unlocked", PrefsManager.getSecondaryStatus(0));
        Assert.Equal(0, PrefsManager.getSelectedSecondary());
    }

    [Fact]
    public void Keys_are_composed_in_plain_decimal_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With its negative sign, -1
        // formatted by the current culture would become ~1 and produce a different key.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "~";
        CultureInfo.CurrentCulture = odd;
        try
        {
            PrefsManager.setLevelsStars(3, 2);
            // The negative level is the one case whose key would show the altered sign.
            PrefsManager.setLevelBestTime(-1, 40);
            // The first number is the attachment and the second the gun, giving Scope1Gun5Status;
            // swapped arguments would address another entry.
            PrefsManager.setScopeStatus(1, 5, PrefsManager.unLocked);
            PrefsManager.setSilencerStatus(0, 2, PrefsManager.unLocked);
            PrefsManager.setMagzineStatus(2, 6, PrefsManager.unLocked);
            PrefsManager.setSkinStatus(12, 1, PrefsManager.unLocked);
            PrefsManager.setSelectedSilencer(4, 1);
            PrefsManager.setLevelCompleteStatus(10, PrefsManager.completed);
        }
        finally { CultureInfo.CurrentCulture = before; }

        // Ordinal sorting makes the order independent of culture: the minus sign comes before
        // digits, and 10 before 3.
        var keys = PrefsManager.Store.Keys.Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[]
        {
            "Level-1BestTime", "Level10CompleteStatus", "Level3Stars", "Magzine2Gun6Status",
            "Scope1Gun5Status", "SelectedSilencer4", "Silencer0Gun2Status", "Skin12Gun1Status",
        }, keys);
        // Read back under the restored culture, the same keys must be found.
        Assert.Equal("Unlocked", PrefsManager.GetScopeStatus(1, 5));
        Assert.Equal("Completed", PrefsManager.getLevelCompleteStatus(10));
        Assert.Equal(40, PrefsManager.getLevelBestTime(-1));
    }

    [Fact]
    public void Saving_setters_reach_the_disk_at_once_and_the_last_open_level_at_the_end_of_the_frame()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var log = new Log { ToConsole = false };
        using var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));
        PrefsManager.Bind(world.Store);

        PrefsManager.setTotalCash(250);
        // Cash saves immediately, but this setter just changes memory, so the file read next has
        // the cash and lacks lastLevel.
        PrefsManager.setlastOpenLevel(4);
        var onDisk = KeyValueStore.Open(path, new Log { ToConsole = false });
        Assert.Equal(250, onDisk.GetInt("PlayerTotalCash"));
        Assert.False(onDisk.HasKey("lastLevel"));

        world.Step(1f / 60);
        Assert.Equal(4, KeyValueStore.Open(path, new Log { ToConsole = false }).GetInt("lastLevel"));
    }

    [Fact]
    public void Writes_saved_together_reach_the_disk_in_one_save_when_the_outer_batch_ends()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var store = KeyValueStore.Open(path, new Log { ToConsole = false });
        PrefsManager.Bind(store);
        // While a batch is open the setters change the store without saving; disposing the
        // outermost batch does the one save.
        using (PrefsManager.SavingTogether())
        {
            PrefsManager.setTotalCash(250);
            // The inner batch ends on this line without saving, since the outer one is still open.
            // Code that batches its writes can therefore be called from within another batch.
            using (PrefsManager.SavingTogether()) PrefsManager.setLevelsStars(4, 3);
            PrefsManager.setLevelCompleteStatus(4, PrefsManager.completed);
            Assert.Equal(0, store.SaveAttempts);
            Assert.False(File.Exists(path));
        }
        // Three writes, one attempt; all of them must then be found in the file.
        Assert.Equal(1, store.SaveAttempts);
        var saved = KeyValueStore.Open(path, new Log { ToConsole = false });
        Assert.Equal(250, saved.GetInt("PlayerTotalCash"));
        Assert.Equal(3, saved.GetInt("Level4Stars"));
        Assert.Equal(PrefsManager.completed, saved.GetString("Level4CompleteStatus"));

        // outside a batch every such write saves at once again
        PrefsManager.setTotalGold(5);
        // The count goes from 1 to 2, which shows that the batch left no lasting hold on saving.
        Assert.Equal(2, store.SaveAttempts);
    }
}
