using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>Picks the mission to play after the home scene opens and loads its environment scene.</summary>
public sealed class HomeRoute : Component
{
    protected override void Start()
    {
        int mission = Math.Clamp(PrefsManager.getCurrentLevel(), 0, MissionCatalog.MissionCount - 1);
        if (UIController.nextlevelcheck)
        {
            int next = mission + 1;
            // the next mission if the win opened it, else the newest open one
            if (next < MissionCatalog.MissionCount && PrefsManager.getCurrentLevelStatus(next) == PrefsManager.unLocked) mission = next;
            else mission = Math.Clamp(PrefsManager.getlastOpenLevel(), 0, MissionCatalog.MissionCount - 1);
            UIController.nextlevelcheck = false;
        }
        PrefsManager.setCurrentLevel(mission);
        World.Scenes.LoadScene(MissionCatalog.Default.SceneOf(mission));
    }
}
