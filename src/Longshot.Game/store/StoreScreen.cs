using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Store;

/// <summary>
/// Lays out the store screen inside a full-screen panel: balances, a close button, the tabs "gold", "cash",
/// "slowmo" and "Packs" and their contents. The main menu and the mission store build the same screen; their
/// controllers answer its buttons through <see cref="IStoreButtons"/>.
/// </summary>
public static partial class StoreScreen
{
    public static readonly Vector2 CardSize = new(1600, 920);
    /// <summary>Cash paid by the timed chest, and the hours between two claims.</summary>
    public const int ChestCash = 500;
    public const double ChestHours = 4;

    private static readonly (string Name, string Caption)[] TabOrder =
    {
        (StoreTabs.Gold, "GOLD"), (StoreTabs.Cash, "CASH"), (StoreTabs.SlowMo, "SLOW-MO"), (StoreTabs.Packs, "PACKS"),
    };

    public static StoreScreenView Build(GameObject store, IStoreButtons buttons)
    {
        var root = store.Transform;
        // the shade over the screen behind catches the pointer
        if (store.GetComponent<Image>() == null) store.AddComponent<Image>(i => i.Color = Shade);
        var card = Card(root, "StoreCard", CardSize);
        Label(card.Transform, "Title", "STORE", 60f, TextAlignment.MiddleLeft, TopLeft, new Vector2(56, -34), new Vector2(360, 84), Accent, bold: true);

        var gold = Balance(card.Transform, "GoldBalance", HudIcons.GoldBar, Accent, new Vector2(-196, -40));
        var cash = Balance(card.Transform, "CashBalance", HudIcons.Coin, Good, new Vector2(-500, -40));
        var back = Button(card.Transform, "CloseButton", TopRight, new Vector2(-36, -40), new Vector2(140, 76), "CLOSE");
        back.OnClick.AddListener(buttons.OnClickStoreBack);

        var area = Element(card.Transform, "TabArea", TopCenter, new Vector2(0, -264), new Vector2(1520, 620));
        var goldTab = GoldTab(area.Transform, buttons);
        // the free-cash popup sits beside the store on its canvas, above it, and outlives the store's closing
        var freeCash = FreeCashPopup.Build(store.Transform.Parent ?? root, out _);
        // and so does the notice of a refusal, over the tab that was refused
        var goldShort = DialogBox.Notice(store.Transform.Parent ?? root, "NotEnoughGold", StoreRefusals.GoldShortTitle, "", size: new Vector2(1100, 520))
            .Named("OkButton");
        goldShort.Main.OnClick.AddListener(() => goldShort.Root.SetActive(false));
        goldShort.Root.SetActive(false);
        var cashTab = CashTab(area.Transform, buttons, freeCash, out var exchange, out var chest, out var claim);
        var slowMoTab = SlowMoTab(area.Transform, buttons);
        var packsTab = PacksTab(area.Transform, buttons, out var packButtons);
        var contents = new[] { goldTab, cashTab, slowMoTab, packsTab };

        var tabs = TabRow.Build(card.Transform, TopCenter, new Vector2(-540, -150), new Vector2(340, 84), 360,
            TabOrder.Select(t => new TabSpec("Tab" + t.Caption, t.Caption, () => buttons.OnClickBtn(t.Name))).ToList(), contents).ToList();

        // the store opens on the gold tab; the others wait hidden
        cashTab.SetActive(false);
        slowMoTab.SetActive(false);
        packsTab.SetActive(false);
        store.SetActive(false);
        return new StoreScreenView(store, goldTab, slowMoTab, cashTab, packsTab, cash, gold, back, tabs, packButtons, exchange, chest, claim, freeCash, goldShort);
    }

    /// <summary>A balance pill: icon and amount.</summary>
    private static Text Balance(Transform parent, string name, Sprite icon, Color tint, Vector2 at)
    {
        var pill = Element(parent, name, TopRight, at, new Vector2(280, 76));
        pill.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.06f); i.CornerRadius = 38f; i.RaycastTarget = false; });
        Icon(pill.Transform, "Icon", icon, MiddleLeft, new Vector2(14, 0), new Vector2(64, 48), tint);
        return Label(pill.Transform, "Amount", "0", 40f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-24, 0), new Vector2(190, 64), bold: true);
    }

    /// <summary>A tab content filling the tab area.</summary>
    private static GameObject Content(Transform area, string name) => Fill(area, name).GameObject;

    /// <summary>A gold price that turns red while the gold is short.</summary>
    private static Text Price(Transform parent, string name, int gold, Vector2 anchor, Vector2 at, Vector2 box, float size = 38f)
    {
        var tag = Label(parent, name, ChestTime.Plain(gold) + " GOLD", size, TextAlignment.MiddleCenter, anchor, at, box, Accent, bold: true);
        tag.GameObject.AddComponent<GoldPriceTag>(p => { p.price = gold; p.tag = tag; p.affordable = Accent; p.tooDear = Danger; });
        return tag;
    }

    private static Text Body(Transform parent, string name, string content, Vector2 anchor, Vector2 at, Vector2 box, float size = 32f) =>
        Label(parent, name, content, size, TextAlignment.MiddleCenter, anchor, at, box, MutedText);
}
