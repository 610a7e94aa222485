/*
 * Keeps the score of timed rounds and shows it on the HUD. A falling RangeTarget calls Hit, which
 * opens a round if none is running; Update counts the time down and calls EndRound, which writes
 * best score and totals to the profile and opens the RangeResult screen. Score and Hits keep their
 * values after a round until the next first hit clears them.
 */
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>
/// The range's scoring: the first hit starts a round of <see cref="roundSeconds"/>; every plate that falls adds
/// its points; at the end the round's score is kept in the profile when it beats the best one.
/// </summary>
public sealed class RangeScore : Component
{
    public const string BestScoreKey = "RangeBestScore";
    public const string RoundsKey = "RangeRounds";
    public const string HitsKey = "RangeTotalHits";

    public float roundSeconds = 60f;
    public Text? scoreText;
    public Text? clockText;
    /// <summary>Shown for a few seconds when a round ends.</summary>
    public RangeResult? result;

    public int Score { get; private set; }
    public int Hits { get; private set; }
    public bool RoundRunning { get; private set; }
    public float TimeLeft { get; private set; }
    public int Best => PrefsManager.Store.GetInt(BestScoreKey, 0);
    public event Action<int, int, bool>? RoundEnded;

    /// <summary>
    /// The values last written to the labels, so text is rebuilt only on a change; no real score or
    /// second count is -1, so the first Show fills both.
    /// </summary>
    private int _shownScore = -1, _shownSeconds = -1, _shownBest = -1;

    public void Hit(RangeTarget target)
    {
        if (!RoundRunning)
        {
            RoundRunning = true;
            TimeLeft = roundSeconds;
            Score = 0;
            Hits = 0;
        }
        Score += target.points;
        Hits++;
    }

    protected override void Update()
    {
        if (RoundRunning)
        {
            TimeLeft -= Time.DeltaTime;
            if (TimeLeft <= 0f) EndRound();
        }
        Show();
    }

    private void EndRound()
    {
        RoundRunning = false;
        TimeLeft = 0f;
        var store = PrefsManager.Store;
        // Read before the store is written, or a new record would be compared with itself; a tie
        // is not a record.
        int best = Best;
        bool record = Score > best;
        if (record) store.SetInt(BestScoreKey, Score);
        store.SetInt(RoundsKey, store.GetInt(RoundsKey, 0) + 1);
        store.SetInt(HitsKey, store.GetInt(HitsKey, 0) + Hits);
        if (!store.Save()) Log.Error("range: the round's score could not be saved to the profile");
        RoundEnded?.Invoke(Score, Hits, record);
        result?.Show(Score, Hits, Math.Max(best, Score), record);
    }

    private void Show()
    {
        int best = Best;
        if (scoreText != null && (Score != _shownScore || best != _shownBest))
        {
            _shownScore = Score;
            _shownBest = best;
            scoreText.Content = "SCORE " + Score + "   BEST " + best;
        }
        // Rounding up shows 0:01 until time is really out, and 59.2 as 1:00. With no round
        // running, -2 differs from both the initial -1 and any real count, so the prompt is
        // written once.
        int seconds = RoundRunning ? (int)MathF.Ceiling(TimeLeft) : -2;
        if (clockText != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            clockText.Content = RoundRunning ? "ROUND " + seconds / 60 + ":" + (seconds % 60).ToString("00") : "HIT A PLATE TO START A ROUND";
        }
    }
}
