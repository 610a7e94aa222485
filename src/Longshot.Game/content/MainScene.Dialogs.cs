/*
 * Builds the menu's pop-up dialogs under an overlay transform and wires their buttons to the
 * MainUIController passed in. Dialogs lays out five of them and returns their root objects
 * together, while QuitDialog builds the sixth by hand because its parts start displaced or shrunk.
 * Small helpers share the text, button and link-dialog layout. Building only attaches listeners;
 * the controller's methods and the link components run later, on clicks.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Frontend;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

// The menu's dialogs: free cash, no video, more games, privacy, community, the quit dialog and the loading screen.
public static partial class MainScene
{
    /// <summary>
    /// Holds the dialogs' roots, not their inner panels, so switching one switches the whole
    /// dialog. All five have the same type, so the compiler won't notice two swapped in the
    /// constructor call.
    /// </summary>
    private sealed record DialogsView(GameObject FreeCash, GameObject NoVideo, GameObject MoreGames, GameObject Privacy, GameObject Social);

    private static DialogsView Dialogs(Transform overlay, MainUIController ui)
    {
        var freeCash = Dialog(overlay, "FreeCashDialoge", new Vector2(900, 520), "FREE CASH");
        // The reward is written into the text once, at build time.
        Body(freeCash, $"Watch a short video and get {MainUIController.FreeCashReward} cash.");
        Icon(freeCash.Transform, "Coin", MenuIcons.Coin, TopCenter, new Vector2(0, -150), new Vector2(70), Good);
        DialogButton(freeCash, "YesButton", -170, "WATCH", AccentDark).OnClick.AddListener(ui.FreeCashYes);
        DialogButton(freeCash, "NoButton", 170, "NO THANKS").OnClick.AddListener(ui.FreeCashNo);

        var noVideo = Dialog(overlay, "VideoNotAvailble", new Vector2(900, 460), "NO VIDEO");
        Body(noVideo, "No video is available right now. Try again later.");
        DialogButton(noVideo, "OkButton", 0, "OK", AccentDark).OnClick.AddListener(ui.Ok);

        var moreGames = Dialog(overlay, "MoreGamesDialog", new Vector2(900, 460), "MORE GAMES");
        var moreGamesText = Body(moreGames, "See the other games of the studio on its store page.");
        var moreGamesRoot = Root(moreGames);
        // the more-games picture of the remote settings takes the text's place once it has arrived
        var picture = Element(moreGames.Transform, "Picture", Center, new Vector2(0, 8), new Vector2(760, 170))
            .GameObject.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        moreGamesRoot.AddComponent<Popups.MoreGamesPicture>(p => { p.picture = picture; p.message = moreGamesText; p.replaceMessage = true; });
        // Added once here and captured by the listener below, so repeated clicks reuse one
        // component.
        var moreGamesLink = moreGamesRoot.AddComponent<Popups._MoreGames>();
        DialogButton(moreGames, "OpenButton", -170, "OPEN PAGE", AccentDark).OnClick.AddListener(() => { ui.Tap(); moreGamesLink.btnYes(); });
        DialogButton(moreGames, "CloseButton", 170, "CLOSE").OnClick.AddListener(() => ui.objectDeactive(moreGamesRoot));

        // The lambda adds the component to the dialog's root and hands back its btnYes bound to
        // that instance, uncalled.
        var privacy = LinkDialog(overlay, ui, "PrivacyDialog", "PRIVACY", "Read how the game treats your data on its privacy page.",
            root => root.AddComponent<Popups.PrivacyPolicy>().btnYes);
        var social = LinkDialog(overlay, ui, "CommunityDialog", "COMMUNITY", "News, tips and other players on the game's community page.",
            root => root.AddComponent<Popups.facebook>().btnYes);
        return new DialogsView(Root(freeCash), Root(noVideo), moreGamesRoot, privacy, social);
    }

    // the open button works the link popup component that open() puts on the dialog
    private static GameObject LinkDialog(Transform overlay, MainUIController ui, string name, string title, string text, Func<GameObject, Action> open)
    {
        var panel = Dialog(overlay, name, new Vector2(900, 460), title);
        Body(panel, text);
        var root = Root(panel);
        // Called once while building, not inside the click listener, where each click would add
        // another component to the root.
        var yes = open(root);
        DialogButton(panel, "OpenButton", -170, "OPEN PAGE", AccentDark).OnClick.AddListener(() => { ui.Tap(); yes(); });
        // Hides the root rather than the panel, so everything under the dialog goes with it.
        DialogButton(panel, "CloseButton", 170, "CLOSE").OnClick.AddListener(() => { ui.Tap(); root.SetActive(false); });
        return root;
    }

    /// <summary>
    /// Relies on Dialog parenting the panel directly under the dialog's root. A wrapper in between
    /// would make this return the wrapper, and a panel without a parent would throw.
    /// </summary>
    private static GameObject Root(RectTransform dialogPanel) => dialogPanel.Transform.Parent!.GameObject;

    /// <summary>
    /// The text is 100 narrower than its panel: a 900 wide panel gives 800, leaving 50 on each
    /// side. The height stays 130 whatever the panel's size.
    /// </summary>
    private static Text Body(RectTransform panel, string text) =>
        Label(panel.Transform, "Text", text, 38f, TextAlignment.MiddleCenter, Center, new Vector2(0, -10), new Vector2(panel.SizeDelta.X - 100, 130));

    /// <summary>
    /// x is the offset from the panel's bottom centre. A pair at -170 and 170 stands 340 apart, and
    /// with a width of 300 that leaves a gap of 40; a lone button uses 0.
    /// </summary>
    private static Button DialogButton(RectTransform panel, string name, float x, string caption, Color? color = null) =>
        Button(panel.Transform, name, BottomCenter, new Vector2(x, 44), new Vector2(300, 96), caption, color: color);

    /// <summary>
    /// The quit dialog. Its parts start off their places and fly in when it opens: the panel "exit" drops from
    /// above, the heading "EX" slides in from the left, the buttons "NO" and "Yes" grow from nothing.
    /// </summary>
    private static GameObject QuitDialog(Transform overlay, MainUIController ui)
    {
        var root = Fill(overlay, "QuitDialog");
        root.GameObject.AddComponent<Image>(i => i.Color = Shade);
        // The heading, text and buttons below are all children of this card, so they travel with
        // it when it moves.
        var exit = Element(root.Transform, "exit", Center, Vector2.Zero, new Vector2(900, 480));
        exit.GameObject.AddComponent<Image>(i => { i.Color = DialogColor; i.CornerRadius = 28f; i.RaycastTarget = false; });
        // 844 is the card's 900 less its corner radius of 28 at both ends, so the bar stops where
        // the rounding begins.
        Element(exit.Transform, "AccentBar", TopCenter, new Vector2(0, -6), new Vector2(844, 6))
            .GameObject.AddComponent<Image>(i => { i.Color = Danger; i.CornerRadius = 3f; i.RaycastTarget = false; });
        // Must come after Element, which has just placed the card at the centre; this overrides
        // that with the hidden starting position.
        exit.Transform.LocalPosition = MainUIController.ExitHidden;
        var ex = Element(exit.Transform, "EX", TopCenter, new Vector2(0, -44), new Vector2(800, 90));
        FillLabel(ex.Transform, "Caption", "LEAVE THE GAME?", 60f, color: Danger);
        ex.Transform.LocalPosition = MainUIController.ExHidden;
        Label(exit.Transform, "Text", "Your progress is saved.", 38f, TextAlignment.MiddleCenter, Center, new Vector2(0, 10), new Vector2(800, 80), MutedText);
        var no = Button(exit.Transform, "NO", BottomCenter, new Vector2(-170, 48), new Vector2(300, 100), "STAY", color: AccentDark);
        no.OnClick.AddListener(ui.OnClickNo);
        var yes = Button(exit.Transform, "Yes", BottomCenter, new Vector2(170, 48), new Vector2(300, 100), "QUIT");
        yes.OnClick.AddListener(ui.OnClickYes);
        // Only X and Y are zero, so the buttons have no visible size until the opening scales them
        // up; Z is already at 1.
        no.Transform.LocalScale = yes.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // The finished dialog starts inactive, so whoever opens it has to activate the returned
        // root.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
