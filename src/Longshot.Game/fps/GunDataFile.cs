/*
 * Turns the gun data into an array indexed by weapon slot, which GunCatalogue keeps and serves
 * from. Read loads and parses the bytes, then ReadGuns collects the palette first, because each
 * gun's shape looks its colours up there by name. Gun builds one definition per entry, and
 * ReadGuns places it by its Slot, so the order of entries in the file does not matter. Read, parse
 * and field faults are rethrown as GunDataError, so a caller has one exception type to handle.
 */
using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Fps;

/// <summary>
/// Reads the guns of the game from their data file: a palette of named colours and one entry a gun, each field named
/// and checked. Secondary guns 0 to 5 and primary guns 1 to 6 must each be there once.
/// </summary>
internal static class GunDataFile
{
    /// <summary>
    /// Upper limit handed to the file reader, 262,144 bytes.
    /// </summary>
    public const long MaxFileBytes = 256 * 1024;

    public static GunDefinition[] Read(string path, string name)
    {
        JsonDocument doc;
        try
        {
            var data = RegularFile.ReadAll(path, MaxFileBytes);
            doc = JsonDocument.Parse(data, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            throw new GunDataError($"{name}: cannot be read: {e.Message}");
        }
        catch (JsonException e) { throw new GunDataError($"{name}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            // The elements read here belong to the document, so all guns must be built before the
            // using block disposes it.
            try { return ReadGuns(doc.RootElement, name); }
            catch (MissionDataError e) { throw new GunDataError(e.Message); }
        }
    }

    private static GunDefinition[] ReadGuns(JsonElement root, string name)
    {
        var top = new JsonFields(root, name, "");
        var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
        top.Object("colours", c =>
        {
            // Palette names are free, so they are enumerated from the raw element, while the
            // values go through the field reader for its checks. The returned 0 is only there
            // because the callback must return something.
            if (root.GetProperty("colours").ValueKind == JsonValueKind.Object)
                foreach (var p in root.GetProperty("colours").EnumerateObject())
                {
                    var v = c.Vector(p.Name, 1f);
                    if (v.X < 0 || v.Y < 0 || v.Z < 0) throw c.Fail(p.Name, "colour parts run from 0 to 1");
                    colours[p.Name] = new Color(v.X, v.Y, v.Z);
                }
            return 0;
        });
        // Minimum and maximum are both 12, so the list must hold exactly one entry per slot.
        var entries = top.Elements("guns", GunCatalogue.SecondaryCount + GunCatalogue.PrimaryCount, GunCatalogue.SecondaryCount + GunCatalogue.PrimaryCount);
        top.Done();
        var slots = new GunDefinition?[GunCatalogue.SecondaryCount + GunCatalogue.PrimaryCount];
        for (int i = 0; i < entries.Count; i++)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            // Without a usable name the label falls back to the position counted from 1.
            string label = entries[i].ValueKind == JsonValueKind.Object && entries[i].TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                ? $"{name}, gun {i + 1} '{n.GetString()}'" : $"{name}, gun {i + 1}";
            var f = new JsonFields(entries[i], label, "");
            var gun = Gun(f, colours);
            f.Done();
            // Primary 1 lands in slot 6 and secondary 5 in slot 5, so the two ranges never
            // collide; only a repeated number of the same kind does.
            if (slots[gun.Slot] != null)
                throw f.Fail("number", $"{(gun.IsPrimary ? "primary" : "secondary")} gun {gun.GunNumber} is also '{slots[gun.Slot]!.Name}'");
            slots[gun.Slot] = gun;
        }
        // No slot can be null here: twelve entries, each in range and none sharing a slot, fill
        // all twelve.
        return slots.Select(g => g!).ToArray();
    }

    private static GunDefinition Gun(JsonFields f, Dictionary<string, Color> colours)
    {
        string gunName = f.Text("name", 40);
        if (string.IsNullOrWhiteSpace(gunName)) throw f.Fail("name", "must not be empty");
        bool primary = f.Bool("primary");
        // The allowed range depends on the kind, so "primary" is read first. These bounds keep
        // Slot within 0 to 11, which ReadGuns relies on when indexing.
        int number = primary ? f.Int("number", 1, GunCatalogue.PrimaryCount) : f.Int("number", 0, GunCatalogue.SecondaryCount - 1);
        float damage = f.Float("damage", 1f, 1000f);
        float fireRate = f.Float("fireRate", 0.05f, 30f);
        int clip = f.Int("clip", 1, 200);
        float reload = f.Float("reloadTime", 0.1f, 10f);
        float spread = f.Float("spread", 0f, 10f);
        float zoom = f.Float("zoomFov", 1f, 90f);
        float range = f.Float("range", 5f, 3000f);
        float recoil = f.Float("recoil", 0f, 30f);
        string sound = f.Text("sound", 40);
        if (!ClipLibrary.Has(sound)) throw f.Fail("sound", $"'{sound}' is not a sound the game makes");
        float velocity = f.Float("muzzleVelocity", 50f, 2000f);
        float drag = f.Float("drag", 0f, 0.05f);
        var shape = f.Object("shape", s => new GunShape(
            s.Float("body", 0.05f, 2f), s.Float("barrel", 0f, 2f), s.Float("barrelRadius", 0.002f, 0.1f), s.Float("stock", 0f, 1f),
            s.Float("scope", 0f, 1f), s.Float("magazine", 0f, 0.5f), Colour(s, "metal", colours), Colour(s, "furniture", colours)));
        return new GunDefinition(gunName, primary, number, damage, fireRate, clip, reload, spread, zoom, range, recoil, sound, shape)
        {
            MuzzleVelocity = velocity, Drag = drag,
        };
    }

    private static Color Colour(JsonFields f, string field, Dictionary<string, Color> colours)
    {
        string c = f.Text(field, 40);
        // The palette compares ordinally, so the name must match in case too.
        if (!colours.TryGetValue(c, out var colour))
            throw f.Fail(field, $"'{c}' is not one of the colours ({string.Join(", ", colours.Keys)})");
        return colour;
    }
}
