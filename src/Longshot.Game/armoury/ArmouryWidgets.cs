/*
 * Builds the armoury's controls in code: the top bar with its tabs and wallet, the buttons of a
 * gun category, the stat panel of a gun and the grenade tab. Each builder hangs its elements under
 * a transform the caller passes in and returns the parts that must change later, so no state is
 * kept here. TopBar and GrenadePanel wire their own presses to the objects they are given, while
 * GunWidgets returns its buttons without listeners and leaves that to the caller. DetailPanel lays
 * out its rows through Bar and PreviewBar, which share BarRow and one running y.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Armoury;

/// <summary>
/// The browsing widgets: the top bar, the buttons of each gun category, the detail panels and the grenade tab.
/// </summary>
internal static class ArmouryWidgets
{
    internal sealed record TopBarView(Button Back, Button CustomizeBack, Text PrimaryTab, Text SecondaryTab, Text GrenadesTab, Text Cash, Text Gold);

    /// <summary>
    /// PricePanel is null for primary guns and Customize is null for secondary guns, so a caller
    /// must test them before use.
    /// </summary>
    internal sealed record GunButtons(GameObject Root, GameObject Info, GameObject Arrows, Button Previous, Button Next, GameObject BuyHolder,
        Button Buy, Button Play, GameObject Lock, GameObject? PricePanel, Button? Customize);

    /// <summary>
    /// The returned texts are what the caller updates later. The tabShown callback gets the
    /// category name ("Primary", "Secondary" or "Grenades"), not the caption on the tab.
    /// </summary>
    internal static TopBarView TopBar(Transform panel, ArmourySeat seat, WeaponSelection screen, GunCustomiser customiser, Action<string> tabShown)
    {
        var back = Button(panel, "BackButton", TopLeft, new Vector2(40, -36), new Vector2(220, 86), "<  BACK");
        back.OnClick.AddListener(seat.Back);
        // DONE takes exactly the place and size of BACK, so the two must not be active together;
        // it starts hidden because the screen opens in browsing, not customising.
        var done = Button(panel, "CustomizeBackButton", TopLeft, new Vector2(40, -36), new Vector2(220, 86), "<  DONE");
        done.OnClick.AddListener(customiser.OnClickCustomizeBackBtn);
        done.GameObject.SetActive(false);

        // The screen changes category before tabShown runs, so the callback already sees the new
        // category in place.
        TabSpec Tab(string name, string caption, string category) => new(name, caption, () =>
        {
            screen.onClickGunsCatoguryButton(category);
            tabShown(category);
        });
        // the screen lights the tab on show by its caption's colour
        var tabs = TabRow.Build(panel, TopCenter, new Vector2(-310, -40), new Vector2(290, 80), 310,
            [Tab("PrimaryTab", "PRIMARY", "Primary"), Tab("SecondaryTab", "SECONDARY", "Secondary"), Tab("GrenadesTab", "GRENADES", "Grenades")]);
        // The indices follow the order of the specs in the list above; inserting or moving a tab
        // there means changing them here too, or the wrong caption is lit.
        var (primary, secondary, grenades) = (TabRow.Caption(tabs[0]), TabRow.Caption(tabs[1]), TabRow.Caption(tabs[2]));

        var wallet = Panel(panel, "Wallet", TopRight, new Vector2(-40, -36), new Vector2(440, 86));
        Label(wallet.Transform, "CashSign", "$", 40f, TextAlignment.MiddleCenter, MiddleLeft, new Vector2(20, 0), new Vector2(40, 70), Good, bold: true);
        var cash = Label(wallet.Transform, "Cash", "0", 38f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(62, 0), new Vector2(200, 70), bold: true);
        // gold wears the gold bar it wears on the menu and in the store (a star would read as mission stars)
        Icon(wallet.Transform, "GoldIcon", HudIcons.GoldBar, MiddleLeft, new Vector2(280, 0), new Vector2(40, 40), Accent);
        var gold = Label(wallet.Transform, "Gold", "0", 38f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(326, 0), new Vector2(110, 70), bold: true);
        return new TopBarView(back, done, primary, secondary, grenades, cash, gold);
    }

    /// <summary>
    /// Buttons that depend on ownership hang under the info object, so hiding that one object hides
    /// the buy button, the lock and the price panel together. The play and customise buttons hang
    /// on the root and stay when info is hidden.
    /// </summary>
    internal static GunButtons GunWidgets(Transform parent, string kind, bool primary)
    {
        var root = Fill(parent, kind + "Widgets").GameObject;
        var t = root.Transform;
        var arrows = Fill(t, kind + "Arrows").GameObject;
        // what says whether the gun on show is owned; the grenade tab hides it
        var info = Fill(t, kind + "Info").GameObject;
        // the arrows flank the buy and play buttons
        var previous = Button(arrows.Transform, "Previous", BottomCenter, new Vector2(-300, 66), new Vector2(110, 110), "<");
        var next = Button(arrows.Transform, "Next", BottomCenter, new Vector2(300, 66), new Vector2(110, 110), ">");

        // The holder has the same place and size as the play button below (440 by 130, 56 up from
        // the bottom), so whoever shows one must hide the other.
        var holder = Element(info.Transform, "BuyHolder", BottomCenter, new Vector2(0, 56), new Vector2(440, 130)).GameObject;
        var buy = Button(holder.Transform, "BuyButton", Center, Vector2.Zero, new Vector2(440, 130), null, color: AccentDark);
        // the first child carries the price
        var price = Element(buy.Transform, "Price", Center, new Vector2(0, -20), new Vector2(400, 60));
        price.GameObject.AddComponent<Text>(x =>
        {
            x.Content = ""; x.FontSize = 44f; x.Bold = true; x.Alignment = TextAlignment.MiddleCenter; x.Color = TextColor;
            x.RaycastTarget = false; x.BestFit = true; x.MinFontSize = 18f; x.WordWrap = false;
        });
        // Built after the price element so that the price stays child 0 of the button; adding
        // anything ahead of it would break code that looks for the price there.
        Label(buy.Transform, "Caption", primary ? "BUY" : "BUY FOR CASH", 30f, TextAlignment.MiddleCenter, Center, new Vector2(0, 34), new Vector2(400, 40), Accent, bold: true);
        var play = Button(t, "PlayButton", BottomCenter, new Vector2(0, 56), new Vector2(440, 130), "PLAY", color: new Color(0.13f, 0.45f, 0.28f, 0.95f));

        var lockBadge = Panel(info.Transform, "Lock", Center, new Vector2(0, 250), new Vector2(300, 70), new Color(0.45f, 0.08f, 0.1f, 0.85f), 35f).GameObject;
        Label(lockBadge.Transform, "Text", "LOCKED", 36f, TextAlignment.MiddleCenter, Center, Vector2.Zero, new Vector2(280, 60), bold: true);

        GameObject? pricePanel = null;
        Button? customize = null;
        if (primary)
            customize = Button(t, "CustomizeButton", BottomRight, new Vector2(-60, 66), new Vector2(330, 110), "CUSTOMISE");
        else
        {
            pricePanel = Panel(info.Transform, "PricePanel", BottomCenter, new Vector2(0, 200), new Vector2(440, 44), Shade, 22f).GameObject;
            Label(pricePanel.Transform, "Text", "SECONDARY GUNS ARE BOUGHT WITH CASH", 22f, TextAlignment.MiddleCenter, Center, Vector2.Zero, new Vector2(420, 40), MutedText);
        }
        return new GunButtons(root, info, arrows, previous, next, holder, buy, play, lockBadge, pricePanel, customize);
    }

    /// <summary>One gun's panel: name, what it is, and its stat bars; the zoom and clip rows have a preview bar over the fitted one.</summary>
    internal static GameObject DetailPanel(Transform details, GunDefinition gun, WeaponStatus record)
    {
        var panel = Panel(details, "Detail " + gun.Name, TopLeft, new Vector2(40, -160), new Vector2(540, 440));
        var go = panel.GameObject;
        go.Tag = "detail";
        var t = go.Transform;
        Label(t, "Name", gun.Name.ToUpperInvariant(), 42f, TextAlignment.MiddleLeft, TopLeft, new Vector2(30, -22), new Vector2(480, 56), Accent, bold: true);
        Label(t, "Kind", gun.IsPrimary ? "PRIMARY  ·  GUN " + gun.GunNumber : "SECONDARY  ·  GUN " + gun.GunNumber, 24f,
            TextAlignment.MiddleLeft, TopLeft, new Vector2(30, -80), new Vector2(480, 34), MutedText, bold: true);
        // The first row starts at -140 and BarRow lowers y by 52 each time, so the rows fall at
        // -140, -192, -244, -296 and, for a primary gun, -348. That last row is 34 high and ends
        // at -382, inside the panel's 440.
        float y = -140;
        // The divisor is the value that fills the bar: damage 100 gives 100 / 250 = 0.4, and 300
        // is held at 1. The floor of 0.05 keeps a sliver visible for weak guns, so damage 5 (0.02)
        // still shows.
        Bar(t, "DAMAGE", ref y, Math.Clamp(gun.Damage / 250f, 0.05f, 1f));
        Bar(t, "FIRE RATE", ref y, Math.Clamp(gun.FireRate / 14f, 0.05f, 1f));
        Bar(t, "RANGE", ref y, Math.Clamp(gun.Range / 1200f, 0.05f, 1f));
        // For a primary gun the fitted and preview bars are stored on its WeaponStatus, because
        // these values change with the parts: Attachments writes dummyclipsize when a magazine is
        // pressed. A secondary gun's clip size comes straight from its definition, so an ordinary
        // bar is enough.
        if (gun.IsPrimary)
        {
            (record.zoom, record.dummyzoom) = PreviewBar(t, "ZOOM", ref y);
            (record.clipSize, record.dummyclipsize) = PreviewBar(t, "CLIP SIZE", ref y);
        }
        else Bar(t, "CLIP SIZE", ref y, Math.Clamp(gun.BulletsPerClip / 32f, 0.05f, 1f));
        // The panel is returned hidden; the caller decides which gun's panel to show.
        go.SetActive(false);
        return go;
    }

    internal static Image Bar(Transform t, string caption, ref float y, float fill)
    {
        var (bar, _) = BarRow(t, caption, ref y, preview: false);
        bar.FillAmount = fill;
        return bar;
    }

    internal static (Image Fitted, Image Preview) PreviewBar(Transform t, string caption, ref float y)
    {
        // The preview image is non-null here because BarRow creates it whenever preview is true.
        var (bar, preview) = BarRow(t, caption, ref y, preview: true);
        return (bar, preview!);
    }

    internal static (Image Bar, Image? Preview) BarRow(Transform t, string caption, ref float y, bool preview)
    {
        Label(t, caption, caption, 24f, TextAlignment.MiddleLeft, TopLeft, new Vector2(30, y), new Vector2(180, 34), TextColor, bold: true);
        // The track is 18 high and starts 8 below the top of the 34-high caption, so both have
        // their middle at y - 17.
        var track = Element(t, caption + " Track", TopLeft, new Vector2(220, y - 8), new Vector2(290, 18));
        track.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.14f); i.CornerRadius = 9f; i.RaycastTarget = false; });
        // This local function hides the statically imported Fill, which is why the call inside it
        // has to name HudKit. Bars start half full: Bar overwrites that at once, but bars from
        // PreviewBar stay at 0.5 until other code sets them.
        Image Fill(string name, Color colour) => HudKit.Fill(track.Transform, name).GameObject.AddComponent<Image>(i =>
        {
            i.Color = colour; i.CornerRadius = 9f; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; i.RaycastTarget = false;
        });
        var bar = Fill("Fill", Accent);
        var dummy = preview ? Fill("Preview", new Color(1f, 1f, 1f, 0.38f)) : null;
        // Moves the caller's y to the next row, which is why it is passed by reference through
        // every layer.
        y -= 52;
        return (bar, dummy);
    }

    internal static (GameObject Root, Text Held) GrenadePanel(Transform panel, GunPurchases buying)
    {
        var root = Panel(panel, "Grenades", Center, new Vector2(0, 20), new Vector2(640, 440)).GameObject;
        var t = root.Transform;
        Icon(t, "Icon", HudIcons.Grenade, TopCenter, new Vector2(0, -30), new Vector2(110, 110), Accent);
        Label(t, "Title", "GRENADES", 50f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -150), new Vector2(560, 64), bold: true);
        Label(t, "HeldCaption", "YOU HOLD", 26f, TextAlignment.MiddleRight, Center, new Vector2(-110, -30), new Vector2(260, 50), MutedText, bold: true);
        // Reads 3 until the caller writes the real count through the returned text.
        var held = Label(t, "Held", "3", 48f, TextAlignment.MiddleLeft, Center, new Vector2(130, -30), new Vector2(200, 60), Accent, bold: true);
        // The price is read once, when the panel is built, so a later change to it would not alter
        // this caption.
        var buy = Button(t, "BuyGrenade", BottomCenter, new Vector2(0, 40), new Vector2(420, 100),
            "BUY ONE  $" + ArmouryPrices.Default.Grenade.ToString(CultureInfo.InvariantCulture), color: AccentDark);
        buy.OnClick.AddListener(buying.OnClickBuyGrenade);
        root.SetActive(false);
        return (root, held);
    }
}
