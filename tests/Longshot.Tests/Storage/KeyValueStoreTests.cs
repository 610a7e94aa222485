/*
 * Checks the contract of KeyValueStore: typed values are set in memory, written by Save and read
 * back by a second store opened on the same path. Reopening matters because the first store could
 * answer from memory whatever the file held. Tests that touch the disk work in their own
 * TempFolder, and the type test uses a store without a file.
 */
using Longshot.Engine;

namespace Longshot.Tests.Storage;

public class KeyValueStoreTests
{
    private static Log QuietLog() => new() { ToConsole = false };

    [Fact]
    public void Values_survive_a_save_and_a_new_store_on_the_same_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var store = KeyValueStore.Open(path, QuietLog());
        store.SetInt("PlayerTotalCash", -200);
        store.SetInt("int.max", int.MaxValue);
        store.SetFloat("Sensitivity", 0.35f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("minus zero", -0f);
        store.SetString("FirstTimePlayer", "No");
        store.SetString("odd key \\ with\nnewline\tand tab", "  text with spaces, \\n a backslash\r\n and lines ");
        store.SetString("", "empty key");
        store.SetString("empty text", "");
        store.SetString("unicode", "Freindly ✓ 🎯 \u0001 \u2028");
        // A surrogate without its partner has no UTF-8 form and a plain encoder would turn it into
        // a replacement character, so it survives only if the file format escapes it.
        store.SetString("lone surrogate", "a\ud800b");
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var again = KeyValueStore.Open(path, QuietLog());
        Assert.Equal(12, again.Count);
        Assert.Equal(-200, again.GetInt("PlayerTotalCash"));
        Assert.Equal(int.MaxValue, again.GetInt("int.max"));
        Assert.Equal(0.35f, again.GetFloat("Sensitivity"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        // Since -0f equals 0f, the sign bit has to tell them apart; the default of 1f makes a
        // missing key fail here too.
        Assert.True(float.IsNegative(again.GetFloat("minus zero", 1f)));
        Assert.Equal("No", again.GetString("FirstTimePlayer"));
        Assert.Equal("  text with spaces, \\n a backslash\r\n and lines ", again.GetString("odd key \\ with\nnewline\tand tab"));
        Assert.Equal("empty key", again.GetString(""));
        Assert.True(again.HasKey("empty text"));
        Assert.Equal("", again.GetString("empty text", "default"));
        Assert.Equal("Freindly ✓ 🎯 \u0001 \u2028", again.GetString("unicode"));
        Assert.Equal("a\ud800b", again.GetString("lone surrogate"));

        var text = File.ReadAllText(path);
        Assert.Contains("int PlayerTotalCash -200\n", text);
        Assert.Contains("text FirstTimePlayer No\n", text);
        // Twelve entries, the header and the trailer are 14 lines; the final newline makes Split
        // give 15 pieces, and 15 - 3 = 12. An unescaped newline in a key or value would raise the
        // count.
        Assert.Equal(text.Split('\n').Length - 3, again.Count); // header, trailer, final newline
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_a_missing_key_too()
    {
        var store = new KeyValueStore();
        store.SetInt("Grenades", 5);
        store.SetFloat("Sensitivity", 0.5f);
        store.SetString("Version", "1.2");

        // There is no conversion between types: the int 5 is not read as 5.0, nor the text "1.2"
        // as a number.
        Assert.Equal(2.5f, store.GetFloat("Grenades", 2.5f));
        Assert.Equal("none", store.GetString("Grenades", "none"));
        Assert.Equal(7, store.GetInt("Sensitivity", 7));
        Assert.Equal(-1, store.GetInt("Version", -1));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal("", store.GetString("missing"));

        // A key holds one value of one type, so the text replaces the int 5 and GetInt falls back
        // to 3.
        store.SetString("Grenades", "many");
        Assert.Equal(3, store.GetInt("Grenades", 3));
        Assert.Equal("many", store.GetString("Grenades"));
    }

    [Fact]
    public void Deletes_reach_the_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var store = KeyValueStore.Open(path, QuietLog());
        store.SetInt("a", 1); store.SetInt("b", 2); store.SetInt("c", 3);
        store.Save();
        store.DeleteKey("b");
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Equal(new[] { "a", "c" }, KeyValueStore.Open(path, QuietLog()).Keys.Order());

        store.DeleteAll();
        store.Save();
        Assert.Equal(0, KeyValueStore.Open(path, QuietLog()).Count);
    }

    [Fact]
    public void Writing_the_value_already_held_leaves_the_store_clean()
    {
        using var dir = new TempFolder();
        var store = KeyValueStore.Open(dir.File("profile.txt"), QuietLog());
        store.SetInt("CurrentLevel", 4);
        store.Save();
        store.SetInt("CurrentLevel", 4);
        Assert.False(store.IsDirty);
        // 4f is the same number as the int 4 but another type, and the type is part of what the
        // file records, so it counts as a change.
        store.SetFloat("CurrentLevel", 4f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_missing_file_starts_fresh_without_errors()
    {
        using var dir = new TempFolder();
        var log = QuietLog();
        var store = KeyValueStore.Open(dir.File("sub/profile.txt"), log);
        Assert.Equal(0, store.Count);
        Assert.Equal(0, log.ErrorCount);
        // Opening alone leaves no file; the later Save also has to make the missing folder.
        Assert.False(File.Exists(dir.File("sub/profile.txt")));

        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.True(File.Exists(dir.File("sub/profile.txt")));
    }
}
