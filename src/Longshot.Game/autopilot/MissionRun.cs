using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Game.Autopilot;

/// <summary>Steps a loaded mission until its result screen holds the game, or until a time limit.</summary>
public static class MissionRun
{
    /// <summary>Runs the mission scene already loading in <paramref name="world"/> to its end.</summary>
    public static MissionResult Play(World world, HeadlessHost host, int missionNumber, float maxSeconds = 900f)
    {
        int startFrames = host.FramesRun;
        host.RunSeconds(maxSeconds, () => Finished(world));
        var c = LevelsController.instence;
        var hud = UIController.instence;
        string result = LevelsController.isLevelComplete ? "complete" : LevelsController.isGameOver || IsGameOverShown(hud) ? "failed" : "timeout";
        string reason = result switch
        {
            "complete" => "all waves cleared",
            "failed" => hud?.gameOverMessage?.Content ?? "",
            _ => $"no result after {maxSeconds:0} seconds",
        };
        return new MissionResult(missionNumber, result, reason, c?.levelsStar ?? 0,
            result == "complete" ? c?.currentlevelstars ?? 0 : 0, c?.levelsHeadshot ?? 0, c?.levelsTime ?? 0,
            host.FramesRun - startFrames, world.Time.TimeSinceStartPrecise);
    }

    /// <summary>A result screen is up and the game is held still behind it.</summary>
    public static bool Finished(World world)
    {
        var hud = UIController.instence;
        if (hud == null || world.Time.TimeScale > 0f) return false;
        return LevelsController.isLevelComplete || IsGameOverShown(hud);
    }

    private static bool IsGameOverShown(UIController? hud) =>
        hud != null && hud.gameOverDialog != null && hud.gameOverDialog.ActiveSelf;
}
