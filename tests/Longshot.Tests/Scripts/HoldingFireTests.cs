using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Scripts;

/// <summary>
/// A player who never fires (and cannot be shot down) loses each scripted mission to its script, in time, counted
/// from the end of the briefing: while the briefing is up the script waits.
/// </summary>
[Collection("Statics")]
public class HoldingFireTests
{
    public static TheoryData<int, string, float> ScriptedMissions => new()
    {
        // mission index, event, latest second by which the script must have lost it
        { 2, "getaway", 40f },
        { 6, "briefcase", 45f },
        { 7, "police", 82f },
        { 9, "phonebomb", 40f },
        { 10, "carswap", 45f },
        { 13, "helicopter", 50f },
        { 14, "bomber", 45f },
        { 24, "oldman", 40f },
    };

    [Theory]
    [MemberData(nameof(ScriptedMissions))]
    public void The_script_loses_the_mission_of_a_player_who_holds_fire(int mission, string ev, float within)
    {
        LevelsController.ResetRunState();
        Character.LethalHitInterceptor = null;
        PoliceDeath.policeCounter = 0;
        CarGangster1.counter = 0;
        var d = MissionCatalog.Default[mission];
        Assert.Equal(ev, d.Event);
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        PrefsManager.setCurrentLevel(mission);
        world.Scenes.LoadScene(d.Scene);
        world.Step(1f / 64);
        var player = world.FindObjectOfType<FpsPlayer>()!;

        var hud = UIController.instence!;
        for (float briefing = 0; GameSpeed.Of(world).HeldForBriefing; briefing += 1f / 64)
        {
            Assert.True(briefing < CameraAnimations.IntroSeconds + 0.5f, "the briefing never let the mission go");
            world.Step(1f / 64);
            Assert.False(hud.gameOverDialog!.ActiveSelf, $"mission {mission + 1} was lost during its briefing");
        }
        float t = 0;
        while (t < within && !hud.gameOverDialog!.ActiveSelf)
        {
            // Kept out of harm all along (the intro hands the player's vulnerability back when it ends).
            player.invulnerable = true;
            world.Step(1f / 64);
            t += 1f / 64;
        }
        Assert.True(hud.gameOverDialog!.ActiveSelf, $"mission {mission + 1} was not lost within {within} s");
        Assert.Equal(d.FailText, hud.gameOverMessage!.Content);
        Assert.False(LevelsController.isLevelComplete);
        Assert.True(t > 5f, $"mission {mission + 1} was lost after only {t:0.0} s");
    }
}
