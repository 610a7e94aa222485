using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Store;

/// <summary>
/// A chest that pays cash a fixed number of hours after it was last claimed (or first shown). While locked it
/// counts down once a second of real time; the ready instant is the only thing stored, so the countdown goes on
/// while the game is closed.
/// </summary>
public sealed class ChestByTime : Component
{
    /// <summary>Cash paid per claim.</summary>
    public int rewardCash;
    /// <summary>Hours from a claim to the next ready instant.</summary>
    public double timeInHours;
    public GameObject? lockedObject;
    public GameObject? unlockedObject;
    public Text? cashDisplayerText;
    public Text? hours, min, sec;
    public Text? chestInfo;
    public Text? recievedCash;
    /// <summary>The local clock reading of the last check.</summary>
    public DateTime currentDate;
    /// <summary>The next ready instant, local.</summary>
    public DateTime targetDate;

    private const float CheckEvery = 1f;
    private readonly WaitForSecondsRealtime _second = new(CheckEvery);
    private DateTime _targetUtc;
    private Routine? _check;

    private IWallClock Clock => World.Services.Clock;
    private static KeyValueStore Profile => PrefsManager.Store;

    /// <summary>Whether the last check found the chest ready.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        if (Profile.GetString(ChestTime.Key, "").Length == 0) Store(ChestTime.HoursAfter(Clock.UtcNow, timeInHours));
        string stored = Profile.GetString(ChestTime.Key, "");
        if (ChestTime.TryDecode(stored, out var utc)) _targetUtc = utc;
        else
        {
            // an unreadable instant must not lock the chest for good: it is ready, and its claim writes a good one
            Log.Warning($"profile: {ChestTime.Key} \"{stored}\" is not a stored time; the chest is ready");
            _targetUtc = new DateTime(0, DateTimeKind.Utc);
        }
        targetDate = Clock.ToLocal(_targetUtc);
    }

    // The check restarts each time the chest is shown again: a hidden chest's routine stops with it.
    protected override void OnEnable() => Restart();

    /// <summary>The claim button's handler: pays once and starts a full period from now.</summary>
    public void GetReward()
    {
        PrefsManager.setTotalCash(rewardCash);
        Store(ChestTime.HoursAfter(Clock.UtcNow, timeInHours));
        targetDate = Clock.ToLocal(_targetUtc);
        Restart();
    }

    private void Store(DateTime utc)
    {
        _targetUtc = utc;
        Profile.SetString(ChestTime.Key, ChestTime.Encode(utc));
        Profile.Save();
    }

    private void Restart()
    {
        IsReady = false;
        lockedObject?.SetActive(true);
        unlockedObject?.SetActive(false);
        StopCoroutine(_check);
        _check = StartCoroutine(CheckEverySecond());
    }

    private IEnumerator CheckEverySecond()
    {
        while (!Check()) yield return _second;
    }

    /// <summary>Shows the chest ready or the time left; true once it is ready.</summary>
    private bool Check()
    {
        var nowUtc = Clock.UtcNow;
        currentDate = Clock.ToLocal(nowUtc);
        targetDate = Clock.ToLocal(_targetUtc);
        // compared as instants, so a change of time zone or of daylight saving leaves the countdown whole
        if (_targetUtc < nowUtc)
        {
            IsReady = true;
            lockedObject?.SetActive(false);
            unlockedObject?.SetActive(true);
            if (chestInfo != null) chestInfo.Content = ChestTime.ReadyInfo(rewardCash);
            if (recievedCash != null) recievedCash.Content = ChestTime.ReceivedLine(rewardCash);
            if (cashDisplayerText != null) cashDisplayerText.Content = ChestTime.RewardShown(rewardCash);
            return true;
        }
        var left = _targetUtc - nowUtc;
        if (hours != null) hours.Content = ChestTime.Plain(left.Hours);
        if (min != null) min.Content = ChestTime.Plain(left.Minutes);
        if (sec != null) sec.Content = ChestTime.Plain(left.Seconds);
        if (chestInfo != null) chestInfo.Content = ChestTime.LockedInfo(rewardCash, left);
        return false;
    }
}
