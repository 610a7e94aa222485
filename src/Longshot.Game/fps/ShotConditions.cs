using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>The words for what the air does to a shot: the difficulty and the wind, for the briefing and the HUD.</summary>
public static class ShotConditions
{
    private static readonly string[] Points = { "north", "north-east", "east", "south-east", "south", "south-west", "west", "north-west" };

    /// <summary>"MARKSMAN  /  WIND 4 m/s FROM THE WEST", or "... STILL AIR".</summary>
    public static string Briefing(BulletFlight flight)
    {
        var rules = flight.Rules;
        // the unit keeps its small letters
        string wind = WindWords(flight.Wind).ToUpperInvariant().Replace("M/S", "m/s");
        return rules.Label.ToUpperInvariant() + "  /  " + wind
            + (rules.RangeFinder ? "" : "  /  NO RANGE-FINDER");
    }

    /// <summary>A wind of <paramref name="speed"/> m/s blowing from the compass bearing <paramref name="from"/>
    /// (0 north, 90 east), as the way it blows.</summary>
    public static Vector3 WindOf(float speed, float from)
    {
        float r = from * MathUtil.Deg2Rad;
        return new Vector3(-MathF.Sin(r), 0f, -MathF.Cos(r)) * speed;
    }

    /// <summary>"wind 4 m/s from the west" or "still air".</summary>
    public static string WindWords(Vector3 wind)
    {
        float speed = new Vector2(wind.X, wind.Z).Length();
        if (speed < 0.25f) return "still air";
        return string.Create(CultureInfo.InvariantCulture, $"wind {speed:0.#} m/s from the {Points[PointOf(wind)]}");
    }

    /// <summary>Which of the eight compass points the wind comes from (0 north, going round to the east).</summary>
    public static int PointOf(Vector3 wind)
    {
        float from = MathF.Atan2(-wind.X, -wind.Z) * MathUtil.Rad2Deg;
        return (int)MathF.Round(((from % 360f) + 360f) % 360f / 45f) % 8;
    }
}
