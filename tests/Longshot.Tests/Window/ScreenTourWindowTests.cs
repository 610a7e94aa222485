using Xunit.Abstractions;

namespace Longshot.Tests.Window;

/// <summary>
/// Drives a mission in the real window with scripted input (a click on PLAY, the scope, Escape to pause and
/// resume) and checks the picture the game saved of each screen. Like the other window tests, it returns early
/// where no display can be had.
/// </summary>
public sealed class ScreenTourWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-tour-" + Guid.NewGuid().ToString("N"));

    public ScreenTourWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowTheory]
    [InlineData("2", "complete", "5-complete")]
    [InlineData("3", "fail", "5-game-over")]
    public void Every_screen_of_a_mission_is_reached_by_input_and_drawn(string mission, string ending, string last)
    {
        var shots = Path.Combine(_dir, "shots-" + ending);
        var (code, log) = GameProcess.Run(Path.Combine(_dir, "data-" + ending), TimeSpan.FromSeconds(240),
            "--mission", mission, "--tour", shots, "--tour-ending", ending);
        _output.WriteLine(log);
        Assert.True(code == 0, $"the game exited with {code}:\n{log}");
        Assert.DoesNotContain("[error]", log);

        var previous = new HashSet<int>();
        foreach (var name in new[] { "1-briefing", "2-hud", "3-scope", "4-pause", last })
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture of {name}:\n{log}");
            var png = PngImage.Read(file);
            var colours = new HashSet<int>();
            for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png[x, y];
                colours.Add(r << 16 | g << 8 | b);
            }
            Assert.True(colours.Count > 200, $"{name} has only {colours.Count} colours");
            Assert.False(colours.SetEquals(previous), $"{name} looks the same as the screen before it");
            previous = colours;
        }
    }
}
