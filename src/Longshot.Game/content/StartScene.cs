using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Popups;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>
/// The first scene (build index 0): the long-lived message popups, remote settings, update check, rate prompt and
/// ad manager, and the consent question.
/// On the first run the question waits for an answer; on every later run, and as soon as it is answered, the ad
/// manager opens the splash scene.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(World world) => Build(world, AdSettings.Load(AdSettings.DefaultPath(), world.Log));

    public static void Build(World world, AdSettings settings)
    {
        // the screen setup, once per run: the display stays awake while the game runs (this scene draws no
        // 3-D view, so the setup's portrait camera aspect never reaches the landscape window)
        world.CreateObject("ScreenSetup").AddComponent<Effects.multiRez>();
        PopupsBuilder.Build(world);
        if (MoreGame.instance == null) OutsidePopups.BuildLongLived(world);
        var consent = ConsentPopup(world);
        var ads = AdsBuilder.Build(world, settings, m => { m.adsConcentPopup = consent.Root; m.nextSceneName = SplashScene.Name; });
        consent.Yes.OnClick.AddListener(ads.Manager.AcceptConsent);
        consent.No.OnClick.AddListener(ads.Manager.RejectConsent);
    }

    public sealed record ConsentView(GameObject Root, Button Yes, Button No);

    /// <summary>The consent question on a canvas of its own, with a backdrop in the game's colours.</summary>
    public static ConsentView ConsentPopup(World world)
    {
        ConsentView? view = null;
        world.Batch(() =>
        {
            var root = world.CreateObject("AdsConsentPopup");
            UiCanvas.On(root, 20);
            var t = root.Transform;
            Fill(t, "Backdrop").GameObject.AddComponent<Image>(i => i.Color = new Color(0.03f, 0.035f, 0.045f, 1f));
            Label(t, "Title", "LONGSHOT", 110f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -120), new Vector2(1200, 140), Accent, bold: true);
            var panel = Card(t, "Panel", new Vector2(1100, 560));
            panel.AnchoredPosition = new Vector2(0, -60);
            var p = panel.Transform;
            Label(p, "Heading", "YOUR ADS, YOUR CHOICE", 52f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -70), new Vector2(1000, 80), Accent, bold: true);
            Label(p, "Text", "The game shows ads of its own between missions. May they be chosen for you? " +
                "Say no and every ad is the same for everyone. Either way nothing about you is kept or sent anywhere, " +
                "and you are asked only this once.", 34f, TextAlignment.MiddleCenter, Center, new Vector2(0, 20), new Vector2(960, 220));
            // both answers look alike: neither is pushed
            var yes = Button(p, "YesButton", BottomCenter, new Vector2(-230, 50), new Vector2(420, 104), "YES, CHOOSE FOR ME");
            var no = Button(p, "NoButton", BottomCenter, new Vector2(230, 50), new Vector2(420, 104), "NO, THANKS");
            // the keys start on "no": nothing is chosen for the player by pressing Enter
            FocusScope.On(ModalScreen.On(root, "consent").GameObject, 1, yes, no);
            view = new ConsentView(root, yes, no);
        });
        return view!;
    }
}
