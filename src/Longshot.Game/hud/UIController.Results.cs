using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

// The win with its reward and best values, the count-ups of the complete screen, the video continue and slow motion.
// The complete screen's routines wait in real time: slow motion or the kill shot may still have the clock slowed.
public sealed partial class UIController
{
    public const float CountUpDelay = 0.7f;
    public const float CountUpStep = 0.05f;
    public const float StarDelay = 0.5f;
    public const float StarInterval = 0.2f;

    /// <summary>What the last win paid in cash (the newest mission's full reward or a replay's half).</summary>
    public int LastPayment { get; private set; }

    /// <summary>The win: pays the reward, writes the best values, opens the next mission and shows the screen.</summary>
    public void LevelComplete()
    {
        // the reward, the best values and the next mission reach the profile in one save
        using var saving = PrefsManager.SavingTogether();
        var controller = _levelController;
        var level = controller?.currentLevel;
        int mission = controller?.CurrentMission ?? PrefsManager.getCurrentLevel();
        int headshots = controller?.levelsHeadshot ?? 0;
        int firstWave = controller?.totalenemy ?? 0;
        totalEnemy = firstWave;
        totalstar = firstWave - headshots;

        World.Find("LevelPassSound")?.GetComponent<AudioSource>()?.Play();

        int seconds = SecondsTaken(level, controller?.levelsTime ?? 0);
        int missionStars = MissionStars();
        var before = new ProfileBefore(mission, PrefsManager.getlastOpenLevel(), PrefsManager.getLevelBestTime(mission),
            PrefsManager.getLevelsStars(mission), PrefsManager.getCurrentLevelStatus(mission + 1) == PrefsManager.unLocked);
        var win = new WinFacts(controller?.levelsReward ?? 0, level?.rewardFor1HeadShot ?? 0, headshots, level?.GoldForLevel ?? 0,
            seconds, missionStars);
        var pay = MissionReward.For(before, win);

        LastPayment = pay.Cash;
        PrefsManager.setTotalCash(pay.Cash);
        if (pay.Newest)
        {
            PrefsManager.setTotalGold(pay.Gold);
            if (pay.Gold > 0)
            {
                gold?.SetActive(true);
                if (goldtext != null) goldtext.Content = NumberStrings.Of(pay.Gold);
            }
        }
        PrefsManager.setLevelCompleteStatus(mission, PrefsManager.completed);
        if (pay.BestTime is int best) PrefsManager.setLevelBestTime(mission, best);
        if (pay.Stars is int kept) PrefsManager.setLevelsStars(mission, kept);

        int headshotStars = HeadshotStars();
        if (controller != null) controller.currentlevelstars = headshotStars;
        if (headshotText != null) headshotText.Content = HeadshotCaption(headshots, firstWave);
        ShowStars(missionLevelStar, missionStars, scaled: true);
        foreach (var star in playerLevelStar) star?.SetActive(false);
        Log.Info(missionStars.ToString(CultureInfo.InvariantCulture));
        levelCompleteDialog?.SetActive(true);

        StartCoroutine(levelCompleteCash(LastPayment));
        StartCoroutine(levelStars());
        StartCoroutine(levelcompleteTime(seconds));

        if (pay.UnlockNext) PrefsManager.setCurrentLevelStatus(mission + 1, PrefsManager.unLocked);
        if (pay.LastOpen is int open) PrefsManager.setlastOpenLevel(open);
        Invoke(nameof(timeZero), 2f);
    }

    /// <summary>The caption of the headshot rating: the headshots against the first wave the rating counts them on.</summary>
    public static string HeadshotCaption(int headshots, int firstWave) => headshots <= firstWave
        ? string.Create(CultureInfo.InvariantCulture, $"HEADSHOTS {headshots} OF {firstWave}")
        : string.Create(CultureInfo.InvariantCulture, $"HEADSHOTS {headshots}, {firstWave} NEEDED");

    /// <summary>
    /// The seconds the win took, as the result's TIME and the best time give them: the count-up clock, the
    /// count-down clock's seconds used, or, in a mission without a clock, the stopwatch the player read.
    /// </summary>
    private int SecondsTaken(Level? level, int clock)
    {
        if (level != null && level.mode == LevelMode.TimeTrial)
        {
            if (level.levelmode == "time") return level.levelTime + timeUsedBeforeVideo - clock;
            if (level.levelmode == "free") return clock;
        }
        return stopwatch?.ShownSeconds ?? 0;
    }

