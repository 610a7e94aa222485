using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Bundles;
using Longshot.Game.Hud;
using Longshot.Game.Popups;

namespace Longshot.Game.Content;

/// <summary>
/// A yard that fills with the objects of the configured content packages: the download progress, percentage and
/// package counter along the bottom, the error panel with its retry button, and a continue button at the end.
/// </summary>
public static class PackagesDevScene
{
    public const string Name = "PackagesDev";

    public static void Build(World world)
    {
        SceneKit.Camera(world, new Vector3(0, 6, -14), new Vector3(0, 1, 4));
        SceneKit.Sun(world, new Vector3(50, -30, 0), new Color(1f, 0.96f, 0.88f), 1f);
        SceneKit.Solid(world, "Ground", Mesh.Plane, new Material(new Color(0.36f, 0.40f, 0.34f)), Vector3.Zero, new Vector3(60, 1, 60));

        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiCanvas.Create(world, "Packages UI");
        var root = canvas.Transform;
        var strip = HudKit.Panel(root, "Strip", HudKit.BottomCenter, new Vector2(0, 40), new Vector2(1200, 190), HudKit.DialogColor, 24f);
        HudKit.Label(strip.Transform, "Title", "DOWNLOADING CONTENT", 34, TextAlignment.MiddleLeft, HudKit.TopLeft, new Vector2(40, -28),
            new Vector2(700, 50), HudKit.Accent, bold: true);
        var count = HudKit.Label(strip.Transform, "Count", "", 34, TextAlignment.MiddleRight, HudKit.TopRight, new Vector2(-40, -28),
            new Vector2(300, 50), HudKit.TextColor, bold: true);
        var track = HudKit.Panel(strip.Transform, "Track", HudKit.BottomLeft, new Vector2(40, 48), new Vector2(960, 30), new Color(1, 1, 1, 0.14f), 15f);
        var bar = HudKit.Fill(track.Transform, "Progress").GameObject.AddComponent<Image>(i =>
        {
            i.Color = HudKit.Accent; i.CornerRadius = 15f; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0f; i.RaycastTarget = false;
        });
        var percent = HudKit.Label(strip.Transform, "Percent", "0%", 34, TextAlignment.MiddleRight, HudKit.BottomRight, new Vector2(-40, 38),
            new Vector2(150, 50), HudKit.TextColor, bold: true);

        var loading = HudKit.Element(root, "Loading", HudKit.TopRight, new Vector2(-96, -96), new Vector2(72, 72));
        loading.Pivot = new Vector2(0.5f); // spins about its centre
        loading.GameObject.AddComponent<Image>(i => { i.Sprite = HudKit.Ring; i.Color = HudKit.Accent; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.7f; i.RaycastTarget = false; });
        loading.GameObject.AddComponent<UiSpin>();

        var error = DialogBox.Notice(root, "errorDownloadDb", "DOWNLOAD FAILED",
            "The content could not be downloaded.\nCheck the connection and try again.", "RETRY").Named("Yes");
        error.Screen.back = null; // the download is retried or nothing
        var done = HudKit.Button(root, "continueButtonSplash", HudKit.BottomRight, new Vector2(-60, 260), new Vector2(320, 96), "CONTINUE", color: HudKit.AccentDark);
        done.GameObject.SetActive(false);

        var loader = world.CreateObject("LoadAssetBundles").AddComponent<LoadAssetBundles>(l =>
        {
            l.errorDownloadDb = error.Root;
            l.downloadProgress = bar;
            l.downloadProgressText = percent;
            l.countText = count;
            l.showContinue = true;
            l.continueButtonSplash = done.GameObject;
            l.loadingObjGameplay = loading.GameObject;
            l.assetBundleData = OutsideLinks.Current.Packages
                .Select(p => new AssetBundleData { bundleName = p.Name, url = p.Url, objectNames = p.ObjectNames.ToArray() }).ToArray();
        });
        error.Main.OnClick.AddListener(loader.ResumeDownLoad);
        done.OnClick.AddListener(() => loader.BtnContinue(MainScene.Name));
        FocusScope.On(done.GameObject, 0, done);
    }
}
