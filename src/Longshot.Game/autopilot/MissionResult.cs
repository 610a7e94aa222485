using System.Globalization;
using System.Text.Json;

namespace Longshot.Game.Autopilot;

/// <summary>
/// How one played mission ended, as the headless autopilot run reports it: <paramref name="Stars"/> are the mission's
/// stars (the clock and friendly deaths, what the profile keeps), <paramref name="HeadshotStars"/> the complete screen's
/// headshot rating (0 unless won).
/// </summary>
public sealed record MissionResult(int Mission, string Result, string Reason, int Stars, int HeadshotStars, int Headshots, int Clock, int Frames, double SimulatedSeconds)
{
    public bool Won => Result == "complete";

    public string ToJson() => JsonSerializer.Serialize(new
    {
        mission = Mission,
        result = Result,
        reason = Reason,
        missionStars = Stars,
        headshotStars = HeadshotStars,
        headshots = Headshots,
        clock = Clock,
        frames = Frames,
        simulatedSeconds = Math.Round(SimulatedSeconds, 3),
    });

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"mission {Mission}: {Result} ({Reason}), {Stars} mission stars, {HeadshotStars} headshot stars, {Headshots} headshots");
}
