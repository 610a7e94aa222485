/*
 * Checks what KeyValueStore.Open does with files that a crash or a hand edit can leave behind.
 * TwoSaves produces the bytes of an older and a newer profile; tests cut, damage or edit them, put
 * them at the profile or temporary path and open a new store there. A leftover temporary file is
 * discarded. A profile that is cut off or no store at all is set aside and yields an empty store,
 * while one with altered lines between header and trailer is set aside but keeps its readable
 * entries.
 */
using Longshot.Engine;

namespace Longshot.Tests.Storage;

public class StoreCrashSafetyTests
{
    private static Log QuietLog() => new() { ToConsole = false };

    /// <summary>
    /// The first save holds 3 entries and the second 5, with the cash changed from 300 to 1250, so
    /// a mix of the two satisfies neither IsOld nor IsNew. The bytes are read straight after each
    /// save because the second replaces the file.
    /// </summary>
    private static (byte[] Old, byte[] New) TwoSaves(string path)
    {
        var store = KeyValueStore.Open(path, QuietLog());
        store.SetInt("PlayerTotalCash", 300);
        store.SetString("SetGun1Status", "Unlocked");
        store.SetFloat("Sensitivity", 0.5f);
        store.Save();
        var old = File.ReadAllBytes(path);
        store.SetInt("PlayerTotalCash", 1250);
        store.SetString("SetGun2Status", "Unlocked");
        store.SetString("note", "line one\nline two");
        store.Save();
        var @new = File.ReadAllBytes(path);
        return (old, @new);
    }

    private static bool IsOld(KeyValueStore s) =>
        s.Count == 3 && s.GetInt("PlayerTotalCash") == 300 && s.GetString("SetGun1Status") == "Unlocked" && s.GetFloat("Sensitivity") == 0.5f;

    private static bool IsNew(KeyValueStore s) =>
        s.Count == 5 && s.GetInt("PlayerTotalCash") == 1250 && s.GetString("SetGun2Status") == "Unlocked"
        && s.GetString("note") == "line one\nline two" && s.GetFloat("Sensitivity") == 0.5f;

    [Fact]
    public void A_save_cut_off_while_writing_the_temporary_file_leaves_the_old_profile()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var temp = KeyValueStore.TempPathFor(path);
        var (old, @new) = TwoSaves(path);

