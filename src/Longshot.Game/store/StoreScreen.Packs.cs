/*
 * Builds the packs tab from GoldPacks.All, one card per pack with its text, price, buy button and
 * crate animation. PacksTab lays the cards out, takes their wording from PackLines and has
 * Showcase attach a clip that starts out still. A buy button only passes the pack's name to the
 * IStoreButtons it was given, so buying and refusing are decided there.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Store;

// The packs tab: three cards, each a direct child of the tab with a showcase animator that the tab switching starts.
public static partial class StoreScreen
{
    public const string ShowcaseClip = "showcase";

    /// <summary>The cards' colours, in the order of the packs.</summary>
    private static readonly Color[] PackTints = { new(0.62f, 0.78f, 0.95f), Good, Accent };

    /// <summary>
    /// GoldPacks.Read limits gun numbers to the primary range, which is what makes this lookup fit
    /// for packs from the data file.
    /// </summary>
    private static string Gun(int number) => GunCatalogue.PrimaryGun(number).Name;

    /// <summary>The lines of a pack's card: its guns, what they come with, the cash and the shots.</summary>
    public static string[] PackLines(GoldPack pack)
    {
        var guns = pack.Guns;
        // Three guns A, B and C read "A, B and c": only the last name of a longer list is lowered,
        // and a lone gun keeps its capitals.
        string names = guns.Count switch
        {
            0 => "",
            1 => Gun(guns[0].Gun),
            _ => string.Join(", ", guns.Take(guns.Count - 1).Select(g => Gun(g.Gun))) + " and " + Gun(guns[^1].Gun).ToLowerInvariant(),
        };
        static string Count(int n, string one) => n switch { 0 => "", 1 => "a " + one, 2 => "two " + one + "s", _ => n + " " + one + "s" };
        string parts = "";
        if (guns.Count > 0)
        {
            var (scopes, silencers) = (guns[0].Scopes.Count, guns[0].Silencers.Count);
            // The parts line speaks for all the guns at once, so it appears only when their counts
            // match. Two guns with two scopes and one silencer each give "each with two scopes and
            // a silencer"; if one gun had a single scope, the line would stay blank. Only counts
            // are compared, not which scopes they are.
            bool alike = guns.All(g => g.Scopes.Count == scopes && g.Silencers.Count == silencers);
            string with = string.Join(" and ", new[] { Count(scopes, "scope"), Count(silencers, "silencer") }.Where(t => t.Length > 0));
            if (alike && with.Length > 0) parts = (guns.Count > 1 ? "each with " : "with ") + with;
        }
        // Always four entries, blank ones included, because PacksTab places and colours lines by
        // index.
        return new[] { names, parts, "+" + pack.Cash + " cash", "+" + pack.SlowMo + " slow-mo shots" };
    }

    private static GameObject PacksTab(Transform area, IStoreButtons buttons, out IReadOnlyList<Button> buy)
    {
        var tab = Content(area, "Packs");
        var list = new List<Button>();
        var packs = GoldPacks.All;
        for (int i = 0; i < packs.Count; i++)
        {
            var card = packs[i];
            var tint = PackTints[i % PackTints.Length];
            var lines = PackLines(card);
            // Centres fall at -500, 0 and 500, so cards 470 wide leave gaps of 30. The i - 1
            // centres the row only for three packs, the count GoldPacks.Read insists on.
            var rt = Element(tab.Transform, "Pack" + card.Title, Center, new Vector2((i - 1) * 500, 0), new Vector2(470, 610));
            rt.GameObject.AddComponent<Image>(img => { img.Color = new Color(1, 1, 1, 0.05f); img.CornerRadius = 26f; img.RaycastTarget = false; });
            Element(rt.Transform, "Band", TopCenter, new Vector2(0, -10), new Vector2(430, 8))
                .GameObject.AddComponent<Image>(img => { img.Color = tint; img.CornerRadius = 4f; img.RaycastTarget = false; });
            Label(rt.Transform, "Name", card.Title, 44f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -28), new Vector2(420, 64), tint, bold: true);
            // the showcase turns and swells this holder about its centre
            var show = Element(rt.Transform, "Showcase", TopCenter, new Vector2(0, -100), new Vector2(150, 150));
            Icon(show.Transform, "Crate", HudIcons.Crate, Center, Vector2.Zero, new Vector2(140), tint);
            // Lines start at -262 and step down 42, ending at -388 for the fourth. The first two,
            // guns and parts, get the stronger text colour.
            for (int line = 0; line < lines.Length; line++)
                Label(rt.Transform, "Line" + line, lines[line], 28f, TextAlignment.MiddleCenter, TopCenter,
                    new Vector2(0, -262 - line * 42), new Vector2(430, 40), line < 2 ? TextColor : MutedText);
            Price(rt.Transform, "Price", card.Gold, BottomCenter, new Vector2(0, 124), new Vector2(400, 52));
            var button = Button(rt.Transform, "Buy", BottomCenter, new Vector2(0, 24), new Vector2(400, 92), "BUY", color: AccentDark);
            // The handler sends the name, not the title, since GoldPacks.Find matches on the name.
            string pack = card.Name;
            button.OnClick.AddListener(() => buttons.OnClickPack(pack));
            list.Add(button);
            Showcase(rt.GameObject);
        }
        // Buttons are in pack order; MissionStore puts the starting focus on the first.
        buy = list;
        return tab;
    }

    /// <summary>A looping sway of the pack's crate, still until the tab switching enables its animator; it runs in real time.</summary>
    private static void Showcase(GameObject card)
    {
        var clip = new AnimationClip(ShowcaseClip, 2.4f, WrapMode.Loop);
        var track = clip.Track("Showcase", relative: true);
        // The first and last keys are equal in both tracks, so the loop restarts without a jump.
        // Each swell to 1.1 coincides with a tilt, to 6 at 0.6 s and to -6 at 1.8 s.
        track.Scale.Key(0f, Vector3.One).Key(0.6f, new Vector3(1.1f, 1.1f, 1f)).Key(1.2f, Vector3.One).Key(1.8f, new Vector3(1.1f, 1.1f, 1f)).Key(2.4f, Vector3.One);
        track.Rotation.Key(0f, Vector3.Zero).Key(0.6f, new Vector3(0, 0, 6f)).Key(1.2f, Vector3.Zero).Key(1.8f, new Vector3(0, 0, -6f)).Key(2.4f, Vector3.Zero);
        // Unscaled time keeps the sway moving in the mission store, where the game underneath is
        // usually stopped.
        var player = card.AddComponent<AnimationPlayer>(p => { p.DefaultClip = ShowcaseClip; p.UnscaledTime = true; });
        player.AddClip(clip);
        player.SpeedMultiplier = 0f;
        card.AddComponent<Animator>(a => a.Enabled = false);
    }
}
