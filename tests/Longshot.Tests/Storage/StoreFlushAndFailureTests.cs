/*
 * Checks when a store's changes reach the disk and what happens when they cannot. UseStore
 * attaches a file-backed store to a World; from then on World.Step saves pending changes after the
 * components have updated, and Dispose saves the rest. A failed save keeps the values in memory
 * and the store dirty, and later frames try again after growing pauses. Results are read through a
 * second store, which sees just the file.
 */
using Longshot.Engine;

namespace Longshot.Tests.Storage;

public class StoreFlushAndFailureTests
{
    private static Log QuietLog() => new() { ToConsole = false };

    [Fact]
    public void A_write_without_a_save_is_on_disk_after_one_frame()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var log = QuietLog();
        using var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));

        world.Store.SetInt("lastLevel", 7);
        Assert.False(File.Exists(path));
        world.Step(1f / 60);

        Assert.Equal(7, KeyValueStore.Open(path, QuietLog()).GetInt("lastLevel"));
        Assert.False(world.Store.IsDirty);
    }

    [Fact]
    public void A_write_made_during_a_frame_is_saved_at_the_end_of_that_frame()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var log = QuietLog();
        using var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));
        // The write happens inside Step, in the component's Update, so the flush has to run after
        // the updates; otherwise the coin would not be on disk after this single frame.
        world.CreateObject("writer").AddComponent<CoinWriter>();

        world.Step(1f / 60);

        Assert.Equal(1, KeyValueStore.Open(path, QuietLog()).GetInt("Coins"));
    }

    [Fact]
    public void Closing_the_world_saves_what_is_left()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var log = QuietLog();
        // There is no using here because Dispose is the step under test; the write below comes
        // after the last Step, so no frame can save it.
        var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));
        world.Step(1f / 60);
        world.Store.SetString("Version", "2.0");

        world.Dispose();

        Assert.Equal("2.0", KeyValueStore.Open(path, QuietLog()).GetString("Version"));
    }

    [Fact]
    public void A_removed_folder_is_made_again_at_the_next_save()
    {
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "data");
        var path = Path.Combine(folder, "profile.txt");
        var log = QuietLog();
        var store = KeyValueStore.Open(path, log);
        store.SetInt("a", 1);
        store.Save();

        Directory.Delete(folder, recursive: true);
        store.SetInt("a", 2);

        Assert.True(store.Save());
        Assert.Equal(2, KeyValueStore.Open(path, QuietLog()).GetInt("a"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_save_that_cannot_reach_its_folder_is_logged_keeps_the_values_and_succeeds_later()
    {
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "data");
        var path = Path.Combine(folder, "profile.txt");
        var log = QuietLog();
        using var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));
        world.Store.SetInt("PlayerTotalCash", 100);
        // This first save creates the data folder; without it the Delete below would throw.
        world.Step(1f / 60);

        // The data folder is gone and a plain file sits where it was: even root cannot save there.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        world.Store.SetInt("PlayerTotalCash", 150);

        Assert.False(world.Store.Save());
        // Ten frames are a sixth of a second, shorter than the one-second pause after the failed
        // Save, so no second error may appear.
        for (int i = 0; i < 10; i++) world.Step(1f / 60);

        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("could not save", log.RecentErrors[0]);
        Assert.True(world.Store.IsDirty);
        Assert.Equal(150, world.Store.GetInt("PlayerTotalCash"));

        // The retries are spaced out: the first comes a second after the failure.
        File.Delete(folder);
        // Together with the ten frames above this makes 70, about 1.17 s after the failure, so the
        // pause is over and the retry finds the way clear.
        for (int i = 0; i < 60; i++) world.Step(1f / 60);

        Assert.False(world.Store.IsDirty);
        Assert.Equal(150, KeyValueStore.Open(path, QuietLog()).GetInt("PlayerTotalCash"));
        Assert.False(File.Exists(KeyValueStore.TempPathFor(path)));
    }

    [Fact]
    public void Failed_saves_are_retried_with_a_growing_pause_and_reported_once_per_run_of_failures()
    {
        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "data");
        var path = Path.Combine(folder, "profile.txt");
        var log = QuietLog();
        using var world = new World(1, log);
        world.UseStore(KeyValueStore.Open(path, log));
        var reports = new List<string>();
        world.Store.SaveFailed += reports.Add;
        File.WriteAllText(folder, "in the way");
        world.CreateObject("writer").AddComponent<CoinWriter>(); // writes every frame, as a busy game does

        // The pauses double: 1, 2, 4 and 8 s lead to the try at 15 s, and a sixth would come at 31
        // s. That makes five tries here, and the range below allows one either way.
        for (int i = 0; i < 60 * 20; i++) world.Step(1f / 60);

        // 20 s of frames: tries at 0, 1, 3, 7 and 15 s, not 1200 times; one error and one report for the player.
        Assert.InRange(world.Store.SaveAttempts, 4, 6);
        Assert.Equal(1, log.ErrorCount);
        Assert.Single(reports);
        Assert.NotNull(world.Store.LastSaveError);

        File.Delete(folder);
        // The try at 31 s falls about 11 s into this second run and succeeds. By the end the
        // writer has counted to 2400, and the file must hold that last value.
        for (int i = 0; i < 60 * 20; i++) world.Step(1f / 60);
        Assert.Equal(world.Store.GetInt("Coins"), KeyValueStore.Open(path, QuietLog()).GetInt("Coins"));
        Assert.Null(world.Store.LastSaveError);
        Assert.Equal(0, world.Store.FailedSaves);
    }

    // Root writes through read-only permissions, so the case means nothing there; the folder case above covers it.
    [NotAsRootFact]
    public void A_save_into_a_read_only_folder_is_logged_and_succeeds_once_writable()
    {
        // Windows has no Unix file modes, and the calls below would throw there.
        if (OperatingSystem.IsWindows()) return;

        using var dir = new TempFolder();
        var folder = Path.Combine(dir.Path, "data");
        var path = Path.Combine(folder, "profile.txt");
        var log = QuietLog();
        var store = KeyValueStore.Open(path, log);
        store.SetInt("a", 1);
        store.Save();

        var writable = File.GetUnixFileMode(folder);
        // Read and execute still allow opening files in the folder but not creating one, so the
        // save fails while the old value 1 stays readable.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        store.SetInt("a", 2);
        Assert.False(store.Save());
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(1, KeyValueStore.Open(path, QuietLog()).GetInt("a"));

        File.SetUnixFileMode(folder, writable);
        Assert.True(store.Save());
        Assert.Equal(2, KeyValueStore.Open(path, QuietLog()).GetInt("a"));
    }

    [Fact]
    public void The_default_store_lives_in_memory_and_saves_to_nowhere()
    {
        using var world = new World(1, QuietLog());
        world.Store.SetInt("a", 1);
        world.Step(1f / 60);

        Assert.Null(world.Store.FilePath);
        // A store without a path gets no flush system; Save still reports success and clears the
        // dirty mark.
        Assert.Null(world.GetSystem<StoreFlushSystem>());
        Assert.True(world.Store.Save());
        Assert.False(world.Store.IsDirty);
        Assert.Equal(1, world.Store.GetInt("a"));
    }

    private sealed class CoinWriter : Component
    {
        /// <summary>
        /// A missing key reads as 0, so the first frame writes 1; the value changes with each
        /// Update, which makes the store dirty again every frame.
        /// </summary>
        protected override void Update() => World.Store.SetInt("Coins", World.Store.GetInt("Coins") + 1);
    }
}
