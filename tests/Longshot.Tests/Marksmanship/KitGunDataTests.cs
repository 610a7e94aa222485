/*
 * Checks the kit's gun file the same way: the shipped numbers load, and a copy with one edit is
 * refused with a GunDataError naming the file, the gun and the field. The expected gun numbers
 * follow the file's order, so reordering it changes the messages.
 */
using Longshot.Game.Firearms.Kit;
using Longshot.Game.Fps;

namespace Longshot.Tests.Marksmanship;

public class KitGunDataTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kit").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_kit_s_numbers_come_from_its_file()
    {
        var all = KitGunData.Read(KitGunData.DefaultPath, "kit.json");
        // Results are keyed by name, and there must be as many as KitArmoury has names.
        Assert.Equal(KitArmoury.Names.Length, all.Count);
        Assert.Equal(8, all["Pump gun"].Pellets);
        Assert.Equal(400f, all["Bolt rifle"].Range);
    }

    [Theory]
    [InlineData("\"name\": \"Spade\"", "\"name\": \"Shovel\"", "kit.json, gun 7, field 'name': is 'Shovel', must be one of")]
    [InlineData("\"pellets\": 8", "\"pellets\": 80", "kit.json, gun 3, field 'pellets': is 80, must be from 1 to 32")]
    [InlineData("\"ammo\": 250", "\"ammo\": 250, \"amo\": 1", "kit.json, gun 4, field 'amo': is not a known field")]
    [InlineData("\"name\": \"Loading rifle\"", "\"name\": \"Bolt rifle\"", "kit.json, gun 2, field 'name': 'Bolt rifle' is given twice")]
    public void A_fault_names_the_file_the_gun_and_the_field(string find, string replace, string message)
    {
        var text = File.ReadAllText(KitGunData.DefaultPath);
        Assert.Contains(find, text);
        var path = Path.Combine(_dir, "kit.json");
        // Replace changes each occurrence, so the text to find should be unique in the file if
        // only one gun is to be faulty.
        File.WriteAllText(path, text.Replace(find, replace));
        // The second argument is the name the messages use for the file.
        var e = Assert.Throws<GunDataError>(() => KitGunData.Read(path, "kit.json"));
        Assert.Contains(message, e.Message);
    }
}
