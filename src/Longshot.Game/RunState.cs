using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;

namespace Longshot.Game;

/// <summary>
/// Every value the game keeps in statics for a whole run, put back to how a run starts: at a new run
/// (<see cref="GameApp.Bind"/>) and by every test that plays. A retry reloads the mission scene and calls none of
/// this, so what the game counts across retries (failures towards the mission store, the police and car
/// counters of the scripted missions, the next-level flag, the pending ad reward) lives on until the next run.
/// A static added anywhere in the game is reset here.
/// </summary>
public static class RunState
{
    public static void Reset()
    {
        // services found through a static instance field
        UIController.instence = null;
        LevelsController.instence = null;
        ShootExample.instance = null;
        MissionReports.Receiver = null;
        Frontend.MainUIController.ResetRunState();

        // the run's flags and counters
        UIController.nextlevelcheck = false;
        LevelsController.storevalue = 0;
        LevelsController.rateusCount = 0;
        LevelsController.isGameOver = false;
        LevelsController.isLevelComplete = false;
        Constants.ShowFleshEffect = true;
        Constants.selectedLevel = 0;
        Constants.playerLevelExperience = Constants.LevelExperienceTable();
        Hud.Timer.timercheck = false;

        // the scripted missions' shared values (some count across retries) and the last mission started
        MissionStartState.Reset();

        // the kill shot's hooks into the hits and the run's kill shot options (the launcher sets these after a reset)
        Character.LethalHitInterceptor = null;
        Character.BypassInterceptor = false;
        ExplosiveObject.PlayerHitInterceptor = null;
        ExplosiveObject.BypassInterceptor = false;
        KillShotRig.ForcedPreset = null;
        KillShotRig.PhotoFolder = null;

        // the screens around the missions
        Armoury.WeaponSelection.ResetRunState();
        LoadingScreens.LoadingGame_Manager.isDisplayed = false;
        Popups.GenericPopup.instance = null;
        Ads.AddsManager.ResetRunState();

        // the outside links (the launcher reads its file after a reset) and their long-lived services
        Popups.OutsideLinks.Current = new Popups.OutsideLinks();
        Popups.MoreGame.ResetRunState();
        Popups.RateUS_Popup.ResetRunState();

        // the settings of the run (a memory-only service until the launcher binds the file) and the key bindings
        Settings.SettingsService.ResetRunState();
    }
}
