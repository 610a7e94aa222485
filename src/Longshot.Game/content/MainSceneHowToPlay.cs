using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Frontend;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>
/// The menu's HOW TO PLAY page: what a mission asks of the player on the left, the controls as bound now on the
/// right (written again each time the page opens, so keys rebound in the settings show at once).
/// </summary>
internal static class MainSceneHowToPlay
{
    public const string Rules =
        "Each mission opens on its briefing. Take out every enemy of each wave through your scope.\n\n" +
        "Civilians must not be hit: one down and the mission is lost. Every friendly down costs a star.\n\n" +
        "Some missions run against a clock, some count the time you take. Headshots pay extra, and some missions demand them.\n\n" +
        "SLOW MOTION slows the game for three seconds, one stored shot at a time. The last kill of a mission plays out as a slow-motion bullet.\n\n" +
        "A win pays cash (in full for your newest mission), sometimes gold, and opens the next mission; the level list keeps your best stars.\n\n" +
        "Cash buys guns, grenades, scopes, silencers, magazines and skins in the loadout; gold buys packs in the store.";

    internal static GameObject Page(Transform root, MainUIController ui)
    {
        var panel = Fill(root, "HowToPlay");
        MainSceneLevels.Backdrop(panel.Transform);
        var back = MainSceneLevels.ScreenHeader(panel.Transform, "HOW TO PLAY", ui.OnClickHowToPlayBack);
        FocusFirst.On(back);

        var job = Panel(panel.Transform, "TheJob", TopLeft, new Vector2(48, -190), new Vector2(1000, 760));
        Label(job.Transform, "Caption", "THE JOB", 34f, TextAlignment.MiddleLeft, TopLeft, new Vector2(36, -24), new Vector2(900, 50), Accent, bold: true);
        Label(job.Transform, "Rules", Rules, 28f, TextAlignment.UpperLeft, TopLeft, new Vector2(36, -90), new Vector2(928, 650));

        var controls = Panel(panel.Transform, "Controls", TopRight, new Vector2(-48, -190), new Vector2(800, 760));
        Label(controls.Transform, "Caption", "CONTROLS", 34f, TextAlignment.MiddleLeft, TopLeft, new Vector2(36, -24), new Vector2(700, 50), Accent, bold: true);
        var list = controls.GameObject.AddComponent<ControlsList>();
        list.actions = Column(controls.Transform, "Actions", 36, 220, MutedText);
        list.keys = Column(controls.Transform, "Keys", 266, 300, TextColor);
        list.pad = Column(controls.Transform, "Pad", 576, 200, Accent);

        ModalScreen.Page(panel.GameObject, "how to play", ui.OnClickHowToPlayBack);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // one column of the controls table: a line for each control, the same size in every column so the rows line up
    private static Text Column(Transform panel, string name, float x, float width, Color color)
    {
        var text = Label(panel, name, "", ControlsList.MaxFontSize, TextAlignment.UpperLeft, TopLeft, new Vector2(x, -90), new Vector2(width, 650), color);
        text.BestFit = false;
        text.WordWrap = false;
        return text;
    }
}
