/*
 * Checks the readers of the price and pack files against the shipped data and against copies with
 * one piece broken. A refusal test takes the shipped JSON, swaps one fragment, writes the result
 * to a temporary directory and expects a TuningDataError whose message leads to the file, entry
 * and field. The shipped files are only read, so the edits never reach them.
 */
using Longshot.Game.Armoury;
using Longshot.Game.Missions;
using Longshot.Game.Store;

namespace Longshot.Tests.Store;

/// <summary>The armoury's prices and the store's packs as data: the shipped files, and broken ones refused by name.</summary>
public class TuningFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases get separate directories and the
    /// fixed file name below cannot clash.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-tuning").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Write(string json)
    {
        var path = Path.Combine(_dir, "file.json");
        File.WriteAllText(path, json);
        return path;
    }

    private static string Shipped(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", file));

    /// <summary>The shipped <paramref name="file"/> with <paramref name="from"/> (which must be in it) changed to <paramref name="to"/> is refused with <paramref name="message"/>.</summary>
    private void AssertRefused(string file, Action<string> read, string from, string to, string message)
    {
        var json = Shipped(file);
        // If the shipped file is retuned and the fragment is gone, Replace would change nothing;
        // this stops the test with a clear cause.
        Assert.Contains(from, json);
        var e = Assert.Throws<TuningDataError>(() => read(Write(json.Replace(from, to))));
        // Only the start is compared, so a message such as "must be from 1 to" can end in a limit
        // the test does not pin down.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_shipped_prices_and_packs_load_and_the_cards_say_what_the_packs_give()
    {
        var prices = ArmouryPrices.Default;
        Assert.Equal((0, 40000, 0, 12000, 150), (prices.Primary[1], prices.Primary[6], prices.Secondary[0], prices.Secondary[5], prices.Grenade));
        Assert.Equal([0, 9000], prices.Scope[6]);
        Assert.Equal([GoldPacks.Mini, GoldPacks.Standard, GoldPacks.Premium], GoldPacks.All.Select(p => p.Name));
        // The range skips the first line, which the last check reads for the premium pack: it
        // joins its guns with "and", and so the line after it says "each".
        Assert.Equal(["with a scope and a silencer", "+5000 cash", "+10 slow-mo shots"], StoreScreen.PackLines(GoldPacks.All[0])[1..]);
        Assert.Equal("each with two scopes and two silencers", StoreScreen.PackLines(GoldPacks.All[2])[1]);
        Assert.Contains(" and ", StoreScreen.PackLines(GoldPacks.All[2])[0]);
    }

    /// <summary>
    /// Entries are numbered from 1 and must stand in order: the fourth primary gun relabelled 5 is
    /// refused with "must be 4". Dropping the comma breaks the JSON itself, so that message names
    /// no entry or field.
    /// </summary>
    [Theory]
    [InlineData("\"grenade\": 150", "\"grenade\": 0", "armoury/prices.json, field 'grenade': is 0, must be from 1 to")]
    [InlineData("\"scopes\": [0, 900, 2000]", "\"scopes\": [0, 900]", "armoury/prices.json, primary gun 2, field 'scopes': has 2 entries, must have 3 to 3")]
    [InlineData("\"scopes\": [0, 600]", "\"scopes\": [100, 600]", "armoury/prices.json, primary gun 1, field 'scopes': entry 1 must be 0")]
    [InlineData("{ \"gun\": 3, \"price\": 4000 }", "{ \"gun\": 3, \"price\": 4000, \"cost\": 1 }", "armoury/prices.json, secondary gun 3, field 'cost': is not a known field")]
    [InlineData("{ \"gun\": 4, \"price\": 14000,", "{ \"gun\": 5, \"price\": 14000,", "armoury/prices.json, primary gun 4, field 'gun': must be 4")]
    [InlineData("\"grenade\": 150,", "\"grenade\": 150", "armoury/prices.json: not valid JSON")]
    public void A_broken_prices_file_is_refused_naming_the_file_entry_and_field(string from, string to, string message)
    {
        AssertRefused("armoury/prices.json", path => ArmouryPrices.Read(path), from, to, message);
    }

    [Theory]
    [InlineData("\"gold\": 20", "\"gold\": 0", "store/packs.json, pack 2, field 'gold': is 0, must be from 1 to")]
    [InlineData("\"name\": \"premium\"", "\"name\": \"mini\"", "store/packs.json, pack 3, field 'name': 'mini' names an earlier pack too")]
    [InlineData("{ \"gun\": 6, \"scopes\": [1, 2], \"silencers\": [0, 1] } ] },", "{ \"gun\": 7, \"scopes\": [1, 2], \"silencers\": [0, 1] } ] },", "store/packs.json, pack 2, field 'guns[0].gun': is 7, must be from 1 to 6")]
    [InlineData("\"silencers\": [0] }", "\"silencers\": [0, 0] }", "store/packs.json, pack 1, field 'guns[0].silencers': entry 2 (0) is listed twice")]
    public void A_broken_packs_file_is_refused_naming_the_file_entry_and_field(string from, string to, string message)
    {
        AssertRefused("store/packs.json", path => GoldPacks.Read(path), from, to, message);
    }

    [Fact]
    public void A_missing_file_says_so()
    {
        var e = Assert.Throws<TuningDataError>(() => GoldPacks.Read(Path.Combine(_dir, "none.json")));
        // The message gives the data file's own name, not the path that was tried.
        Assert.Equal("store/packs.json: is missing", e.Message);
    }
}
