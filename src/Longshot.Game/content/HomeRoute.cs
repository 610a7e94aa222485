using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>Picks the mission to play after the home scene opens and loads its environment scene.</summary>
public sealed class HomeRoute : Component
{
    protected override void Start()
    {
        var catalog = MissionCatalog.Default;
        int mission = Math.Clamp(PrefsManager.getCurrentLevel(), 0, catalog.Count - 1);
        if (UIController.nextlevelcheck)
        {
            int next = mission + 1;
            // the next mission if the win opened it, else the newest open one
            if (next < catalog.Count && PrefsManager.getCurrentLevelStatus(next) == PrefsManager.unLocked) mission = next;
            else mission = Math.Clamp(PrefsManager.getlastOpenLevel(), 0, catalog.Count - 1);
            UIController.nextlevelcheck = false;
        }
        // a mission whose data is broken cannot be played: the next one that can
        int playable = catalog.PlayableFrom(mission);
        if (playable < 0) return;
        PrefsManager.setCurrentLevel(playable);
        World.Scenes.LoadScene(catalog.SceneOf(playable));
    }
}
