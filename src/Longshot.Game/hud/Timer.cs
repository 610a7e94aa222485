using System.Collections;
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Hud;

/// <summary>
/// The mission stopwatch on a HUD text: minutes and seconds since it was first enabled ("02:05").
/// It starts disabled; the count is kept in <see cref="levelStartTime"/> alone, so a later reset of the
/// shown minutes and seconds is overwritten at the next tick.
/// </summary>
public sealed class Timer : Component, IMissionStopwatch
{
    public Text? countertext;
    public float Seconds;
    public float minutes;
    public static bool timercheck;
    public float levelStartTime;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private bool _counting;

    /// <summary>The whole seconds on show: 0 until the stopwatch has started.</summary>
    public int ShownSeconds => _counting ? Math.Max(0, (int)levelStartTime - 1) : 0;

    protected override void Start()
    {
        Seconds = 0;
        minutes = 0;
        countertext = GetComponent<Text>();
        StartCoroutine(Count());
    }

    /// <summary>Enables the stopwatch (its first enabling starts the count) and zeroes the shown values.</summary>
    public void StartFromZero()
    {
        Enabled = true;
        Seconds = 0;
        minutes = 0;
    }

    private IEnumerator Count()
    {
        levelStartTime = 0;
        _counting = true;
        while (true)
        {
            minutes = MathF.Truncate(levelStartTime / 60f);
            Seconds = MathF.Truncate(levelStartTime % 60f);
            if (countertext != null) countertext.Content = Format(minutes, Seconds);
            levelStartTime += 1;
            yield return OneSecond;
        }
    }

    /// <summary>Minutes and seconds, each at least two digits, joined by a colon.</summary>
    public static string Format(float minutes, float seconds) =>
        minutes == MathF.Truncate(minutes) && seconds == MathF.Truncate(seconds) && MathF.Abs(minutes) < 1e6f && MathF.Abs(seconds) < 1e6f
            ? NumberStrings.Clock((int)minutes, (int)seconds)
            : minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
