using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Popups;

/// <summary>
/// Builds the run-long outside services with their popups: the remote settings fetcher, the update check and the
/// rate prompt, each on its own canvas so it outlives the menu scene; and the menu's link popups.
/// </summary>
public static class OutsidePopups
{
    public sealed record LongLived(MoreGame MoreGame, UpDateGame Update, RateUS_Popup Rate);
    public sealed record MenuPopups(PopupPanel MoreGames, PopupPanel Privacy, PopupPanel Social, PopupPanel ShareNotice, ShareChanged Share);

    public static LongLived BuildLongLived(World world, bool restrictUpdate = false)
    {
        var links = OutsideLinks.Current;
        var fetcher = world.CreateObject("MoreGame");
        fetcher.AddComponent<CloudDataConnector>(c =>
        {
            c.address = links.RemoteSettings;
            c.packageId = links.PackageId;
            c.timeoutSeconds = links.FetchTimeoutSeconds;
        });
        var moreGame = fetcher.AddComponent<MoreGame>();

        var updateRoot = Canvas(world, "UpDateGame", 60);
        string published = world.Store.GetString(MoreGame.Version, "");
        var update = PopupPanel.Build(updateRoot.Transform, "upgradePopUp", "UPDATE AVAILABLE",
            $"Longshot {published} is out (you have {GameVersion.Text}).\nUpdate for the newest missions and fixes.",
            "UPDATE", restrictUpdate ? null : "LATER");
        var updater = updateRoot.AddComponent<UpDateGame>(u => { u.upgradePopUp = update.Root; u.restrictUpdate = restrictUpdate; });
        update.Yes.OnClick.AddListener(updater.btnUpdate);
        update.No?.OnClick.AddListener(updater.btnCancel);

        var rateRoot = Canvas(world, "RateUS_Popup", 55);
        var rate = PopupPanel.Build(rateRoot.Transform, "popUp", "ENJOYING LONGSHOT?",
            "A good rating helps us make more missions.\nIt takes a moment in the store.", "RATE NOW", "LATER");
        var rater = rateRoot.AddComponent<RateUS_Popup>(r => r.popUp = rate.Root);
        rate.Yes.OnClick.AddListener(rater.btnRateClick);
        rate.No!.OnClick.AddListener(rater.btnNoClick);
        return new LongLived(moreGame, updater, rater);
    }

    /// <summary>The menu's more-games, privacy and social popups and the share notice, under <paramref name="parent"/>.</summary>
    public static MenuPopups BuildMenuPopups(Transform parent)
    {
        var more = PopupPanel.Build(parent, "moreGamesDialog", "MORE GAMES", "More sniper games from the makers of Longshot.",
            "SHOW ME", "NO THANKS", pictureHeight: 300f);
        var moreGames = more.Root.AddComponent<_MoreGames>();
        more.Root.AddComponent<MoreGamesPicture>(p => { p.picture = more.Picture; p.message = more.Message; });
        more.Yes.OnClick.AddListener(moreGames.btnYes);
        more.No!.OnClick.AddListener(moreGames.btnNo);

        var privacy = PopupPanel.Build(parent, "PrivacyPolicy", "PRIVACY", "Read how Longshot uses your data on our privacy page.", "OPEN PAGE", "CLOSE");
        var policy = privacy.Root.AddComponent<PrivacyPolicy>();
        privacy.Yes.OnClick.AddListener(policy.btnYes);
        privacy.No!.OnClick.AddListener(policy.btnNo);

        var social = PopupPanel.Build(parent, "facebook", "FOLLOW US", "News, tips and new missions on our social page.", "OPEN PAGE", "CLOSE");
        var page = social.Root.AddComponent<facebook>();
        social.Yes.OnClick.AddListener(page.btnYes);
        social.No!.OnClick.AddListener(page.btnNo);

        var notice = PopupPanel.Build(parent, "ShareNotice", "SCREENSHOT SAVED", "", "OK", null);
        notice.Yes.OnClick.AddListener(() => notice.Root.SetActive(false));
        ModalScreenBack(notice);
        var share = parent.GameObject.AddComponent<ShareChanged>(s => { s.notice = notice.Root; s.noticeText = notice.Message; });
        return new MenuPopups(more, privacy, social, notice, share);
    }

    private static void ModalScreenBack(PopupPanel notice)
    {
        var screen = notice.Root.GetComponent<Screens.ModalScreen>();
        if (screen != null) screen.back = () => notice.Root.SetActive(false);
    }

    private static GameObject Canvas(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }
}
