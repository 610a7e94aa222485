using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Popups;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>
/// The ad test panel, a menu screen: one button per network (the <see cref="AdsTest"/> handlers), a rewarded
/// cash video, and the profile's current mission opened through the loading panel. Started on its own it brings the popups and the
/// ad manager the first scene would have made.
/// </summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    public static void Build(World world)
    {
        if (GenericPopup.instance == null) PopupsBuilder.Build(world);
        if (AddsManager.Instance == null)
            AdsBuilder.Build(world, AdSettings.Load(AdSettings.DefaultPath(), world.Log), m => m.nextSceneName = "");
        var loading = LoadingScreens.LoadingPanel.Build(world);

        var root = world.CreateObject("AdsTestPanel");
        UiCanvas.On(root);
        var t = root.Transform;
        Fill(t, "Backdrop").GameObject.AddComponent<Image>(i => i.Color = new Color(0.06f, 0.08f, 0.11f, 1f));
        var test = root.AddComponent<AdsTest>();

        Label(t, "Title", "AD TEST PANEL", 72f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -90), new Vector2(1200, 100), Accent, bold: true);
        Label(t, "Hint", "Each button asks one network of the game's own. What loads is set in ads.toml.", 30f,
            TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -170), new Vector2(1500, 50), MutedText);

        var entries = new (string Caption, Action Click)[]
        {
            ("PRIMARY INTERSTITIAL", test.primaryInterstitial),
            ("SKIPPABLE VIDEO", test.videoSkipable),
            ("REWARDED VIDEO", test.videoRewarded),
            ("INTERSTITIAL NETWORK", test.interstitialNetworkAd),
            ("REWARDED 250 CASH", () => AddsManager.Instance?.ShowRewardedAd("cash", 250)),
            ("PLAY MISSION " + (Playable() + 1), () => OpenMission(loading.Loading)),
        };
        var buttons = new Button[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            float x = i % 2 == 0 ? -330 : 330, y = 150 - (i / 2) * 170;
            var b = Button(t, "Button" + i, Center, new Vector2(x, y), new Vector2(600, 130), entries[i].Caption,
                color: i == 5 ? AccentDark : null);
            b.OnClick.AddListener(entries[i].Click);
            buttons[i] = b;
        }
        FocusScope.On(root, 0, buttons);
    }

    // the profile's current mission, or the next one that can be played
    private static int Playable() => Math.Max(0, Missions.MissionCatalog.Default.PlayableFrom(Math.Max(0, PrefsManager.getCurrentLevel())));

    private static void OpenMission(LoadingScreens.Loading loading)
    {
        int mission = Playable();
        PrefsManager.setCurrentLevel(mission);
        loading.LoadLevel(Missions.MissionCatalog.Default.SceneOf(mission), 0.8f);
    }
}
