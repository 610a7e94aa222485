using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Builds the run-long outside services with their popups: the remote settings fetcher with the screenshot share,
/// the update check and the rate prompt, each popup on its own canvas so it outlives the scene it opened over.
/// </summary>
public static class OutsidePopups
{
    public sealed record LongLived(MoreGame MoreGame, UpDateGame Update, RateUS_Popup Rate, ShareChanged Share);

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
        // F12 shares a screenshot wherever the player is; the message popup says where the file went
        var share = fetcher.AddComponent<ShareChanged>();
        fetcher.AddComponent<ShareKey>(k => k.share = share);

        var updateRoot = Canvas(world, "UpDateGame", 60);
        string published = world.Store.GetString(MoreGame.Version, "");
        string updateText = $"Longshot {published} is out (you have {GameVersion.Text}).\nUpdate for the newest missions and fixes.";
        // an update that must be made has no way past it, the back key included
        var update = restrictUpdate
            ? DialogBox.Notice(updateRoot.Transform, "upgradePopUp", "UPDATE AVAILABLE", updateText, "UPDATE").Named("Yes")
            : DialogBox.Confirm(updateRoot.Transform, "upgradePopUp", "UPDATE AVAILABLE", updateText, "UPDATE", "LATER").Named("Yes", "No");
        if (restrictUpdate) update.Screen.back = null;
        var updater = updateRoot.AddComponent<UpDateGame>(u => { u.upgradePopUp = update.Root; u.restrictUpdate = restrictUpdate; });
        update.Main.OnClick.AddListener(updater.btnUpdate);
        update.Second?.OnClick.AddListener(updater.btnCancel);

        var rateRoot = Canvas(world, "RateUS_Popup", 55);
        var rate = DialogBox.Confirm(rateRoot.Transform, "popUp", "ENJOYING LONGSHOT?",
            "A good rating helps us make more missions.\nIt takes a moment in the store.", "RATE NOW", "LATER").Named("Yes", "No");
        var rater = rateRoot.AddComponent<RateUS_Popup>(r => r.popUp = rate.Root);
        rate.Main.OnClick.AddListener(rater.btnRateClick);
        rate.Second!.OnClick.AddListener(rater.btnNoClick);
        return new LongLived(moreGame, updater, rater, share);
    }

    private static GameObject Canvas(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        UiCanvas.On(go, sortOrder);
        return go;
    }
}
