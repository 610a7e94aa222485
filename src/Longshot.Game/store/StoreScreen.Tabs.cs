/*
 * Builds the contents of the gold, cash and slow-motion tabs for Build, which hides all but the
 * gold one and puts them behind the tab row. Tab links and exchange buttons report to the
 * controller through IStoreButtons, passing a tab name or a cash amount, while the video button
 * and the chest's claim button act directly on their own objects. The cash tab also hands back its
 * exchange buttons, chest and claim button, which end up in the StoreScreenView. The free-cash
 * popup must exist before the cash tab is built, because the video button opens it.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Store;

// The gold, cash and slow-motion tabs.
public static partial class StoreScreen
{
    public const string GoldEarnedText =
        "Gold cannot be bought: it is earned in missions. Some missions pay gold the first time you win them as your newest " +
        "mission, and the mission-complete screen shows how much. Replays pay cash only.";

    private static GameObject GoldTab(Transform area, IStoreButtons buttons)
    {
        // Content fills the whole tab area, so the tabs lie on top of one another and only one
        // should be active at a time.
        var tab = Content(area, "Gold");
        // Offsets run down from the top anchor as negative y, and each row starts just under the
        // last: the icon ends at -10 - 150 = -160 and the heading starts at -176. Resizing one row
        // means moving those below it.
        Icon(tab.Transform, "GoldBar", HudIcons.GoldBar, TopCenter, new Vector2(0, -10), new Vector2(150), Accent);
        Label(tab.Transform, "Heading", "EARN GOLD IN MISSIONS", 48f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -176), new Vector2(1200, 70), bold: true);
        Body(tab.Transform, "HowToEarn", GoldEarnedText, TopCenter, new Vector2(0, -256), new Vector2(1160, 150));
        Body(tab.Transform, "Spend", "Spend it on packs of guns, cash and slow-motion shots, or exchange it for cash.", TopCenter,
            new Vector2(0, -408), new Vector2(1160, 60), 30f);
        var packs = Button(tab.Transform, "SeePacks", BottomCenter, new Vector2(-200, 20), new Vector2(360, 96), "SEE PACKS", color: AccentDark);
        // Passes the same name the tab row passes for this tab, so both routes reach the same
        // handler.
        packs.OnClick.AddListener(() => buttons.OnClickBtn(StoreTabs.Packs));
        var cash = Button(tab.Transform, "GoldForCash", BottomCenter, new Vector2(200, 20), new Vector2(360, 96), "GOLD FOR CASH");
        cash.OnClick.AddListener(() => buttons.OnClickBtn(StoreTabs.Cash));
        return tab;
    }

    /// <summary>
    /// The out values go into the view that Build returns: the exchange buttons in the order of
    /// GoldExchange.Offers, then the chest component and its claim button.
    /// </summary>
    private static GameObject CashTab(Transform area, IStoreButtons buttons, FreeCash freeCash, out IReadOnlyList<Button> exchange, out ChestByTime chest, out Button claim)
    {
        var tab = Content(area, "Cash");
        Label(tab.Transform, "Heading", "GOLD FOR CASH", 40f, TextAlignment.MiddleLeft, TopLeft, new Vector2(20, 0), new Vector2(560, 60), Accent, bold: true);
        var video = Button(tab.Transform, "WatchVideo", TopLeft, new Vector2(600, 0), new Vector2(300, 64), "FREE: WATCH VIDEO", color: new Color(0.1f, 0.36f, 0.24f, 0.9f));
        // The popup hangs beside the store rather than inside this tab, so it is only switched on
        // here and hiding the tab does not hide it.
        video.OnClick.AddListener(() => freeCash.GameObject.SetActive(true));
        var offers = new List<Button>();
        for (int i = 0; i < GoldExchange.Offers.Count; i++)
        {
            var (cash, gold) = GoldExchange.Offers[i];
            // Offers fill two columns, left to right and then down, with steps of 450 and 270 that
            // leave a gap of 20 around cards of 430 by 250. Offer 3 lands at x = 20 + 450 = 470
            // and y = -80 - 270 = -350, ending at -600. The tab area is 620 high, so two rows fit;
            // a fifth offer would start at -620.
            var at = new Vector2(20 + (i % 2) * 450, -80 - (i / 2) * 270);
            var offer = Element(tab.Transform, "Offer" + cash, TopLeft, at, new Vector2(430, 250));
            offer.GameObject.AddComponent<Image>(img => { img.Color = new Color(1, 1, 1, 0.05f); img.CornerRadius = 22f; img.RaycastTarget = false; });
            Icon(offer.Transform, "Coin", HudIcons.Coin, TopLeft, new Vector2(24, -22), new Vector2(60), Good);
            Label(offer.Transform, "Amount", ChestTime.Plain(cash), 52f, TextAlignment.MiddleRight, TopRight, new Vector2(-24, -16), new Vector2(280, 72), bold: true);
            // Price also attaches a GoldPriceTag, which needs the gold amount as a number as well
            // as the text.
            Price(offer.Transform, "Price", gold, TopCenter, new Vector2(0, -96), new Vector2(380, 50), 32f);
            var buy = Button(offer.Transform, "Exchange", BottomCenter, new Vector2(0, 18), new Vector2(380, 80), "EXCHANGE");
            int amount = cash;
            // The click reports the cash amount alone, without the index or the gold price, so the
            // handler has to recognise an offer by its cash.
            buy.OnClick.AddListener(() => buttons.OnClickBtn2(amount));
            offers.Add(buy);
        }
        exchange = offers;
        chest = Chest(tab.Transform, out claim);
        return tab;
    }

    /// <summary>The free chest: a countdown while locked, the reward and a claim button when ready.</summary>
    private static ChestByTime Chest(Transform tab, out Button claim)
    {
        // The box spans x = 940 to 1500 of the 1520 wide area, and the right-hand offers end at
        // 470 + 430 = 900, which leaves 40 between them.
        var box = Element(tab, "FreeChest", TopRight, new Vector2(-20, 0), new Vector2(560, 600));
        box.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.05f); i.CornerRadius = 24f; i.RaycastTarget = false; });
        Label(box.Transform, "Heading", "FREE CHEST", 40f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -16), new Vector2(500, 60), Accent, bold: true);
        // This line of text belongs to the box and not to either layer below, so it stays visible
        // whether the chest is locked or ready.
        var info = Label(box.Transform, "ChestInfo", "", 28f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 140), new Vector2(520, 44), MutedText);

        // The locked and unlocked layers both fill the box, so showing one means hiding the other.
        var locked = Fill(box.Transform, "Locked").GameObject;
        Icon(locked.Transform, "Chest", HudIcons.Chest, TopCenter, new Vector2(0, -84), new Vector2(170), MutedText);
        Label(locked.Transform, "OpensIn", "OPENS IN", 28f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -258), new Vector2(400, 40), MutedText, bold: true);
        var hours = ClockCell(locked.Transform, "Hours", "H", -150);
        var min = ClockCell(locked.Transform, "Minutes", "M", 0);
        var sec = ClockCell(locked.Transform, "Seconds", "S", 150);
        Label(locked.Transform, "Wait", "LOCKED", 34f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 50), new Vector2(380, 70), new Color(1, 1, 1, 0.35f), bold: true);

        var unlocked = Fill(box.Transform, "Unlocked").GameObject;
        Icon(unlocked.Transform, "Glow", Sprite.Ellipse("chest-glow"), TopCenter, new Vector2(0, -70), new Vector2(260, 200), new Color(1f, 0.69f, 0.13f, 0.22f));
        Icon(unlocked.Transform, "Chest", HudIcons.OpenChest, TopCenter, new Vector2(0, -84), new Vector2(170), Accent);
        var shown = Label(unlocked.Transform, "Reward", "", 64f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -256), new Vector2(480, 80), Good, bold: true);
        var received = Label(unlocked.Transform, "Receive", "", 30f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -336), new Vector2(480, 44));
        // the claim button sits on the ready chest only
        claim = Button(unlocked.Transform, "ClaimButton", BottomCenter, new Vector2(0, 30), new Vector2(380, 96), "CLAIM", color: AccentDark);
        // The chest starts on its locked face, and the claim button, being a child of this layer,
        // is hidden along with it.
        unlocked.SetActive(false);

        // ChestByTime receives both layers, the labels and the reward terms here. The amount and
        // the wait come from ChestCash and ChestHours, so change them there.
        var chest = box.GameObject.AddComponent<ChestByTime>(c =>
        {
            c.rewardCash = ChestCash;
            c.timeInHours = ChestHours;
            c.lockedObject = locked;
            c.unlockedObject = unlocked;
            c.cashDisplayerText = shown;
            c.hours = hours;
            c.min = min;
            c.sec = sec;
            c.chestInfo = info;
            c.recievedCash = received;
        });
        // Claiming goes straight to the chest component and not through IStoreButtons, so the
        // listener can only be added once the component exists.
        claim.OnClick.AddListener(chest.GetReward);
        return chest;
    }

    /// <summary>
    /// Builds one cell of the countdown and returns only its number label; the unit letter stays
    /// fixed. Cells are 130 wide and the caller places them 150 apart, leaving gaps of 20.
    /// </summary>
    private static Text ClockCell(Transform parent, string name, string unit, float x)
    {
        var cell = Element(parent, name, TopCenter, new Vector2(x, -302), new Vector2(130, 110));
        cell.GameObject.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.35f); i.CornerRadius = 18f; i.RaycastTarget = false; });
        Label(cell.Transform, "Unit", unit, 22f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 4), new Vector2(120, 28), MutedText, bold: true);
        return Label(cell.Transform, "Value", "0", 54f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -6), new Vector2(120, 70), bold: true);
    }

    private static GameObject SlowMoTab(Transform area, IStoreButtons buttons)
    {
        var tab = Content(area, "SlowMo");
        Icon(tab.Transform, "Hourglass", HudIcons.Hourglass, TopCenter, new Vector2(0, -10), new Vector2(150), Accent);
        Label(tab.Transform, "Heading", "SLOW-MOTION SHOTS", 48f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -176), new Vector2(1200, 70), bold: true);
        var held = Element(tab.Transform, "Held", TopCenter, new Vector2(0, -258), new Vector2(420, 100));
        held.GameObject.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.06f); i.CornerRadius = 50f; i.RaycastTarget = false; });
        Label(held.Transform, "Caption", "HELD", 30f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(36, 0), new Vector2(150, 60), MutedText, bold: true);
        var count = Label(held.Transform, "Count", "0", 60f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-36, 0), new Vector2(200, 80), Accent, bold: true);
        // The count label is given to this component and is not part of StoreScreenView, so the
        // store's controller gets no reference to it there.
        held.GameObject.AddComponent<SlowMoReadout>(r => r.count = count);
        // The key and the pack sizes are plain text here, so a change to the bindings or the packs
        // must be repeated by hand.
        Body(tab.Transform, "HowToUse",
            "In a mission, press Q (left shoulder on a gamepad) or the slow-motion button to slow time down; each use spends one shot. " +
            "Packs add 10, 17 or 20 shots.", TopCenter, new Vector2(0, -384), new Vector2(1160, 110));
        var packs = Button(tab.Transform, "SeePacks", BottomCenter, new Vector2(0, 20), new Vector2(360, 96), "SEE PACKS", color: AccentDark);
        packs.OnClick.AddListener(() => buttons.OnClickBtn(StoreTabs.Packs));
        return tab;
    }
}
