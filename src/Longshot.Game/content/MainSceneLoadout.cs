using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Armoury;
using Longshot.Game.Frontend;
using static Longshot.Game.Hud.HudKit;

namespace Longshot.Game.Content;

/// <summary>What the loadout panel gives the menu: its PLAY button and its layers for keys and gamepad, dialogs first.</summary>
public sealed record LoadoutView(Button Play, IReadOnlyList<MenuFocus.Layer> Layers);

/// <summary>
/// The content of the menu's loadout panel (<see cref="MainUIController.gunSelection"/>): the two selected guns,
/// which of them the mission starts with, and PLAY. The main scene builds it with one call, handing over the seat
/// the armoury's own screen takes (<see cref="ArmouryScreen.Build"/>).
/// </summary>
public static class MainSceneLoadout
{
    /// <summary>Clear at the top, full over the bottom two thirds.</summary>
    private static readonly Sprite BottomShade = Sprite.FromGenerator("loadout-shade", 4, 128,
        (_, y) => new Color(1f, 1f, 1f, Math.Clamp(y / 42f, 0f, 1f)));

    public static LoadoutView Build(ArmourySeat seat, Action tap)
    {
        var panel = seat.Panel;
        var t = panel.Transform;
        var stand = seat.Guns3D.Transform.FindDeep(MainScene.GunStandName)?.GameObject;
        var step = panel.AddComponent<LoadoutStep>(s => { s.tap = tap; s.gunStand = stand; });
        // the gun turns in the open middle of the screen; the cards stand at the bottom
        Element(t, "BottomShade", BottomCenter, Vector2.Zero, new Vector2(1920, 520))
            .GameObject.AddComponent<Image>(i => { i.Sprite = BottomShade; i.Color = new Color(0.02f, 0.03f, 0.05f, 0.85f); i.RaycastTarget = false; });
        step.missionTitle = Label(t, "Title", "LOADOUT", 64f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -44), new Vector2(1200, 90), Accent, bold: true);
        Button(t, "BackButton", TopLeft, new Vector2(48, -44), new Vector2(220, 90), "<  BACK").OnClick.AddListener(() => seat.Back());

        var (primary, primaryCard, primaryTick) = GunCard(t, "PrimaryCard", -470, "PRIMARY");
        primary.OnClick.AddListener(step.ChoosePrimary);
        var (secondary, secondaryCard, secondaryTick) = GunCard(t, "SecondaryCard", 0, "SECONDARY");
        secondary.OnClick.AddListener(step.ChooseSecondary);
        step.primaryCard = primaryCard;
        step.secondaryCard = secondaryCard;
        step.primaryName = primary.Transform.FindDeep("GunName")!.GameObject.GetComponent<Text>();
        step.secondaryName = secondary.Transform.FindDeep("GunName")!.GameObject.GetComponent<Text>();
        step.primaryTick = primaryTick;
        step.secondaryTick = secondaryTick;

        var play = Button(t, "PlayButton", BottomCenter, new Vector2(520, 200), new Vector2(400, 150), "PLAY", color: AccentDark);
        play.OnClick.AddListener(() => seat.Play());
        step.advice = Label(t, "Advice", "", 32f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 120), new Vector2(1500, 50), MutedText);
        return new LoadoutView(play, [new MenuFocus.Layer { Root = panel, Back = seat.Back, First = () => play }]);
    }

    private static (Button Button, Image Back, GameObject Tick) GunCard(Transform panel, string name, float x, string caption)
    {
        var button = Button(panel, name, BottomCenter, new Vector2(x - 50, 200), new Vector2(440, 150), null);
        var back = button.GetComponent<Image>()!;
        Label(button.Transform, "Kind", caption, 26f, TextAlignment.MiddleLeft, TopLeft, new Vector2(28, -14), new Vector2(300, 40), MutedText, bold: true);
        Label(button.Transform, "GunName", "", 40f, TextAlignment.MiddleLeft, MiddleLeft, new Vector2(28, -12), new Vector2(390, 60), bold: true);
        var tick = Label(button.Transform, "Starts", "STARTS WITH", 22f, TextAlignment.MiddleRight, TopRight, new Vector2(-24, -16), new Vector2(200, 34), Accent, bold: true);
        return (button, back, tick.GameObject);
    }
}
