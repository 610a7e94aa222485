using System.Text.Json;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// The kit's gun numbers from their data file beside the missions: per gun (by its name in <see cref="KitArmoury.Names"/>)
/// the damage, reach, rounds in the gun and in reserve, pellets, scatter, kick and its round's muzzle velocity and drag. Each field is checked at
/// load; a fault names the file, the gun and the field.
/// </summary>
public static class KitGunData
{
    public sealed record Stats(float? Damage, float? Range, int? Rounds, int? Ammo, int? Pellets, float? Inaccuracy, float? Spread, float? AimSpread, float? Recoil,
        float? MuzzleVelocity = null, float? Drag = null);

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", "kit.json");

    private static Dictionary<string, Stats>? _default;

    public static Stats For(string name) =>
        (_default ??= Read(DefaultPath, "kit.json")).TryGetValue(name, out var s) ? s : throw new Fps.GunDataError($"kit.json: no gun '{name}'");

    /// <summary>Gives a gun its numbers from the data (what the data leaves out stays as the gun has it).</summary>
    public static void Apply(KitGun g, string name)
    {
        var s = For(name);
        if (s.Damage is float d) g.damage = d;
        if (s.Range is float r) g.range = r;
        if (s.Rounds is int n) g.currentammo = n;
        if (s.Ammo is int a) g.ammo = a;
        if (s.Pellets is int p) g.projectilecount = p;
        if (s.Inaccuracy is float i) g.inaccuracy = i;
        if (s.Spread is float sp) g.spreadNormal = sp;
        if (s.AimSpread is float aim) g.spreadAim = aim;
        if (s.Recoil is float k) g.recoil = k;
        if (s.MuzzleVelocity is float v) g.RoundSpeed = v;
        if (s.Drag is float dr) g.RoundDrag = dr;
    }

    public static Dictionary<string, Stats> Read(string path, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(RegularFile.ReadAll(path, 64 * 1024)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnreadableFileException) { throw new Fps.GunDataError($"{file}: cannot be read: {e.Message}"); }
        catch (JsonException e) { throw new Fps.GunDataError($"{file}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            try
            {
                var top = new JsonFields(doc.RootElement, file, "");
                var result = new Dictionary<string, Stats>(StringComparer.Ordinal);
                var entries = top.Elements("guns", 1, KitArmoury.Names.Length);
                top.Done();
                for (int i = 0; i < entries.Count; i++)
                {
                    var f = new JsonFields(entries[i], $"{file}, gun {i + 1}", "");
                    string name = f.OneOf("name", KitArmoury.Names);
                    var s = new Stats(
                        f.Has("damage") ? f.Float("damage", 0f, 1000f) : null, f.Has("range") ? f.Float("range", 1f, 3000f) : null,
                        f.Has("rounds") ? f.Int("rounds", 1, 500) : null, f.Has("ammo") ? f.Int("ammo", 0, 5000) : null,
                        f.Has("pellets") ? f.Int("pellets", 1, 32) : null, f.Has("inaccuracy") ? f.Float("inaccuracy", 0f, 1f) : null,
                        f.Has("spread") ? f.Float("spread", 0f, 1f) : null, f.Has("aimSpread") ? f.Float("aimSpread", 0f, 1f) : null,
                        f.Has("recoil") ? f.Float("recoil", 0f, 30f) : null,
                        f.Has("muzzleVelocity") ? f.Float("muzzleVelocity", 50f, 2000f) : null, f.Has("drag") ? f.Float("drag", 0f, 0.05f) : null);
                    f.Done();
                    if (!result.TryAdd(name, s)) throw f.Fail("name", $"'{name}' is given twice");
                }
                return result;
            }
            catch (MissionDataError e) { throw new Fps.GunDataError(e.Message); }
        }
    }
}
