using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Game.Ads;

/// <summary>One house ad: what a card says and how it looks.</summary>
public sealed record HouseAd(string Kicker, string Title, string Body, string Call, Sprite Picture, Color Tone);

/// <summary>
/// The game's own ads, made from its missions (their places and briefings) and its guns (their numbers), taken
/// in turn so that each card is a different one.
/// </summary>
public static class HouseAds
{
    /// <param name="owned">Whether the player has primary gun N already; the gun cards offer the others first.</param>
    public static HouseAd Pick(int turn, Func<int, bool>? owned = null)
    {
        var missions = MissionCatalog.Default.Missions;
        int n = Math.Max(0, turn);
        // a gun, then a mission, in turn
        if (n % 2 == 0 || missions.Count == 0)
        {
            int gun = GunFor(n / 2, owned);
            return Gun(gun, owned?.Invoke(gun) ?? false);
        }
        return Mission(missions[n / 2 * 7 % missions.Count]);
    }

    /// <summary>
    /// The gun the <paramref name="k"/>-th gun card shows: the guns the player has not got, in turn, so a card never
    /// offers the rifle already in hand while another is still to be had; every gun in turn once all are owned.
    /// </summary>
    public static int GunFor(int k, Func<int, bool>? owned)
    {
        int count = GunCatalogue.PrimaryCount;
        if (owned != null)
        {
            Span<int> open = stackalloc int[count];
            int m = 0;
            for (int g = 1; g <= count; g++) if (!owned(g)) open[m++] = g;
            if (m > 0) return open[k % m];
        }
        return k % count + 1;
    }

    /// <summary>The banner's one line: only what the game holds today, counted from its missions and guns.</summary>
    public static string BannerLine()
    {
        var c = CultureInfo.InvariantCulture;
        int missions = MissionCatalog.Default.Missions.Count;
        return string.Format(c, "LONGSHOT  ·  {0} MISSIONS, {1} RIFLES  ·  FIT YOURS WITH A SCOPE IN THE ARMOURY",
            missions, GunCatalogue.PrimaryCount);
    }

    /// <summary>Rounds in a clip of primary gun <paramref name="number"/> as a mission loads it with its standard magazine.</summary>
    public static int RoundsPerClip(int number)
    {
        int loaded = LoadoutTables.MagazineSize(number + LoadoutTables.PrimarySlotOffset, 0);
        return loaded > 0 ? loaded : GunCatalogue.PrimaryGun(number).BulletsPerClip;
    }

    /// <summary>The call a gun card ends on: a gun not yet owned is bought first, an owned one is only fitted.</summary>
    public static string GunCall(bool owned) => owned ? "EQUIP IT FOR YOUR NEXT MISSION" : "GET IT IN THE ARMOURY";

    private static HouseAd Gun(int number, bool owned)
    {
        var gun = GunCatalogue.PrimaryGun(number);
        var c = CultureInfo.InvariantCulture;
        int clip = RoundsPerClip(number);
        string rounds = clip == 1 ? "1 round" : clip.ToString(c) + " rounds";
        string body = string.Format(c, "Damage {0:0}   ·   {1} a clip   ·   reaches {2:0} m\nFit a scope, a silencer and a longer magazine in the armoury.",
            gun.Damage, rounds, gun.Range);
        return new HouseAd("IN THE ARMOURY NOW", gun.Name.ToUpperInvariant(), body, GunCall(owned), HudIcons.Crosshair, HudKit.Accent);
    }

    private static HouseAd Mission(MissionDefinition m)
    {
        string briefing = m.Briefing.Length > 170 ? m.Briefing[..167].TrimEnd() + "..." : m.Briefing;
        return new HouseAd("MISSION " + (m.Index + 1).ToString(CultureInfo.InvariantCulture) + "  ·  " + Place(m.Scene),
            "ONE SHOT. ONE CHANCE.", briefing, "PLAY IT FROM THE MISSION LIST", HudIcons.Target, Tone(m.Scene));
    }

    private static string Place(string scene) => scene switch
    {
        "Day new" => "THE TOWN BY DAY",
        "Night new" => "THE CITY AT NIGHT",
        "Snow" => "THE SNOWFIELDS",
        "Autumn new" => "THE AUTUMN HILLS",
        _ => scene.ToUpperInvariant(),
    };

    private static Color Tone(string scene) => scene switch
    {
        "Day new" => Color.FromHex("#4FA3E0"),
        "Night new" => Color.FromHex("#6B6FE0"),
        "Snow" => Color.FromHex("#BFE3F2"),
        "Autumn new" => Color.FromHex("#E08A3C"),
        _ => HudKit.Accent,
    };
}
