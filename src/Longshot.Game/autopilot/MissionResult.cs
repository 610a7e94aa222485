/*
 * Carries the outcome that MissionRun.Play works out for one mission and renders it as JSON or as
 * one line of text.
 */
using System.Globalization;
using System.Text.Json;

namespace Longshot.Game.Autopilot;

/// <summary>How one played mission ended, as the headless autopilot run reports it.</summary>
public sealed record MissionResult(int Mission, string Result, string Reason, int Stars, int Headshots, int Clock, int Frames, double SimulatedSeconds)
{
    /// <summary>
    /// False for "failed" and for "timeout" alike.
    /// </summary>
    public bool Won => Result == "complete";

    /// <summary>
    /// Seconds are rounded to three decimals, so 12.34567 is written as 12.346.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(new
    {
        mission = Mission,
        result = Result,
        reason = Reason,
        stars = Stars,
        headshots = Headshots,
        clock = Clock,
        frames = Frames,
        simulatedSeconds = Math.Round(SimulatedSeconds, 3),
    });

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"mission {Mission}: {Result} ({Reason}), {Stars} stars, {Headshots} headshots");
}
