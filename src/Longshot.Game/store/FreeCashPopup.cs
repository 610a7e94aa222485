/*
 * Assembles three dialogs under one root and hands their objects to the FreeCash component on that
 * root, which decides at run time which one shows. Build wires the buttons first, then the
 * component's references, and hides the root last. Activating the returned component's object
 * later starts it at the question.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Store;

/// <summary>Builds the watch-a-video-for-cash popup (hidden) with its <see cref="FreeCash"/>: the question, the thanks and the no-video notice.</summary>
public static class FreeCashPopup
{
    /// <summary>Cash paid for one watched video.</summary>
    public const int Reward = 250;

    private static readonly Vector2 Size = new(900, 520);

    public static FreeCash Build(Transform parent, out Button watch)
    {
        var root = Fill(parent, "FreeCashPopup").GameObject;
        var popup = root.AddComponent<FreeCash>(f => f.reward = Reward);

        // The question prints the constant, while FreeCash pays and shows its own reward field;
        // both agree only because that field was set from the same constant above.
        var ask = DialogBox.Confirm(root.Transform, "ViewAddsConfirmation", "FREE CASH", "Watch a short video and get " + Reward + " cash?",
            "WATCH", "NO THANKS", size: Size).Named("WatchButton", "NoButton");
        Icon(ask.Card.Transform, "Coin", HudIcons.Coin, Center, new Vector2(0, -30), new Vector2(90), Good);
        ask.Message.GetComponent<RectTransform>()!.Place(Center, new Vector2(0, 100), new Vector2(800, 90));
        watch = ask.Main;
        watch.OnClick.AddListener(popup.btnViewAdd);
        ask.Second!.OnClick.AddListener(popup.btnClosePopup);

        var thanks = DialogBox.Notice(root.Transform, "GetReward", "FREE CASH", "Thanks! Watch the video to the end and this is yours:", size: Size)
            .Named("OkButton");
        thanks.Message.GetComponent<RectTransform>()!.Place(Center, new Vector2(0, 100), new Vector2(800, 90));
        // Left empty here because btnViewAdd writes the amount once a video has started.
        var cash = Label(thanks.Card.Transform, "Cash", "", 72f, TextAlignment.MiddleCenter, Center, new Vector2(0, -30), new Vector2(500, 100), Good, bold: true);
        thanks.Main.OnClick.AddListener(popup.btnClosePopup);

        var none = DialogBox.Notice(root.Transform, "RewardNotAvailable", "FREE CASH", "No video can be shown right now. Please try again later.", size: Size)
            .Named("OkButton");
        none.Main.OnClick.AddListener(popup.btnClosePopup);

        // FreeCash skips any of these references that is null, so a forgotten one raises no error
        // and its view simply never switches.
        popup.popupViewAddsConfirmation = ask.Root;
        popup.popupGetReward = thanks.Root;
        popup.popupRewardNotAvailble = none.Root;
        popup.cash = cash;
        ModalScreen.On(root, "free cash", popup.btnClosePopup);
        root.SetActive(false);
        return popup;
    }
}
