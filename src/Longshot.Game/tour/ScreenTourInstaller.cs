/*
 * Subscribes to scene loads and, on the first one, puts a tour component on an object that
 * outlives scene changes.
 */
using Longshot.Engine;

namespace Longshot.Game.Tour;

/// <summary>Starts a screen tour in the first scene that loads.</summary>
public static class ScreenTourInstaller
{
    public static void Install(World world, string folder, string ending)
    {
        bool started = false;
        world.Scenes.SceneLoaded += _ =>
        {
            // The handler stays subscribed, so this flag keeps later scene loads from starting a
            // second tour.
            if (started) return;
            started = true;
            var holder = world.CreateObject("ScreenTour");
            world.DontDestroyOnLoad(holder);
            if (world.Scenes.ActiveSceneName == Content.ArmouryScene.Name) holder.AddComponent<ArmouryTour>(t => t.folder = folder);
            else holder.AddComponent<ScreenTour>(t => { t.folder = folder; t.ending = ending; });
        };
    }
}
