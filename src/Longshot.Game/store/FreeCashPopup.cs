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

    public static FreeCash Build(Transform parent, out Button watch)
    {
        var panel = Dialog(parent, "FreeCashPopup", new Vector2(900, 520), "FREE CASH");
        var root = panel.Transform.Parent!.GameObject;
        // solid, so the store behind does not show through the words
        panel.GameObject.GetComponent<Image>()!.Color = DialogColor with { A = 1f };
        var popup = root.AddComponent<FreeCash>(f => f.reward = Reward);

        var ask = View(panel.Transform, "ViewAddsConfirmation", "Watch a short video and get " + Reward + " cash?");
        Icon(ask.Transform, "Coin", MenuIcons.Coin, Center, new Vector2(0, -30), new Vector2(90), Good);
        watch = Button(ask.Transform, "WatchButton", BottomCenter, new Vector2(-170, 40), new Vector2(300, 96), "WATCH", color: AccentDark);
        watch.OnClick.AddListener(popup.btnViewAdd);
        Button(ask.Transform, "NoButton", BottomCenter, new Vector2(170, 40), new Vector2(300, 96), "NO THANKS").OnClick.AddListener(popup.btnClosePopup);

        var thanks = View(panel.Transform, "GetReward", "Thanks! Watch the video to the end and this is yours:");
        var cash = Label(thanks.Transform, "Cash", "", 72f, TextAlignment.MiddleCenter, Center, new Vector2(0, -30), new Vector2(500, 100), Good, bold: true);
        Button(thanks.Transform, "OkButton", BottomCenter, new Vector2(0, 40), new Vector2(300, 96), "OK", color: AccentDark).OnClick.AddListener(popup.btnClosePopup);

        var none = View(panel.Transform, "RewardNotAvailable", "No video can be shown right now. Please try again later.");
        Button(none.Transform, "OkButton", BottomCenter, new Vector2(0, 40), new Vector2(300, 96), "OK", color: AccentDark).OnClick.AddListener(popup.btnClosePopup);

        popup.popupViewAddsConfirmation = ask;
        popup.popupGetReward = thanks;
        popup.popupRewardNotAvailble = none;
        popup.cash = cash;
        ModalScreen.On(root, "free cash", popup.btnClosePopup);
        return popup;
    }

    private static GameObject View(Transform panel, string name, string text)
    {
        var view = Fill(panel, name).GameObject;
        Label(view.Transform, "Text", text, 36f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -150), new Vector2(800, 90), MutedText);
        view.SetActive(false);
        return view;
    }
}
