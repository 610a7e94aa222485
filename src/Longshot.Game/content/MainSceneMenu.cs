using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;
using Longshot.Game.Frontend;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>
/// The main menu panel: the title, the column of menu buttons, cash and gold, and the small row of HOW TO PLAY and the outside pages.
/// </summary>
internal static class MainSceneMenu
{
    internal sealed record MenuView(GameObject Panel, Button Play, Text Cash, Text Gold, Button Privacy, Button Social, Button MoreGames, Button Settings);

    // the column stands between the title and the bottom strip kept for the banner
    private static readonly Vector2 ColumnStart = new(-720, -63), ColumnEnd = new(96, -63);

    /// <summary>Full on the left, fading out to the right over the last half.</summary>
    private static readonly Sprite LeftShade = Sprite.FromGenerator("menu-shade", 128, 4,
        (x, _) => new Color(1f, 1f, 1f, x < 64 ? 1f : 1f - MathF.Pow((x - 64) / 63f, 0.8f)));

    internal static MenuView MainMenu(Transform root, MainUIController ui)
    {
        var panel = Fill(root, "MainMenu");
        panel.GameObject.AddComponent<StillWhenCovered>();
        // a soft shade down the left, where the text stands over the town
        Element(panel.Transform, "Shade", MiddleLeft, Vector2.Zero, new Vector2(1100, 1080))
            .GameObject.AddComponent<Image>(i => { i.Sprite = LeftShade; i.Color = new Color(0.02f, 0.03f, 0.05f, 0.7f); i.RaycastTarget = false; });

        var title = Element(panel.Transform, "Title", TopLeft, new Vector2(96, -70), new Vector2(820, 230));
        title.GameObject.AddComponent<CanvasGroup>(g => { g.BlocksRaycasts = false; g.Interactable = false; });
        title.GameObject.AddComponent<SimpleFade>(f => { f.time = 1.4f; f.easeType = Ease.OutSine; });
        Label(title.Transform, "Name", "LONGSHOT", 150f, TextAlignment.MiddleLeft, TopLeft, Vector2.Zero, new Vector2(820, 160), Accent, bold: true);
        Label(title.Transform, "Strapline", "ONE SHOT. ONE TARGET. THIRTY MISSIONS.", 30f, TextAlignment.MiddleLeft, TopLeft,
            new Vector2(6, -160), new Vector2(820, 50), MutedText, bold: true);

        // the buttons slide in from the left after the title starts to show
        var column = Element(panel.Transform, "Buttons", MiddleLeft, ColumnStart, new Vector2(480, 586));
        column.GameObject.AddComponent<SimpleMove>(m => { m.finalPosition = new Vector3(ColumnEnd, 0); m.time = 0.35f; m.easeType = Ease.OutCubic; });
        var play = Button(column.Transform, "PlayButton", TopLeft, Vector2.Zero, new Vector2(480, 120), "PLAY", null, AccentDark, 24f);
        play.OnClick.AddListener(ui.OnClickPlay);
        play.GameObject.AddComponent<SimpleScale>(s => { s.finalSize = new Vector3(1.04f, 1.04f, 1f); s.time = 0.9f; s.easeType = Ease.InOutSine; s.isLoop = true; });
        // the flare is clipped by a frame of its own, so the focus ring round the button is not
        Flare(Element(play.Transform, "FlareClip", Center, Vector2.Zero, play.GetComponent<RectTransform>()!.SizeDelta));

        var store = MenuButton(column.Transform, "StoreButton", 0, "STORE");
        store.OnClick.AddListener(ui.Shop!.OnClickStore);
        var freeCash = MenuButton(column.Transform, "FreeCashButton", 1, "FREE CASH");
        freeCash.OnClick.AddListener(ui.FreeCashOffer!.FreeCash);
        var settings = MenuButton(column.Transform, "SettingsButton", 2, "SETTINGS");
        var moreGames = MenuButton(column.Transform, "MoreGamesButton", 3, "MORE GAMES");
        var quit = MenuButton(column.Transform, "QuitButton", 4, "QUIT");
        quit.OnClick.AddListener(ui.Quit!.OnClickExit);

        var (cash, gold) = Wallet(panel.Transform);
        Label(panel.Transform, "VersionLabel", "v" + GameVersion.Text, 24f, TextAlignment.MiddleRight, TopRight, new Vector2(-56, -150),
            new Vector2(400, 36), MutedText);

        // the bottom strip stays free of controls for the banner
        var row = Element(panel.Transform, "LinkRow", BottomRight, new Vector2(-48, 128), new Vector2(1050, 70));
        var howToPlay = Button(row.Transform, "HowToPlayButton", MiddleLeft, Vector2.Zero, new Vector2(240, 70), "HOW TO PLAY");
        howToPlay.OnClick.AddListener(ui.OnClickHowToPlay);
        var privacy = Button(row.Transform, "PrivacyButton", MiddleLeft, new Vector2(270, 0), new Vector2(240, 70), "PRIVACY");
        var social = Button(row.Transform, "CommunityButton", MiddleLeft, new Vector2(540, 0), new Vector2(240, 70), "COMMUNITY");
        var rate = Button(row.Transform, "RateButton", MiddleLeft, new Vector2(810, 0), new Vector2(240, 70), "RATE US");
        rate.OnClick.AddListener(ui.Links!.OnClickRateUs);

        Label(panel.Transform, "Hint", "Arrows or d-pad: move    Enter or A: choose    Esc or B: back", 24f, TextAlignment.MiddleLeft,
            BottomLeft, new Vector2(96, 134), new Vector2(900, 40), MutedText);
        return new MenuView(panel.GameObject, play, cash, gold, privacy, social, moreGames, settings);
    }

    private static Button MenuButton(Transform column, string name, int index, string caption) =>
        Button(column, name, TopLeft, new Vector2(0, -150 - index * 90), new Vector2(480, 76), caption);

    /// <summary>Cash and gold at the top right.</summary>
    private static (Text Cash, Text Gold) Wallet(Transform panel)
    {
        var wallet = Panel(panel, "Wallet", TopRight, new Vector2(-48, -48), new Vector2(560, 96));
        Icon(wallet.Transform, "CashIcon", HudIcons.Coin, MiddleLeft, new Vector2(24, 0), new Vector2(52), Good);
        var cash = Label(wallet.Transform, "Cash", "0", 44f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(90, 0), new Vector2(190, 70), bold: true);
        Icon(wallet.Transform, "GoldIcon", HudIcons.GoldBar, MiddleLeft, new Vector2(300, 0), new Vector2(56), Accent);
        var gold = Label(wallet.Transform, "Gold", "0", 44f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(370, 0), new Vector2(170, 70), bold: true);
        return (cash, gold);
    }
}