    private IEnumerator levelCompleteCash(int cash)
    {
        yield return new WaitForSecondsRealtime(CountUpDelay);
        var step = new WaitForSecondsRealtime(0.002f);
        for (float i = 0f; i <= 1f; i += CountUpStep)
        {
            if (CashText != null) CashText.Content = NumberStrings.TwoDigits(MathUtil.Lerp(0f, cash, i));
            yield return step;
        }
        if (CashText != null) CashText.Content = NumberStrings.Of(cash);
    }

    /// <summary>Counts the result's TIME up to the seconds the win took and ends on them with " sec".</summary>
    private IEnumerator levelcompleteTime(int seconds)
    {
        yield return new WaitForSecondsRealtime(CountUpDelay);
        var step = new WaitForSecondsRealtime(0.002f);
        for (float i = 0f; i <= 1f; i += CountUpStep)
        {
            if (usedTimeText != null) usedTimeText.Content = NumberStrings.TwoDigits(MathUtil.Lerp(0f, seconds, i));
            yield return step;
        }
        if (usedTimeText != null) usedTimeText.Content = seconds.ToString(CultureInfo.InvariantCulture) + " sec";
    }

    private IEnumerator levelStars()
    {
        yield return new WaitForSecondsRealtime(StarDelay);
        var controller = _levelController;
        int count = controller?.currentlevelstars ?? 0;
        for (int j = 0; j < count && j < playerLevelStar.Count; j++)
        {
            var star = playerLevelStar[j];
            if (star == null) continue;
            star.SetActive(true);
            yield return new WaitForSecondsRealtime(StarInterval);
            World.Tweens.Scale(star.Transform, new Vector3(1f, 1f, 1f), 0.5f).SetEase(Ease.OutElastic).SetUnscaled();
        }
        Log.Info(count.ToString(CultureInfo.InvariantCulture));
    }

    public Button? replayKillShotButton;
    public Button? saveKillShotButton;

    /// <summary>Plays the mission's last kill shot again; the result screen comes back when it ends.</summary>
    public void OnClickReplayKillShot()
    {
        Click();
        Killcam.KillShotReplay.Of(World)?.Play(levelCompleteDialog);
    }

    /// <summary>Saves the mission's last kill shot as an animated PNG in the data folder's shots folder.</summary>
    public void OnClickSaveKillShot()
    {
        Click();
        Killcam.KillShotReplay.Of(World)?.Save(levelCompleteDialog);
    }

    /// <summary>The watch-video button: rewarded videos are not offered, so it does nothing.</summary>
    public void OnCLickWatchVideo() { }

    /// <summary>Carries on after a rewarded video: the mission runs again from where it stopped.</summary>
    public void OnVideoComplete()
    {
        var controller = _levelController;
        gameOverDialog?.SetActive(false);
        LevelsController.isGameOver = false;
        CancelInvoke(nameof(timeZero));
        isPause = false;
        Speed.Resume();
        if (controller == null) return;
        if (controller.levelsStar <= 0) controller.levelsStar = 1;
        var level = controller.currentLevel;
        if (level == null || level.mode != LevelMode.TimeTrial) return;
        if (level.levelmode == "free") controller.CountLevelsTime();
        else if (level.levelmode == "time")
        {
            timeUsedBeforeVideo = level.levelTime - controller.levelsTime;
            controller.levelsTime = level.levelTime;
            controller.levelsCountDownTime();
        }
    }

    /// <summary>The slow-motion button: three seconds of game time at 0.4, for one stored shot.</summary>
    public void StartSlowmo()
    {
        Click();
        if (PrefsManager.getTotalSlowMo() <= 0)
        {
            // replays the "none left" notice
            _slowMoNotice?.SetActive(false);
            _slowMoNotice?.SetActive(true);
            return;
        }
        if (IsSlomoTime) return;
        if (slowMobtn != null) slowMobtn.Interactable = false;
        IsSlomoTime = true;
        Log.Info("slow mo time start");
        Speed.StartSlowMotion();
        Invoke(nameof(StopSlowmo), SlowMotionSeconds);
    }

    /// <summary>Ends slow motion and uses up its shot (also when the kill shot cuts it short).</summary>
    public void StopSlowmo()
    {
        if (!IsSlomoTime) return;
        CancelInvoke(nameof(StopSlowmo));
        PrefsManager.setTotalSlowMo(PrefsManager.getTotalSlowMo() - 1);
        Log.Info("SlowMoLeft " + PrefsManager.getTotalSlowMo().ToString(CultureInfo.InvariantCulture));
        if (slowMobtn != null) slowMobtn.Interactable = true;
        IsSlomoTime = false;
        Speed.StopSlowMotion();
    }
}
