using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>
/// The win: pays the reward (<see cref="MissionReward"/>), writes the best values, opens the next mission and
/// shows the complete screen with its count-ups, its stars and the kill shot's buttons. The count-ups wait in real
/// time: slow motion or the kill shot may still have the clock slowed.
/// </summary>
public sealed class MissionWin : Component
{
    public const float CountUpDelay = 0.7f;
    public const float CountUpStep = 0.05f;
    public const float StarDelay = 0.5f;
    public const float StarInterval = 0.2f;

    /// <summary>The mission screen the win ends: its mission, its clock, its complete dialog.</summary>
    public UIController? hud;
    public Text? CashText;
    public Text? headshotText;
    public Text? usedTimeText;
    public List<GameObject> playerLevelStar = new();
    /// <summary>The mission's stars on the complete screen, as the profile keeps them and the level list shows them.</summary>
    public List<GameObject> missionLevelStar = new();
    public GameObject? gold;
    public Text? goldtext;
    public Button? replayKillShotButton;
    public Button? saveKillShotButton;

    private int _firstWave;

    /// <summary>What the last win paid in cash (the newest mission's full reward or a replay's half).</summary>
    public int LastPayment { get; private set; }

    private LevelsController? Controller => hud?._levelController;

    /// <summary>The win: pays the reward, writes the best values, opens the next mission and shows the screen.</summary>
    public void LevelComplete()
    {
        // the reward, the best values and the next mission reach the profile in one save
        using var saving = PrefsManager.SavingTogether();
        var controller = Controller;
        var level = controller?.currentLevel;
        int mission = controller?.CurrentMission ?? PrefsManager.getCurrentLevel();
        int headshots = controller?.levelsHeadshot ?? 0;
        int firstWave = controller?.totalenemy ?? 0;
        _firstWave = firstWave;

        World.Find("LevelPassSound")?.GetComponent<AudioSource>()?.Play();

        int seconds = SecondsTaken(level, controller?.levelsTime ?? 0);
        int missionStars = hud?.MissionStars() ?? 0;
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
        HudReadout.ShowStars(missionLevelStar, missionStars, scaled: true);
        foreach (var star in playerLevelStar) star?.SetActive(false);
        Log.Info(missionStars.ToString(CultureInfo.InvariantCulture));
        hud?.levelCompleteDialog?.SetActive(true);

        StartCoroutine(levelCompleteCash(LastPayment));
        StartCoroutine(levelStars());
        StartCoroutine(levelcompleteTime(seconds));

        if (pay.UnlockNext) PrefsManager.setCurrentLevelStatus(mission + 1, PrefsManager.unLocked);
        if (pay.LastOpen is int open) PrefsManager.setlastOpenLevel(open);
        hud?.HoldAfter(2f);
    }

    /// <summary>The headshot rating of the complete screen, earned by headshots on the first wave.</summary>
    public int HeadshotStars()
    {
        var c = Controller;
        if (c == null) return 0;
        return ResultStars.Count(c.levelsHeadshot, c.totalenemy, c.CurrentMission, _firstWave);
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
            if (level.levelmode == "time") return level.levelTime + (hud?.timeUsedBeforeVideo ?? 0) - clock;
            if (level.levelmode == "free") return clock;
        }
        return hud?.stopwatch?.ShownSeconds ?? 0;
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
        int count = Controller?.currentlevelstars ?? 0;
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

    /// <summary>Plays the mission's last kill shot again; the result screen comes back when it ends.</summary>
    public void OnClickReplayKillShot()
    {
        hud?.Click();
        Killcam.KillShotReplay.Of(World)?.Play(hud?.levelCompleteDialog);
    }

    /// <summary>Saves the mission's last kill shot as an animated PNG in the data folder's shots folder.</summary>
    public void OnClickSaveKillShot()
    {
        hud?.Click();
        Killcam.KillShotReplay.Of(World)?.Save(hud?.levelCompleteDialog);
    }
}
