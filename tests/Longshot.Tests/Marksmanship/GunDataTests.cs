/*
 * Checks that the game's gun file loads into the catalogue and that a fault in it is reported by
 * file, gun and field. Each fault case takes the real file's text, makes one edit, writes the
 * result to a temporary folder and expects GunCatalogue.Read to throw GunDataError. The edits are
 * matched as literal text, so reformatting or rebalancing the gun file can break these cases.
 */
using Longshot.Game.Fps;

namespace Longshot.Tests.Marksmanship;

public class GunDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("guns").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_game_s_guns_come_from_their_file_with_their_flight()
    {
        var guns = GunCatalogue.Read(GunCatalogue.DefaultPath);
        Assert.Equal(12, guns.Count);
        // Reading the file afresh must give the guns the catalogue already serves, in slot order.
        for (int slot = 0; slot < 12; slot++) Assert.Equal(GunCatalogue.ForSlot(slot), guns[slot]);
        Assert.All(guns.Where(g => g.IsPrimary), g => Assert.InRange(g.MuzzleVelocity, 700f, 1000f));
        Assert.All(guns.Where(g => !g.IsPrimary && g.GunNumber < 5), g => Assert.True(g.MuzzleVelocity < 500f, g.Name));
    }

    /// <summary>A change to the game's file, and the words the error must hold: the file, the gun and the field.</summary>
    [Theory]
    [InlineData("\"damage\": 80,", "\"damage\": -5,", "guns.json, gun 7 'Light bolt-action', field 'damage': is -5")]
    [InlineData("\"drag\": 0.0011,", "\"drag\": 0.0011, \"dragg\": 1,", "gun 7 'Light bolt-action', field 'dragg': is not a known field")]
    [InlineData("\"muzzleVelocity\": 790, ", "", "gun 7 'Light bolt-action', field 'muzzleVelocity': is missing")]
    [InlineData("\"sound\": \"shot_light_bolt_action\", \"muzzleVelocity\": 790", "\"sound\": \"bang\", \"muzzleVelocity\": 790", "field 'sound': 'bang' is not a sound")]
    [InlineData("\"metal\": \"blued\", \"furniture\": \"walnut\"", "\"metal\": \"pink\", \"furniture\": \"walnut\"", "field 'shape.metal': 'pink' is not one of the colours")]
    [InlineData("\"name\": \"Marksman rifle\", \"primary\": true, \"number\": 2", "\"name\": \"Marksman rifle\", \"primary\": true, \"number\": 1", "gun 8 'Marksman rifle', field 'number': primary gun 1 is also 'Light bolt-action'")]
    [InlineData("\"guns\": [", "\"guns\": {", "guns.json: not valid JSON")]
    public void A_fault_in_the_gun_data_is_named_by_file_gun_and_field(string find, string replace, string message)
    {
        var text = File.ReadAllText(GunCatalogue.DefaultPath);
        // Fails at once if the game's file no longer holds the text; otherwise IndexOf would give
        // -1 and the slicing below would go wrong.
        Assert.Contains(find, text);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        var path = Path.Combine(_dir, "guns.json");
        // Only the first match is replaced, so a snippet that occurs in several guns alters just
        // the earliest of them.
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
        var e = Assert.Throws<GunDataError>(() => GunCatalogue.Read(path));
        Assert.Contains(message, e.Message);
    }
}
