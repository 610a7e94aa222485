using Longshot.Engine;

namespace Longshot.Tests.Storage;

public class StoreCrashSafetyTests
{
    private static Log QuietLog() => new() { ToConsole = false };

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

        for (int length = 0; length <= @new.Length; length++)
        {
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
    [InlineData("flipped byte")]
    [InlineData("edited value, trailer kept")]
    [InlineData("not a store")]
    [InlineData("invalid utf-8")]
    public void A_damaged_profile_is_set_aside_logged_and_replaced_by_defaults(string damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var (_, good) = TwoSaves(path);
        byte[] bad = damage switch
        {
            "flipped byte" => Flip(good, good.Length / 2),
            "edited value, trailer kept" => System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(good).Replace("1250", "9999")),
            "not a store" => "PlayerTotalCash=1000000\n"u8.ToArray(),
            _ => new byte[] { 0xff, 0xfe, (byte)'\n', (byte)'\n' },
        };
        File.WriteAllBytes(path, bad);
        var log = QuietLog();

        var store = KeyValueStore.Open(path, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(300, store.GetInt("PlayerTotalCash", 300));
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("damaged", log.RecentErrors[0]);
        Assert.Equal(bad, File.ReadAllBytes(store.SetAsidePath!));

        store.SetInt("PlayerTotalCash", 5);
        Assert.True(store.Save());
        Assert.Equal(5, KeyValueStore.Open(path, QuietLog()).GetInt("PlayerTotalCash"));
        Assert.Single(Directory.GetFiles(dir.Path, "profile.corrupt-*.txt"));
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
