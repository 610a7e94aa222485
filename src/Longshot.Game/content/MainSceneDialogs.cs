using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Frontend;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>The menu's dialogs: free cash, no video, more games, privacy, community and the quit dialog.</summary>
internal static class MainSceneDialogs
{
    internal sealed record DialogsView(GameObject FreeCash, GameObject NoVideo, GameObject MoreGames, GameObject Privacy, GameObject Social);

    internal static DialogsView Dialogs(Transform overlay, MainUIController ui)
    {
        var freeCash = DialogBox.Confirm(overlay, "FreeCashDialoge", "FREE CASH", $"Watch a short video and get {FreeCashOffer.FreeCashReward} cash.",
            "WATCH", "NO THANKS", size: new Vector2(900, 520)).Named("YesButton", "NoButton");
        Icon(freeCash.Card.Transform, "Coin", HudIcons.Coin, TopCenter, new Vector2(0, -150), new Vector2(70), Good);
        freeCash.Main.OnClick.AddListener(ui.FreeCashOffer!.FreeCashYes);
        freeCash.Second!.OnClick.AddListener(ui.FreeCashOffer!.FreeCashNo);

        var noVideo = DialogBox.Notice(overlay, "VideoNotAvailble", "NO VIDEO", "No video is available right now. Try again later.").Named("OkButton");
        noVideo.Main.OnClick.AddListener(ui.FreeCashOffer!.Ok);

        var moreGames = DialogBox.Confirm(overlay, "MoreGamesDialog", "MORE GAMES", "See the other games of the studio on its store page.",
            "OPEN PAGE", "CLOSE").Named("OpenButton", "CloseButton");
        var moreGamesRoot = moreGames.Root;
        // the more-games picture of the remote settings takes the text's place once it has arrived
        var picture = Element(moreGames.Card.Transform, "Picture", Center, new Vector2(0, 8), new Vector2(760, 170))
            .GameObject.AddComponent<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });
        moreGamesRoot.AddComponent<Popups.MoreGamesPicture>(p => { p.picture = picture; p.message = moreGames.Message; p.replaceMessage = true; });
        var moreGamesLink = moreGamesRoot.AddComponent<Popups._MoreGames>();
        moreGames.Main.OnClick.AddListener(() => { ui.Tap(); moreGamesLink.btnYes(); });
        moreGames.Second!.OnClick.AddListener(() => ui.Links!.objectDeactive(moreGamesRoot));

        var privacy = PrivacyDialog(overlay, ui);
        var social = LinkDialog(overlay, ui, "CommunityDialog", "community", "COMMUNITY", "News, tips and other players on the game's community page.",
            root => root.AddComponent<Popups.facebook>().btnYes);
        // the makers' second page, when the online settings name one
        if (!string.IsNullOrEmpty(Popups.OutsideLinks.Current.SecondSocialPage))
        {
            var card = social.Transform.Find("Panel")!;
            var makers = Button(card, "MakersPageButton", BottomCenter, new Vector2(0, 168), new Vector2(380, 60), "THE MAKERS' PAGE");
            var page = social.AddComponent<Popups.FacebookPage>();
            makers.OnClick.AddListener(() => { ui.Tap(); page.ButtonClick(); });
        }
        freeCash.Screen.screenName = "free cash";
        noVideo.Screen.screenName = "no video";
        moreGames.Screen.screenName = "more games";
        return new DialogsView(freeCash.Root, noVideo.Root, moreGamesRoot, privacy, social);
    }

    /// <summary>The privacy dialog: what the game does with a player's data, said in the game itself; the makers' own
    /// page, when the online settings name one, is a button away.</summary>
    private static GameObject PrivacyDialog(Transform overlay, MainUIController ui)
    {
        var size = new Vector2(1240, 700);
        if (!string.IsNullOrEmpty(Popups.OutsideLinks.Current.PrivacyPage))
            return LinkDialog(overlay, ui, "PrivacyDialog", "privacy", "PRIVACY", Popups.PrivacyPolicy.Statement, root => root.AddComponent<Popups.PrivacyPolicy>().btnYes, size, "FULL PAGE");
        var notice = DialogBox.Notice(overlay, "PrivacyDialog", "PRIVACY", Popups.PrivacyPolicy.Statement, "CLOSE", size: size).Named("CloseButton");
        var root = notice.Root;
        notice.Main.OnClick.AddListener(() => { ui.Tap(); root.SetActive(false); });
        notice.Screen.screenName = "privacy";
        notice.Screen.back = () => root.SetActive(false);
        return root;
    }

    // the open button works the link popup component that open() puts on the dialog
    private static GameObject LinkDialog(Transform overlay, MainUIController ui, string name, string screenName, string title, string text,
        Func<GameObject, Action> open, Vector2? size = null, string openCaption = "OPEN PAGE")
    {
        var dialog = DialogBox.Confirm(overlay, name, title, text, openCaption, "CLOSE", size: size).Named("OpenButton", "CloseButton");
        var root = dialog.Root;
        var yes = open(root);
        dialog.Main.OnClick.AddListener(() => { ui.Tap(); yes(); });
        dialog.Second!.OnClick.AddListener(() => { ui.Tap(); root.SetActive(false); });
        dialog.Screen.screenName = screenName;
        dialog.Screen.back = () => root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The welcome panel, seen once in a run and only when the online settings name outside pages: a word of
    /// welcome, a button for each page and PLAY, which closes it (as the back key does).
    /// </summary>
    internal static GameObject? WelcomePanel(Transform overlay, MainUIController ui)
    {
        var links = Popups.OutsideLinks.Current;
        var pages = new List<(string Caption, string Url)>();
        if (links.SocialPage.Length > 0) pages.Add(("COMMUNITY", links.SocialPage));
        if (links.DeveloperStorePage.Length > 0) pages.Add(("MORE GAMES", links.DeveloperStorePage));
        if (links.AppDetailsPage.Length > 0) pages.Add(("RATE THE GAME", links.AppDetailsPage));
        if (pages.Count == 0) return null;
        var welcome = DialogBox.Notice(overlay, "WelcomePanel", "WELCOME, SNIPER",
            "Thirty missions wait across the town. Follow the makers for news of the next ones.", "PLAY", size: new Vector2(1000, 640)).Named("PlayButton");
        welcome.Screen.screenName = "welcome";
        var manager = welcome.Root.AddComponent<LoadingScreens.LoadingGame_Manager>();
        welcome.Main.OnClick.AddListener(() => { ui.Tap(); manager.btnPlayClick(); });
        welcome.Screen.back = manager.btnPlayClick;
        float width = 280f, gap = 20f, left = -(pages.Count * width + (pages.Count - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < pages.Count; i++)
        {
            var (caption, url) = pages[i];
            var button = Button(welcome.Card.Transform, caption.Replace(' ', '_'), BottomCenter, new Vector2(left + i * (width + gap), 178), new Vector2(width, 64), caption);
            button.OnClick.AddListener(() => { ui.Tap(); manager.OpenLink(url); });
        }
        welcome.Root.SetActive(true);
        return welcome.Root;
    }

    /// <summary>One of the outside pages the online settings name, drawn anew each time the quit dialog opens.</summary>
    private static void QuitSuggestion(Transform card, MainUIController ui)
    {
        var links = Popups.OutsideLinks.Current;
        var pages = new List<(string Caption, string Url)>();
        if (links.AppDetailsPage.Length > 0) pages.Add(("RATE THE GAME", links.AppDetailsPage));
        if (links.DeveloperStorePage.Length > 0) pages.Add(("MORE GAMES", links.DeveloperStorePage));
        if (links.SocialPage.Length > 0) pages.Add(("COMMUNITY", links.SocialPage));
        var holder = Element(card, "Suggestions", BottomCenter, new Vector2(0, 168), new Vector2(380, 60)).GameObject;
        var manager = holder.AddComponent<Popups.QuitGame_Manager>();
        foreach (var (caption, url) in pages)
        {
            var entry = Button(holder.Transform, caption, Center, Vector2.Zero, new Vector2(380, 60), caption);
            entry.OnClick.AddListener(() => { ui.Tap(); manager.OpenLink(url); });
            entry.GameObject.SetActive(false);
            manager.Games.Add(entry.GameObject);
        }
    }

    /// <summary>
    /// The quit dialog. Its parts start off their places and fly in when it opens: the card "exit" drops from
    /// above, the heading "EX" slides in from the left, the buttons "NO" (stay) and "Yes" grow from nothing.
    /// </summary>
    internal static GameObject QuitDialog(Transform overlay, MainUIController ui)
    {
        var quit = DialogBox.Confirm(overlay, "QuitDialog", "LEAVE THE GAME?", "Your progress is saved.", "STAY", "QUIT", Danger).Named("NO", "Yes");
        quit.Screen.screenName = "quit";
        quit.Screen.back = ui.Quit!.OnClickNo;
        quit.Card.GameObject.Name = "exit";
        quit.Card.Transform.LocalPosition = MenuQuitDialog.ExitHidden;
        var ex = quit.Title.GetComponent<RectTransform>()!;
        ex.GameObject.Name = "EX";
        // it rests a little below its anchor once it has slid in
        ex.AnchoredPosition -= new Vector2(0, MenuQuitDialog.ExHidden.Y);
        ex.Transform.LocalPosition = MenuQuitDialog.ExHidden;
        quit.Message.Color = MutedText;
        quit.Main.OnClick.AddListener(ui.Quit!.OnClickNo);
        quit.Second!.OnClick.AddListener(ui.Quit!.OnClickYes);
        quit.Main.Transform.LocalScale = quit.Second.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        // a parting line of its own at each opening
        quit.Root.AddComponent<Popups.popupExit>(e =>
        {
            e.descriptionText = quit.Message;
            e.showRandomDescriptions = true;
            e.descritions = ["Your progress is saved.", "Your progress is saved. The next mission will wait for you.",
                "Your progress is saved. The free chest keeps filling while you are away."];
        });
        QuitSuggestion(quit.Card.Transform, ui);
        return quit.Root;
    }
}
