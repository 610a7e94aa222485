/*
 * Checks the weather field of the mission data, both how a bad value is refused and what the
 * shipped missions contain. The first test edits a copy of the data and loads a catalog from it,
 * so the real files stay as they are; the second loads the default directory. Mission numbers in
 * messages count from one, indexes from zero.
 */
using System.Text.Json.Nodes;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

public class MissionWeatherTests
{
    [Theory]
    [InlineData("""{ "time": "noon", "fall": "none" }""", "weather.time", "is 'noon', must be one of day, dusk, night")]
    [InlineData("""{ "time": "night", "fall": "hail" }""", "weather.fall", "is 'hail'")]
    [InlineData("""{ "time": "night" }""", "weather.fall", "is missing")]
    [InlineData("""{ "time": "night", "fall": "none", "wind": 3 }""", "weather.wind", "is not a known field")]
    [InlineData("""{ "time": 3, "fall": "none" }""", "weather.time", "must be a text")]
    [InlineData("\"night\"", "weather", "must be an object")]
    public void A_bad_weather_is_refused_naming_the_file_the_mission_and_the_field(string weather, string field, string problem)
    {
        using var data = new MissionDataCopy();
        var doc = data.Read("autumn.json");
        // Replaces the whole weather node of index 24, so a row that leaves out a field really has
        // it missing.
        MissionDataCopy.Mission(doc, 24)["weather"] = JsonNode.Parse(weather);
        data.Write("autumn.json", doc);
        var catalog = data.Load();
        // Loading does not throw on bad data: the catalog keeps the problem under the mission's
        // index, and only that mission is lost, as the check on index 25 shows.
        var error = catalog.ProblemOf(24);
        Assert.NotNull(error);
        Assert.StartsWith($"missions/autumn.json, mission 25 (index 24), field '{field}': ", error);
        Assert.Contains(problem, error);
        Assert.True(catalog.IsPlayable(25), "the other missions still play");
    }

    [Fact]
    public void The_missions_play_in_the_weather_their_briefings_tell_of()
    {
        var catalog = MissionCatalog.Load(MissionCatalog.DefaultDirectory);
        // Takes the number counted from one, so Of(21) looks up index 20. The fog comparison at
        // the end uses indexes directly: 20 and 15 there are missions 21 and 16.
        WeatherDefinition Of(int number) => catalog.Missions.Single(m => m.Index == number - 1).Weather;
        Assert.Equal(new WeatherDefinition("day", "blizzard"), Of(21));
        Assert.Equal("night", Of(30).Time);
        Assert.Equal("leaves", Of(23).Fall);
        // a mission that says nothing has its scene's own
        Assert.Equal(new WeatherDefinition("night", "none"), Of(9));
        Assert.Equal(new WeatherDefinition("day", "snow"), Of(16));
        Assert.Equal(new WeatherDefinition("day", "none"), Of(1));
        // the blizzard's haze is thicker than the snow's
        Assert.True(catalog.Missions.Single(m => m.Index == 20).Environment.FogDensity > catalog.Missions.Single(m => m.Index == 15).Environment.FogDensity);
    }
}
