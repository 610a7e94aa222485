using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bundles;
using Longshot.Game.Popups;

namespace Longshot.Game.Content;

/// <summary>
/// The content packages of "online.toml" fetched into the scene being entered, with their progress: a strip with the
/// title, the package counter, the bar and the percentage, a spinning ring, the error panel with its retry button
/// and, where asked, a continue button at the end.
/// </summary>
public static class PackagesPanel
{
    /// <summary>True when the run's links name any content package.</summary>
    public static bool Configured => OutsideLinks.Current.Packages.Count > 0;

    /// <summary>
    /// The loader and its panel on a canvas of their own. In a mission the strip is small, along the top, and goes
    /// when the packages are in; a failed download can be retried (the mission starts again) or played without.
    /// </summary>
    public static LoadAssetBundles Build(World world, bool inMission, string? continueScene = null)
    {
        var root = UiCanvas.Create(world, "Packages UI", inMission ? 20 : 0).Transform;
        var size = inMission ? new Vector2(760, 120) : new Vector2(1200, 190);
        var strip = inMission
            ? HudKit.Panel(root, "PackagesStrip", HudKit.TopCenter, new Vector2(0, -150), size, HudKit.DialogColor, 20f)
            : HudKit.Panel(root, "Strip", HudKit.BottomCenter, new Vector2(0, 40), size, HudKit.DialogColor, 24f);
        float text = inMission ? 26 : 34, edge = inMission ? 28 : 40;
        HudKit.Label(strip.Transform, "Title", "DOWNLOADING CONTENT", text, TextAlignment.MiddleLeft, HudKit.TopLeft, new Vector2(edge, -edge * 0.7f),
            new Vector2(size.X * 0.6f, 50), HudKit.Accent, bold: true);
        var count = HudKit.Label(strip.Transform, "Count", "", text, TextAlignment.MiddleRight, HudKit.TopRight, new Vector2(-edge, -edge * 0.7f),
            new Vector2(size.X * 0.25f, 50), HudKit.TextColor, bold: true);
        var track = HudKit.Panel(strip.Transform, "Track", HudKit.BottomLeft, new Vector2(edge, edge * 1.2f), new Vector2(size.X * 0.8f, inMission ? 22 : 30),
            new Color(1, 1, 1, 0.14f), 15f);
        var bar = HudKit.Fill(track.Transform, "Progress").GameObject.AddComponent<Image>(i =>
        {
            i.Color = HudKit.Accent; i.CornerRadius = 15f; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
        });
        var percent = HudKit.Label(strip.Transform, "Percent", "0%", text, TextAlignment.MiddleRight, HudKit.BottomRight, new Vector2(-edge, edge * 0.95f),
            new Vector2(150, 50), HudKit.TextColor, bold: true);

        var ring = HudKit.Element(inMission ? strip.Transform : root, "Loading", inMission ? HudKit.MiddleLeft : HudKit.TopRight,
            inMission ? new Vector2(-50, 0) : new Vector2(-96, -96), new Vector2(inMission ? 56 : 72));
        ring.Pivot = new Vector2(0.5f); // spins about its centre
        ring.GameObject.AddComponent<Image>(i => { i.Sprite = HudKit.Ring; i.Color = HudKit.Accent; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.7f; i.RaycastTarget = false; });
        ring.GameObject.AddComponent<UiSpin>();

        const string Failed = "The content could not be downloaded.\nCheck the connection and try again.";
        var error = inMission
            ? DialogBox.Confirm(root, "errorDownloadDb", "DOWNLOAD FAILED", Failed, "RETRY", "PLAY ON").Named("Yes", "No")
            : DialogBox.Notice(root, "errorDownloadDb", "DOWNLOAD FAILED", Failed, "RETRY").Named("Yes");
        if (!inMission) error.Screen.back = null; // the download is retried or nothing
        Button? done = null;
        if (continueScene != null)
        {
            done = HudKit.Button(root, "continueButtonSplash", HudKit.BottomRight, new Vector2(-60, 260), new Vector2(320, 96), "CONTINUE", color: HudKit.AccentDark);
            done.GameObject.SetActive(false);
        }

        var loader = world.CreateObject("LoadAssetBundles").AddComponent<LoadAssetBundles>(l =>
        {
            l.errorDownloadDb = error.Root;
            l.downloadProgress = bar;
            l.downloadProgressText = percent;
            l.countText = count;
            l.showContinue = done != null;
            l.continueButtonSplash = done?.GameObject;
            l.loadingObjGameplay = inMission ? strip.GameObject : ring.GameObject;
            l.assetBundleData = OutsideLinks.Current.Packages
                .Select(p => new AssetBundleData { bundleName = p.Name, url = p.Url, objectNames = p.ObjectNames.ToArray() }).ToArray();
        });
        error.Main.OnClick.AddListener(loader.ResumeDownLoad);
        if (error.Second is { } playOn)
            playOn.OnClick.AddListener(() => { error.Root.SetActive(false); strip.GameObject.SetActive(false); });
        if (done != null)
        {
            done.OnClick.AddListener(() => loader.BtnContinue(continueScene!));
            FocusScope.On(done.GameObject, 0, done);
        }
        return loader;
    }
}
