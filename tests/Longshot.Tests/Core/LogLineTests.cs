/*
 * Writes through a Log that has only a file behind it and reads the file back, checking the form
 * of the lines, the folding of repeats, the size cap and the setting aside of an old file. Each
 * test opens the log in its own temporary folder and disposes it before reading, so that all lines
 * are in the file and it is closed.
 */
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
        // Over a thousand characters, with an ending that would be missing if the line were cut.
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

    [Fact]
    public void Repeats_are_counted_a_long_run_is_capped_and_a_big_old_file_is_set_aside()
    {
        using var dir = new TempFolder();
        var path = dir.File("game.log");
        // Ten bytes over the limit. The text is plain ASCII, so characters equal bytes and the
        // length of the ".1" file can be checked exactly.
        File.WriteAllText(path, new string('o', (int)Log.RotateBytes + 10));
        using (var log = new Log { ToConsole = false })
        {
            log.OpenFile(path);
            // The first warning is written and the other 999 are only counted; the different line
            // after the loop ends the run. WarningCount still sees all 1000.
            for (int i = 0; i < 1000; i++) log.Warning("the same warning");
            log.Info("something else");
            string line = new string('x', 1000);
            // The number at the end makes each line different, so none is folded as a repeat. At
            // over 1000 bytes each, the lines pass MaxRunBytes by about a hundred lines.
            for (int i = 0; i < Log.MaxRunBytes / 1000 + 100; i++) log.Info(line + i);
            Assert.Equal(1000, log.WarningCount);
        }
        Assert.Equal(Log.RotateBytes + 10, new FileInfo(path + ".1").Length);
        var lines = File.ReadAllLines(path);
        Assert.Equal(1, lines.Count(l => l.EndsWith("[warn] the same warning")));
        Assert.Contains(lines, l => l.EndsWith("(the line above came 999 more time(s))"));
        // The file must be nearly full, at least 90% of the cap, and may pass it by 2000 bytes,
        // room for a last line and the closing notice.
        Assert.InRange(new FileInfo(path).Length, Log.MaxRunBytes * 9 / 10, Log.MaxRunBytes + 2000);
        Assert.Contains(lines, l => l.Contains("later lines are left out of the file"));
    }
}