        // The upper bound is included: even a complete temporary file is not taken over, since it
        // never reached the profile's path.
        for (int length = 0; length <= @new.Length; length++)
        {
            File.WriteAllBytes(path, old);
            File.WriteAllBytes(temp, @new.AsSpan(0, length).ToArray());
            var log = QuietLog();

            var store = KeyValueStore.Open(path, log);

            Assert.True(IsOld(store), $"temporary file cut at {length} of {@new.Length} bytes");
            Assert.False(File.Exists(temp));
            Assert.Equal(0, log.ErrorCount);
        }
    }

    [Fact]
    public void A_cut_off_profile_is_set_aside_and_never_half_loaded()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var (_, @new) = TwoSaves(path);

        // Length 0 is covered as well: an empty file counts as damaged, unlike a missing one,
        // which opens without an error. At the other end, losing just the last byte is enough for
        // refusal.
        for (int length = 0; length <= @new.Length; length++)
        {
            // Copies set aside in earlier passes would make the Assert.Single below fail.
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            File.WriteAllBytes(path, @new.AsSpan(0, length).ToArray());
            var log = QuietLog();

            var store = KeyValueStore.Open(path, log);

            if (length == @new.Length)
            {
                Assert.True(IsNew(store));
                continue;
            }
            Assert.True(store.Count == 0, $"profile cut at {length} of {@new.Length} bytes loaded {store.Count} keys");
            Assert.Equal(1, log.ErrorCount);
            Assert.False(File.Exists(path));
            var aside = Assert.Single(Directory.GetFiles(dir.Path, "profile.corrupt-*.txt"));
            Assert.Equal(aside, store.SetAsidePath);
            Assert.Equal(length, new FileInfo(aside).Length);
        }
    }

    [Theory]
    [InlineData("not a store")]
    [InlineData("invalid utf-8")]
    [InlineData("header and trailer lost")]
    public void A_profile_that_is_not_a_whole_store_file_is_set_aside_and_replaced_by_defaults(string damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var (_, good) = TwoSaves(path);
        // The last case slices by start and length: it skips the header and its newline and takes
        // 40 bytes fewer than the file has, so 40 bytes are lost in all, split between front and
        // end.
        byte[] bad = damage switch
        {
            "not a store" => "PlayerTotalCash=1000000\n"u8.ToArray(),
            "invalid utf-8" => new byte[] { 0xff, 0xfe, (byte)'\n', (byte)'\n' },
            _ => good.AsSpan(StoreFileFormat.Header.Length + 1, good.Length - 40).ToArray(),
        };
        File.WriteAllBytes(path, bad);
        var log = QuietLog();

        var store = KeyValueStore.Open(path, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(300, store.GetInt("PlayerTotalCash", 300));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("damaged", log.RecentErrors[0]);
        Assert.Contains("fresh profile", log.RecentErrors[0]);
        Assert.Equal(bad, File.ReadAllBytes(store.SetAsidePath!));

        store.SetInt("PlayerTotalCash", 5);
        Assert.True(store.Save());
        Assert.Equal(5, KeyValueStore.Open(path, QuietLog()).GetInt("PlayerTotalCash"));
        Assert.Single(Directory.GetFiles(dir.Path, "profile.corrupt-*.txt"));
    }

    public static TheoryData<string, Func<string, string>, int, string[]> HandEdits => new()
    {
        // what was done to the saved text, the cash it should then hold, the lines it should drop
        { "a value edited", t => t.Replace("1250", "9999"), 9999, [] },
        { "a line added, as the old advice for InvertY had it", t => t.Replace("\nend ", "\nint InvertY 1\nend "), 1250, [] },
        { "a value repeated below: the later one wins", t => t + "int PlayerTotalCash 42\n" + t[t.LastIndexOf("end ")..], 42, [] },
        { "a line mistyped and a blank line", t => t.Replace("text SetGun2Status Unlocked", "txt SetGun2Status Unlocked\n"), 1250, ["line 5: 'txt SetGun2Status Unlocked'"] },
        { "a byte flipped in a key", t => t.Replace("Sensitivity", "Sensitivitx"), 1250, [] },
    };

    [Theory]
    [MemberData(nameof(HandEdits))]
    public void A_whole_profile_that_fails_its_checksum_keeps_every_well_formed_entry(string edit, Func<string, string> change, int cash, string[] dropped)
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var (_, good) = TwoSaves(path);
        var bad = System.Text.Encoding.UTF8.GetBytes(change(System.Text.Encoding.UTF8.GetString(good)));
        File.WriteAllBytes(path, bad);
        var log = QuietLog();
        var lines = new List<string>();
        // Dropped lines are logged without counting as errors, since ErrorCount stays 1, so they
        // are collected here; the handler has to be in place before Open runs.
        log.LineWritten += lines.Add;

        var store = KeyValueStore.Open(path, log);

        Assert.Equal(cash, store.GetInt("PlayerTotalCash"));
        Assert.Equal("Unlocked", store.GetString("SetGun1Status"));
        Assert.Equal("line one\nline two", store.GetString("note"));
        Assert.Equal(dropped.Length == 0 ? "Unlocked" : "", store.GetString("SetGun2Status"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("recovered", log.RecentErrors[0]);
        foreach (var d in dropped) Assert.Contains(lines, l => l.Contains("dropped") && l.Contains(d));
        // The damaged copy is kept as it was; the recovered entries reach a new, sound profile at the first save.
        Assert.Equal(bad, File.ReadAllBytes(store.SetAsidePath!));
        // Nothing has been set since opening, so the dirty mark comes from Open itself; without it
        // a flush that looks at IsDirty would have no reason to write the recovered entries.
        Assert.True(store.IsDirty, edit);
        Assert.True(store.Save());
        var reread = KeyValueStore.Open(path, QuietLog());
        Assert.Equal(cash, reread.GetInt("PlayerTotalCash"));
        Assert.Null(reread.SetAsidePath);
    }

    [Fact]
    public void Two_damaged_profiles_in_a_row_are_both_kept()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        File.WriteAllText(path, "garbage one");
        KeyValueStore.Open(path, QuietLog());
        File.WriteAllText(path, "garbage two");
        KeyValueStore.Open(path, QuietLog());

        // The two copies can be made within the same moment, so their names must differ even then.
        // The contents are sorted because GetFiles promises no order.
        var kept = Directory.GetFiles(dir.Path, "profile.corrupt-*.txt").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "garbage one", "garbage two" }, kept);
    }

    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x04;
        return copy;
    }
}
