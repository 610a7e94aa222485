/*
 * Covers the difficulty setting from the settings file's text to its effect on a bullet's flight.
 * One test reads the text, writes the result and reads it again; the other switches a single
 * BulletFlight through the three difficulties and checks its wind, gravity and briefing line.
 */
using System.Numerics;
using Longshot.Game.Fps;
using Longshot.Game.Missions;
using Longshot.Game.Settings;

namespace Longshot.Tests.Marksmanship;

public class DifficultySettingTests
{
    /// <summary>
    /// Letter case does not matter. A missing entry gives Marksman silently, while an unknown word
    /// or a number gives Marksman with a warning.
    /// </summary>
    [Theory]
    [InlineData("[game]\ndifficulty = \"recruit\"\n", Difficulty.Recruit, false)]
    [InlineData("[game]\ndifficulty = \"Expert\"\n", Difficulty.Expert, false)]
    [InlineData("", Difficulty.Marksman, false)]
    [InlineData("[game]\ndifficulty = \"hard\"\n", Difficulty.Marksman, true)]
    [InlineData("[game]\ndifficulty = 2\n", Difficulty.Marksman, true)]
    public void The_settings_file_keeps_the_difficulty_and_refuses_what_it_does_not_know(string text, Difficulty expected, bool warned)
    {
        var read = SettingsFile.Read(text);
        Assert.Equal(expected, read.Settings.Difficulty);
        Assert.Equal(warned, read.Warnings.Any(w => w.Contains("difficulty wants \"recruit\", \"marksman\" or \"expert\"")));
        // The settings written back must be free of the bad value, so the second read gives no
        // warning.
        var again = SettingsFile.Read(SettingsFile.Write(read.Settings, []));
        Assert.Equal(expected, again.Settings.Difficulty);
        Assert.Empty(again.Warnings);
    }

    [Fact]
    public void Each_difficulty_sets_the_air_and_the_briefing_says_so()
    {
        // 270 degrees is the direction the wind comes from, so it blows towards +X.
        var flight = new BulletFlight { MissionWind = ShotConditions.WindOf(4f, 270f) };
        Assert.Equal(new Vector3(4f, 0, 0), flight.MissionWind, new Vector3Comparer(1e-4f));
        Assert.Equal("MARKSMAN  /  WIND 4 m/s FROM THE WEST", ShotConditions.Briefing(flight));
        flight.Difficulty = Difficulty.Recruit;
        Assert.Equal(Vector3.Zero, flight.Wind);
        Assert.Equal(0f, flight.Air.Gravity);
        Assert.Equal("RECRUIT  /  STILL AIR", ShotConditions.Briefing(flight));
        flight.Difficulty = Difficulty.Expert;
        // MissionWind stays at 4 m/s throughout; Wind is that figure scaled by the difficulty,
        // here by 1.6.
        Assert.Equal(6.4f, flight.Wind.X, 3);
        Assert.EndsWith("NO RANGE-FINDER", ShotConditions.Briefing(flight));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code, and a
        /// constant ensures it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
