namespace Longshot.Game.Missions;

/// <summary>
/// The time of day and what falls from the sky in a mission: <see cref="Time"/> is one of <see cref="Times"/>,
/// <see cref="Fall"/> one of <see cref="Falls"/>. A mission that says nothing plays in its scene's own weather.
/// </summary>
public sealed record WeatherDefinition(string Time, string Fall)
{
    public static readonly string[] Times = { "day", "dusk", "night" };
    public static readonly string[] Falls = { "none", "snow", "blizzard", "rain", "leaves" };

    public bool AfterDark => Time is "dusk" or "night";

    /// <summary>The weather a scene has unless a mission says otherwise: night in the night town, snow in the snow.</summary>
    public static WeatherDefinition DefaultFor(string scene) => scene switch
    {
        "Night new" => new("night", "none"),
        "Snow" => new("day", "snow"),
        _ => new("day", "none"),
    };

    /// <summary>The scene's own time of day, which its look was made for.</summary>
    public static string NativeTime(string scene) => DefaultFor(scene).Time;
}
