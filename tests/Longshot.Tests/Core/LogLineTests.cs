using System.Text.RegularExpressions;
using Longshot.Engine;
using Longshot.Tests.Storage;

namespace Longshot.Tests.Core;

/// <summary>A log with only a file behind it formats its lines in a kept buffer: they must read as any other line.</summary>
public class LogLineTests
{
    [Fact]
    public void File_only_lines_are_whole_and_stamped_like_every_line_short_or_long()
    {
        using var dir = new TempFolder();
        var path = dir.File("game.log");
        string longer = new string('w', 1000) + " end";
        using (var log = new Log { ToConsole = false })
        {
            log.Info("nobody reads this");   // no file yet: nothing is written, nothing fails
            log.OpenFile(path);
            log.Info("short line");
            log.Warning(longer);
            log.Error("the third");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        var stamp = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(info|warn|error)\] ");
        Assert.All(lines, l => Assert.Matches(stamp, l));
        Assert.EndsWith("[info] short line", lines[0]);
        Assert.EndsWith("[warn] " + longer, lines[1]);
        Assert.EndsWith("[error] the third", lines[2]);
    }
}
