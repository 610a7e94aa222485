/*
 * Checks how the UI leaves the result screen and how the briefing text is typed. The NEXT tests
 * win a mission through Won, then press NEXT and step the world until the registered "Main" scene
 * load is recorded. The static nextlevelcheck is true when the menu should open on the level list
 * and false after the closing message. Because this state is static, the class shares the
 * "Statics" collection, whose tests xUnit does not run in parallel with each other.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Hud;

/// <summary>NEXT after the game's last mission, and the briefing typing itself out.</summary>
[Collection("Statics")]
public class GameEndingTests
{
    private static (MissionFixture Mission, List<string> Loaded) Won(int mission)
    {
        MissionFixture.FreshRun(mission);
        RunState.Reset();
        var m = MissionFixture.Build<LevelFreeTime>(mission: mission);
        var loaded = new List<string>();
        m.World.Scenes.Register("Main", _ => loaded.Add("Main"));
        m.Ui.LevelComplete();
        m.Seconds(2.5f);
        return (m, loaded);
    }

    [Fact]
    public void Next_after_the_last_mission_shows_the_closing_message_then_leads_to_the_menu()
    {
        // Mission indexes start at zero, so MissionCount - 1 is the last one.
        var (m, loaded) = Won(MissionCatalog.MissionCount - 1);
        m.Ui.OnCLickNextLevel();
        m.Seconds(0.1f);
        var ending = m.Ui.gameCompleteDialog!;
        var message = ending.GetComponent<GameComplete>()!.gameComplete!;
        Assert.True(ending.ActiveSelf);
        Assert.Equal((GameComplete.Message, true), (message.Content, message.Transform.Parent!.GameObject.ActiveSelf));
        Assert.False(m.Ui.levelCompleteDialog!.ActiveSelf);
        Assert.Empty(loaded);

        ending.Transform.FindDeep("MenuButton")!.GameObject.GetComponent<Button>()!.Click();
        m.Seconds(0.5f);
        Assert.Equal(("Main", false), (string.Join(",", loaded), UIController.nextlevelcheck));
    }

    [Fact]
    public void Next_after_any_other_mission_goes_to_the_menu_on_the_level_list()
    {
        var (m, loaded) = Won(28);
        m.Ui.OnCLickNextLevel();
        m.Seconds(0.5f);
        Assert.False(m.Ui.gameCompleteDialog!.ActiveSelf);
        Assert.Equal(("Main", true), (string.Join(",", loaded), UIController.nextlevelcheck));
        // This path leaves the static nextlevelcheck true, so the run state is reset for whichever
        // test comes next.
        RunState.Reset();
    }

    [Fact]
    public void Enter_on_the_result_screen_presses_next()
    {
        var (m, loaded) = Won(4);
        var keys = new ScriptedInput();
        m.World.Input.Injector = keys;
        // The key is held for exactly one step, so that frame has to pick up the press.
        keys.Hold(Key.Enter);
        m.World.Step(MissionFixture.Dt);
        keys.Release(Key.Enter);
        m.Seconds(0.5f);
        Assert.Equal(("Main", true), (string.Join(",", loaded), UIController.nextlevelcheck));
        RunState.Reset();
    }

    [Fact]
    public void The_briefing_types_itself_out_and_a_second_briefing_starts_again()
    {
        MissionFixture.FreshRun();
        var m = MissionFixture.Build<LevelFreeTime>();
        var text = m.Ui.startLevelText!;
        m.Ui.showStartLevel("Take him.");
        m.Seconds(0.06f);
        // "Take him." has nine characters, so a length of 1 to 8 means typing has begun but not
        // ended.
        Assert.InRange(text.Content.Length, 1, 8);
        // The expected start is the text on screen, so this proves it is a prefix of the briefing.
        Assert.StartsWith(text.Content, "Take him.");
        m.Seconds(1f);
        Assert.Equal("Take him.", text.Content);

        m.Ui.showStartLevel("Wait.");
        m.Seconds(0.02f);
        Assert.NotEqual("Wait.", text.Content);
        m.Seconds(1f);
        Assert.Equal("Wait.", text.Content);
        // A writer left from the first briefing would type into the same text, so just one may
        // remain undestroyed.
        var writers = new List<TyperWriter>();
        text.GameObject.GetComponents(writers);
        Assert.Single(writers, w => !w.IsDestroyed);
    }
}
