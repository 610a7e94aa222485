/*
 * Covers what decides which screen is in front and how fast the world runs. The first tests show
 * and hide ModalScreen objects and check the order ScreenSystem keeps, who gets the back key, and
 * that play input stops behind a screen. The later ones hold a pause, slow motion and a kill shot
 * on GameSpeed and read the resulting scale from the world's time. The last fills static fields
 * with leftovers and expects GameApp.Bind to clear them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;
using Longshot.Tests.Controls;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another. The last test here writes static
/// fields, such as the police counter, that other classes of the collection also use.
/// </summary>
[Collection("Statics")]
public class ScreenSystemTests
{
    [Fact]
    public void Screens_join_when_shown_leave_when_hidden_or_destroyed_and_the_back_key_goes_to_the_top_one()
    {
        var world = new World(1, new Log { ToConsole = false });
        var backs = new List<string>();
        var a = world.CreateObject("A");
        var b = world.CreateObject("B");
        b.SetActive(false);
        // A is active when it becomes a screen and so is listed at once; B was hidden beforehand
        // and has to wait for SetActive.
        ModalScreen.On(a, "a", () => backs.Add("a"));
        var screenB = ModalScreen.On(b, "b", () => { backs.Add("b"); b.SetActive(false); });
        var screens = ScreenSystem.Of(world);
        Assert.Equal(["a"], screens.Open.Select(s => s.screenName));

        b.SetActive(true);
        Assert.Equal(screenB, screens.Top);
        // B hides itself inside its handler, which makes A the top screen during the same step.
        // One press must still reach one screen, so only "b" is written.
        world.Input.Frame.SetKey(Key.Escape, true);
        world.Step(0.02f);
        Assert.Equal(["b"], backs);
        Assert.Equal("a", screens.Top!.screenName);

        world.Destroy(a);
        world.Step(0.02f);
        Assert.False(screens.AnyOpen);
    }

    [Fact]
    public void An_overlay_stays_in_front_of_screens_opened_after_it_and_takes_the_back_key()
    {
        // a loading-time ad card is up when the mission's briefing opens beneath it
        var world = new World(1, new Log { ToConsole = false });
        var backs = new List<string>();
        var card = world.CreateObject("Card");
        var briefing = world.CreateObject("Briefing");
        briefing.SetActive(false);
        // Open runs from back to front. The card is already listed when the briefing opens, so the
        // briefing must go in beneath it rather than at the end.
        ModalScreen.On(card, "ad card", () => { backs.Add("card"); card.SetActive(false); }).overlay = true;
        ModalScreen.On(briefing, "briefing", () => backs.Add("briefing"));
        var screens = ScreenSystem.Of(world);

        briefing.SetActive(true);
        Assert.Equal(["briefing", "ad card"], screens.Open.Select(s => s.screenName));
        world.Input.Frame.SetKey(Key.Escape, true);
        world.Step(0.02f);
        Assert.Equal(["card"], backs);
        Assert.Equal("briefing", screens.Top!.screenName);
    }

    [Fact]
    public void No_shot_is_fired_and_the_cursor_is_free_behind_any_screen_not_only_the_hud_dialogs()
    {
        var s = new ControlsScene(desktop: true);
        s.Step(2);
        var popup = s.World.CreateObject("SomePopup");
        popup.SetActive(false);
        // The popup has no back handler and is not one of the HUD's dialogs; being a shown
        // ModalScreen must be enough to hold fire, free the cursor and make the HUD report a
        // dialog.
        ModalScreen.On(popup, "popup");
        popup.SetActive(true);
        s.Frame.SetMouseButton(MouseButton.Left, true);
        s.Step(2);
        Assert.False(s.Input.fire);
        Assert.False(s.World.Input.CursorLocked);
        Assert.True(s.Hud.Controller.DialogShown);

        popup.SetActive(false);
        // The button held behind the popup is let go and stepped, so that the click below is a
        // press of its own and not the old one carried over.
        s.Frame.SetMouseButton(MouseButton.Left, false);
        s.Step();
        s.Frame.MoveMouseTo(new Vector2(700, 420));
        s.Frame.SetMouseButton(MouseButton.Left, true); // the click on the view takes the cursor back, and is no shot
        // The button stays down for four steps, so the press that takes the cursor must not turn
        // into a shot later while it is still held.
        s.Step(4);
        Assert.True(s.World.Input.CursorLocked);
        Assert.False(s.Input.fire);
        s.Frame.SetMouseButton(MouseButton.Left, false);
        s.Step();
        s.Frame.SetMouseButton(MouseButton.Left, true);  // the next press fires
        s.Step();
        Assert.True(s.Input.fire);
    }

    /// <summary>
    /// The scales do not multiply. In the third row slow motion (0.4) and a kill shot (0.005) are
    /// both held and the result is 0.005, not 0.002; with a pause added in the fourth row it is 0.
    /// </summary>
    [Theory]
    // held reasons, in order: pause, slow motion, kill shot scale (negative: none) -> the scale
    [InlineData(false, false, -1f, 1f)]
    [InlineData(false, true, -1f, 0.4f)]
    [InlineData(false, true, 0.005f, 0.005f)]
    [InlineData(true, true, 0.005f, 0f)]
    [InlineData(true, false, -1f, 0f)]
    public void The_time_scale_comes_from_what_is_held_and_a_pause_wins(bool pause, bool slow, float killShot, float expected)
    {
        var world = new World(1, new Log { ToConsole = false });
        var speed = GameSpeed.Of(world);
        if (slow) speed.StartSlowMotion();
        if (killShot >= 0f) speed.KillShot(killShot);
        if (pause) speed.Pause();
        Assert.Equal(expected, world.Time.TimeScale);

        // Both are ended even in the rows that never started them, which must do no harm. What is
        // left is the pause alone, and Normal lifts that too.
        speed.EndKillShot();
        speed.StopSlowMotion();
        Assert.Equal(pause ? 0f : 1f, world.Time.TimeScale);
        speed.Normal();
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void A_new_scene_forgets_what_the_last_one_held()
    {
        var world = new World(1, new Log { ToConsole = false });
        // The scene builds nothing, so whatever is reset comes from the change of scene itself.
        world.Scenes.Register("One", _ => { });
        var speed = GameSpeed.Of(world);
        float step = world.Time.FixedDeltaTime;
        speed.KillShot(0.1f);
        Assert.Equal(step * 0.1f, world.Time.FixedDeltaTime, 6);   // the kill shot's physics step follows its scale
        speed.Pause();
        Assert.Equal(0f, world.Time.TimeScale);
        world.Scenes.LoadScene("One");
        world.Step(0.02f);
        Assert.False(speed.Paused);
        // Compared exactly, unlike the six decimals above: the normal step has to be put back as
        // it was, not worked out again from the scaled one.
        Assert.Equal((1f, 1f, step), (speed.Scale, world.Time.TimeScale, world.Time.FixedDeltaTime));

        // A scale of 0 would make the physics step 0 as well, so the step stops at a minimum while
        // the scale goes on down.
        speed.KillShot(0f);
        Assert.Equal(GameSpeed.MinimumFixedStep, world.Time.FixedDeltaTime);
        speed.EndKillShot();
        Assert.Equal((1f, step), (world.Time.TimeScale, world.Time.FixedDeltaTime));
    }

    [Fact]
    public void A_new_run_clears_the_counters_a_retry_keeps()
    {
        MissionFixture.FreshRun();
        PoliceDeath.policeCounter = 2;
        CarGangster1.counter = 1;
        EnemyReactions.slowWalk = true;
        LevelsController.storevalue = 1;
        Game.Hud.UIController.nextlevelcheck = true;
        Game.Fps.Character.LethalHitInterceptor = (_, _, _, _, _) => true;
        Game.Fps.Character.BypassInterceptor = true;
        Game.Fps.ExplosiveObject.PlayerHitInterceptor = (_, _) => true;
        Game.Fps.ExplosiveObject.BypassInterceptor = true;
        Game.Killcam.KillShotRig.ForcedPreset = "AP_FastHit";
        Game.Killcam.KillShotRig.PhotoFolder = "/tmp/shots";
        Game.Popups.OutsideLinks.Current = new Game.Popups.OutsideLinks { StorePage = "https://store.example/" };
        Game.Fps.MissionReports.Receiver = new Fps.ReportRecorder();
        // This writes into the table itself, so a reset has to restore the entry, here to 10.
        Constants.playerLevelExperience[1] = 99;
        // Binding a new world is the only thing done between the leftovers and the checks, so it
        // has to do all the clearing.
        GameApp.Bind(new World(1, new Log { ToConsole = false }));
        Assert.Equal((0, 0, false, 0, false),
            (PoliceDeath.policeCounter, CarGangster1.counter, EnemyReactions.slowWalk, LevelsController.storevalue, Game.Hud.UIController.nextlevelcheck));
        Assert.Equal((false, false, false, false), (Game.Fps.Character.LethalHitInterceptor != null, Game.Fps.Character.BypassInterceptor,
            Game.Fps.ExplosiveObject.PlayerHitInterceptor != null, Game.Fps.ExplosiveObject.BypassInterceptor));
        // A store page that is null and one that is empty both count as not set.
        Assert.Equal((null, null, "", null), (Game.Killcam.KillShotRig.ForcedPreset, Game.Killcam.KillShotRig.PhotoFolder,
            Game.Popups.OutsideLinks.Current.StorePage ?? "", Game.Fps.MissionReports.Receiver));
        Assert.Equal(10, Constants.playerLevelExperience[1]);
    }
}
