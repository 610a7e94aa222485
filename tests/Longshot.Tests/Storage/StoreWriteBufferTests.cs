/*
 * Saves a store with 202 entries, shrinks it to 3, saves again and compares the file with bytes
 * built separately by StoreFileFormat.Write, so that leftovers of the first save would show.
 */
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Tests.Storage;

/// <summary>Saves reuse their work space: a smaller save after a larger one must not carry any of it over.</summary>
public class StoreWriteBufferTests
{
    [Fact]
    public void A_save_after_a_larger_one_writes_exactly_what_is_left()
    {
        using var dir = new TempFolder();
        var path = dir.File("profile.txt");
        var log = new Log { ToConsole = false };
        var store = KeyValueStore.Open(path, log);
        // The é takes two bytes in UTF-8, so an entry's byte length differs from its character
        // count.
        for (int i = 0; i < 200; i++) store.SetString("Level" + i.ToString(CultureInfo.InvariantCulture) + "Name", new string('x', 40) + " é\t" + i);
        store.SetFloat("Volume", 0.1f);
        store.SetInt("Cash", -42);
        Assert.True(store.Save());
        long large = new FileInfo(path).Length;

        for (int i = 0; i < 200; i++) store.DeleteKey("Level" + i.ToString(CultureInfo.InvariantCulture) + "Name");
        store.SetString("Name", "a b\nc");
        Assert.True(store.Save());

        // The large file holds over 200 × 40 = 8000 bytes, and three short entries fall far below
        // a tenth of that. A tail left from the first save would break this.
        Assert.True(new FileInfo(path).Length < large / 10);
        var again = KeyValueStore.Open(path, log);
        Assert.Equal(3, again.Count);
        Assert.Equal(0.1f, again.GetFloat("Volume"));
        Assert.Equal(-42, again.GetInt("Cash"));
        Assert.Equal("a b\nc", again.GetString("Name"));
        Assert.Equal(0, log.ErrorCount);
        // the same bytes as a store written from scratch
        Assert.Equal(StoreFileFormat.Write(new Dictionary<string, StoreValue>
        {
            ["Volume"] = StoreValue.Of(0.1f), ["Cash"] = StoreValue.Of(-42), ["Name"] = StoreValue.Of("a b\nc"),
        }), File.ReadAllBytes(path));
    }
}
