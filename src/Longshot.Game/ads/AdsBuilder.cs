/*
 * Assembles the ad system on one root object: canvas, banner strip, ad card, stage, three local
 * networks and the manager that the game calls. Each part is made after those it needs: the stage
 * takes the card, the networks take the stage, and the manager takes the networks. One AdSettings
 * and one AdPacing are shared between them, so the parts agree on timings and caps. Build returns
 * the finished parts in an AdsView.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Ads;

/// <summary>What <see cref="AdsBuilder.Build"/> made.</summary>
public sealed class AdsView
{
    public required GameObject Root { get; init; }
    public required AddsManager Manager { get; init; }
    public required AdStage Stage { get; init; }
    public required AdCard Card { get; init; }
    public required AdBannerStrip Banner { get; init; }
    public required LocalPrimaryNetwork Primary { get; init; }
    public required LocalVideoNetwork Video { get; init; }
    public required LocalInterstitialNetwork InterstitialNetwork { get; init; }
}

/// <summary>
/// Builds the ad manager with the game's own three networks, the banner strip and the ad card on a canvas of
/// its own (above the loading panel, below the message popups). <paramref name="configure"/> sets the manager's
/// scene values (the consent popup, the next scene) before it wakes.
/// </summary>
public static class AdsBuilder
{
    public const int SortOrder = 50;

    public static AdsView Build(World world, AdSettings settings, Action<AddsManager>? configure = null)
    {
        AdsView? view = null;
        // The result leaves through the captured variable, so Build relies on Batch having run the
        // callback before it returns.
        world.Batch(() => view = Make(world, settings, configure));
        return view!;
    }

    private static AdsView Make(World world, AdSettings settings, Action<AddsManager>? configure)
    {
        // The manager's Awake marks this object to outlive scene loads, which keeps the banner,
        // card and stage beneath or on it alive too.
        var root = world.CreateObject("AdsManager");
        UiCanvas.On(root, SortOrder);
        var banner = Banner(root.Transform);
        var card = AdCardBuilder.Build(root.Transform);
        // The banner, stage and manager must share this instance: the stage advances its clock and
        // records shown ads, while the manager flags mission pauses. With the default caps, an ad
        // shown at 200 seconds holds the next one back until 440.
        var pacing = new AdPacing(settings);
        banner.pacing = pacing;
        var stage = root.AddComponent<AdStage>(s => { s.card = card; s.settings = settings; s.pacing = pacing; });
        var primary = new LocalPrimaryNetwork(settings, stage, banner);
        var video = new LocalVideoNetwork(settings, stage);
        var network = new LocalInterstitialNetwork(settings, stage);
        // The stage ticks the networks in this list; one left out would get no time for its loads.
        stage.networks.Add(primary);
        stage.networks.Add(video);
        stage.networks.Add(network);
        var manager = root.AddComponent<AddsManager>(m =>
        {
            m.BannerID = settings.BannerId;
            m.InterstitialID = settings.InterstitialId;
            m.VideoNetworkID = settings.VideoGameId;
            m.primaryAppId = settings.PrimaryAppId;
            m.primaryNetwork = primary;
            m.videoNetwork = video;
            m.interstitialNetwork = network;
            m.pacing = pacing;
            // Runs after the values above, so the caller can replace them, and before Awake reads
            // the consent popup and the next scene's name.
            configure?.Invoke(m);
        });
        return new AdsView { Root = root, Manager = manager, Stage = stage, Card = card, Banner = banner, Primary = primary, Video = video, InterstitialNetwork = network };
    }

    private static AdBannerStrip Banner(Transform root)
    {
        var area = Element(root, "BannerArea", BottomCenter, Vector2.Zero, new Vector2(1920, AdBannerStrip.HeightReference));
        // Anchoring to both bottom corners makes the width follow the parent; a SizeDelta of 0
        // across then means exactly that width, in place of the 1920 given above.
        area.AnchorMin = new Vector2(0, 0);
        area.AnchorMax = new Vector2(1, 0);
        area.SizeDelta = new Vector2(0, AdBannerStrip.HeightReference);
        var strip = Fill(area.Transform, "Banner");
        strip.GameObject.AddComponent<Image>(i => i.Color = new Color(0.09f, 0.07f, 0.03f, 0.96f));
        Element(strip.Transform, "Edge", TopCenter, Vector2.Zero, new Vector2(1920, 4)).GameObject
            .AddComponent<Image>(i => { i.Color = Accent; i.RaycastTarget = false; });
        Icon(strip.Transform, "Mark", HudIcons.Crosshair, MiddleLeft, new Vector2(30, 0), new Vector2(60), Accent);
        var caption = Label(strip.Transform, "Caption", "", 30f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(110, 0), new Vector2(1400, 70), bold: true);
        Label(strip.Transform, "Tag", "AD", 24f, TextAlignment.MiddleRight, MiddleRight, new Vector2(-30, 0), new Vector2(100, 60), MutedText, bold: true);
        // The strip starts hidden, but its component sits on the area, which stays active and can
        // bring the strip back.
        strip.GameObject.SetActive(false);
        return area.GameObject.AddComponent<AdBannerStrip>(b => { b.strip = strip.GameObject; b.caption = caption; });
    }
}
