using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Store;

// The packs tab: three cards, each a direct child of the tab with a showcase animator that the tab switching starts.
public static partial class StoreScreen
{
    public const string ShowcaseClip = "showcase";

    private sealed record PackCard(string Pack, string Title, Color Tint, string[] Contents);

    private static string Gun(int number) => GunCatalogue.PrimaryGun(number).Name;

    private static readonly PackCard[] PackCards =
    {
        new(GoldPacks.Mini, "MINI", new Color(0.62f, 0.78f, 0.95f),
            new[] { Gun(5), "with a scope and a silencer", "+5000 cash", "+10 slow-mo shots" }),
        new(GoldPacks.Standard, "STANDARD", Good,
            new[] { Gun(6), "with two scopes and two silencers", "+10000 cash", "+17 slow-mo shots" }),
        new(GoldPacks.Premium, "PREMIUM", Accent,
            new[] { Gun(5) + " and " + Gun(6).ToLowerInvariant(), "each with two scopes and two silencers", "+20000 cash", "+20 slow-mo shots" }),
    };

    private static GameObject PacksTab(Transform area, IStoreButtons buttons, out IReadOnlyList<Button> buy)
    {
        var tab = Content(area, "Packs");
        var list = new List<Button>();
        for (int i = 0; i < PackCards.Length; i++)
        {
            var card = PackCards[i];
            var rt = Element(tab.Transform, "Pack" + card.Title, Center, new Vector2((i - 1) * 500, 0), new Vector2(470, 610));
            rt.GameObject.AddComponent<Image>(img => { img.Color = new Color(1, 1, 1, 0.05f); img.CornerRadius = 26f; img.RaycastTarget = false; });
            Element(rt.Transform, "Band", TopCenter, new Vector2(0, -10), new Vector2(430, 8))
                .GameObject.AddComponent<Image>(img => { img.Color = card.Tint; img.CornerRadius = 4f; img.RaycastTarget = false; });
            Label(rt.Transform, "Name", card.Title, 44f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -28), new Vector2(420, 64), card.Tint, bold: true);
            // the showcase turns and swells this holder about its centre
            var show = Element(rt.Transform, "Showcase", TopCenter, new Vector2(0, -100), new Vector2(150, 150));
            Icon(show.Transform, "Crate", HudIcons.Crate, Center, Vector2.Zero, new Vector2(140), card.Tint);
            for (int line = 0; line < card.Contents.Length; line++)
                Label(rt.Transform, "Line" + line, card.Contents[line], 28f, TextAlignment.MiddleCenter, TopCenter,
                    new Vector2(0, -262 - line * 42), new Vector2(430, 40), line < 2 ? TextColor : MutedText);
            Price(rt.Transform, "Price", GoldPacks.PriceOf(card.Pack), BottomCenter, new Vector2(0, 124), new Vector2(400, 52));
            var button = Button(rt.Transform, "Buy", BottomCenter, new Vector2(0, 24), new Vector2(400, 92), "BUY", color: AccentDark);
            string pack = card.Pack;
            button.OnClick.AddListener(() => buttons.OnClickPack(pack));
            list.Add(button);
            Showcase(rt.GameObject);
        }
        buy = list;
        return tab;
    }

    /// <summary>A looping sway of the pack's crate, still until the tab switching enables its animator; it runs in real time.</summary>
    private static void Showcase(GameObject card)
    {
        var clip = new AnimationClip(ShowcaseClip, 2.4f, WrapMode.Loop);
        var track = clip.Track("Showcase", relative: true);
        track.Scale.Key(0f, Vector3.One).Key(0.6f, new Vector3(1.1f, 1.1f, 1f)).Key(1.2f, Vector3.One).Key(1.8f, new Vector3(1.1f, 1.1f, 1f)).Key(2.4f, Vector3.One);
        track.Rotation.Key(0f, Vector3.Zero).Key(0.6f, new Vector3(0, 0, 6f)).Key(1.2f, Vector3.Zero).Key(1.8f, new Vector3(0, 0, -6f)).Key(2.4f, Vector3.Zero);
        var player = card.AddComponent<AnimationPlayer>(p => { p.DefaultClip = ShowcaseClip; p.UnscaledTime = true; });
        player.AddClip(clip);
        player.SpeedMultiplier = 0f;
        card.AddComponent<Animator>(a => a.Enabled = false);
    }
}
