/*
 * Lays out the full-screen ad card on a dark backdrop and hands its widgets to an AdCard
 * controller. Texts that change from ad to ad start empty, and their labels travel to the
 * controller in one AdCardView together with the picture, the progress fill and both buttons. The
 * order is layout, view, controller, then wiring, because the modal screen and the button
 * listeners need the controller's own methods.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Ads;

/// <summary>
/// Builds the full-screen ad card (inactive) under <paramref name="parent"/>: who shows it, a picture panel in the
/// ad's colour, the title, the text and a call to action, a countdown, a progress line for videos, and the close
/// and skip buttons that <see cref="AdCard"/> brings in when their time comes. It is a screen while shown.
/// </summary>
public static class AdCardBuilder
{
    public static AdCard Build(Transform parent)
    {
        var root = Fill(parent, "AdCard");
        root.GameObject.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.012f, 0.02f, 0.94f));
        var card = Element(root.Transform, "Card", Center, new Vector2(0, 10), new Vector2(1400, 800));
        card.GameObject.AddComponent<Image>(i => { i.Color = new Color(0.07f, 0.08f, 0.1f, 1f); i.CornerRadius = 30f; i.RaycastTarget = false; });
        var c = card.Transform;

        var sponsor = Label(c, "Sponsor", "", 26f, TextAlignment.MiddleLeft, TopLeft, new Vector2(48, -30), new Vector2(700, 40), MutedText, bold: true);
        var countdown = Label(c, "Countdown", "", 30f, TextAlignment.MiddleRight, TopRight, new Vector2(-48, -30), new Vector2(500, 40), Accent, bold: true);

        var pictureBack = Panel(c, "PictureBack", MiddleLeft, new Vector2(60, 10), new Vector2(480, 480), new Color(1, 1, 1, 0.1f), 26f);
        var picture = Icon(pictureBack.Transform, "Picture", HudIcons.Target, Center, Vector2.Zero, new Vector2(300), TextColor);

        // The text column starts at x 600, 60 past the picture panel (60 + 480 = 540). Each step
        // down is larger than the height of the item above it: 50 over 44, 130 over 110, 230 over
        // 200. A taller text therefore needs the items below it moved too.
        var kicker = Label(c, "Kicker", "", 30f, TextAlignment.MiddleLeft, TopLeft, new Vector2(600, -150), new Vector2(740, 44), Accent, bold: true);
        var title = Label(c, "Title", "", 72f, TextAlignment.MiddleLeft, TopLeft, new Vector2(600, -200), new Vector2(740, 110), bold: true);
        var body = Label(c, "Body", "", 34f, TextAlignment.UpperLeft, TopLeft, new Vector2(600, -330), new Vector2(740, 200), TextColor);
        var callBack = Panel(c, "CallBack", TopLeft, new Vector2(600, -560), new Vector2(620, 70), AccentDark, 35f);
        var call = FillLabel(callBack.Transform, "Call", "", 28f);

        Label(c, "Footer", "A house ad of the game, made in the game. Nothing about you is kept or sent anywhere.", 24f,
            TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 76), new Vector2(1300, 36), MutedText);
        // Back and Fill share one parent so that the view can hold the whole line as a single
        // object. Fill has the full 1300 width and is filled horizontally, so progress changes how
        // much of it is drawn and not its size.
        var line = Element(c, "ProgressLine", BottomCenter, new Vector2(0, 40), new Vector2(1300, 12));
        Panel(line.Transform, "Back", Center, Vector2.Zero, new Vector2(1300, 12), new Color(1, 1, 1, 0.12f), 6f);
        var progress = Panel(line.Transform, "Fill", Center, Vector2.Zero, new Vector2(1300, 12), Accent, 6f);
        progress.FillMethod = FillMethod.Horizontal;

        // Both buttons hang on the root and not on the card, so their offsets count from the
        // corners of the full-screen backdrop.
        var close = Button(root.Transform, "CloseButton", TopRight, new Vector2(-40, -40), new Vector2(230, 84), "CLOSE  X");
        // The lookup relies on Button having put a Text under the object it returns.
        var closeCaption = close.GetComponentInChildren<Text>()!;
        var skip = Button(root.Transform, "SkipButton", BottomRight, new Vector2(-40, 40), new Vector2(400, 90), "SKIP  >>", color: AccentDark);
        var skipCaption = skip.GetComponentInChildren<Text>()!;

        var view = new AdCardView
        {
            Root = root.GameObject, Sponsor = sponsor, Kicker = kicker, Title = title, Body = body, Call = call,
            PictureBack = pictureBack, Picture = picture, Countdown = countdown, ProgressLine = line.GameObject, Progress = progress,
            Close = close, CloseCaption = closeCaption, Skip = skip, SkipCaption = skipCaption,
        };
        // Switched off before the controller is added, so the card is already hidden when AdCard
        // joins it, with its view set in the same call.
        root.GameObject.SetActive(false);
        var controller = root.GameObject.AddComponent<AdCard>(a => a.view = view);
        var screen = ModalScreen.On(root.GameObject, "ad card", controller.Back);
        screen.overlay = true;
        FocusScope.On(screen.GameObject, 0, close, skip);
        close.OnClick.AddListener(controller.CloseClicked);
        skip.OnClick.AddListener(controller.SkipClicked);
        return controller;
    }
}
