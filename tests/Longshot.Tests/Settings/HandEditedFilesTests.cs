/*
 * Runs the settings, ads and online link readers on damaged text and checks what each keeps and
 * warns about. ReadAs hides their different interfaces behind one pair, a slash-joined value
 * string and a list of warnings, so one theory can drive them all. The other tests go through
 * SettingsService.Open and Change on a real file in a temp folder, to show what a write preserves
 * and when it must not happen. Settings state is static, which is why Dispose resets it and the
 * class joins the Statics collection.
 */
using Longshot.Engine;
using Longshot.Game.Ads;
using Longshot.Game.Popups;
using Longshot.Game.Settings;

namespace Longshot.Tests.Settings;

/// <summary>The three files a player edits by hand share one reader: the same rules for duplicates, bad lines and floods.</summary>
[Collection("Statics")]
public sealed class HandEditedFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("longshot-handedited-").FullName;

    public void Dispose()
    {
        // Puts the static settings and key bindings back, so nothing a test opened here reaches
        // the next one.
        SettingsService.ResetRunState();
        Directory.Delete(_dir, true);
    }

    /// <summary>Each file read from text by its real reader: a value it kept, and every warning it gave.</summary>
    private static (string Value, List<string> Warnings) ReadAs(string file, string text)
    {
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        // Attached before any reader runs, because the settings and online readers report through
        // the log. The ads reader returns its own warning list instead.
        log.LineWritten += lines.Add;
        switch (file)
        {
            case "settings":
                var dir = Directory.CreateTempSubdirectory("longshot-s-").FullName;
                File.WriteAllText(Path.Combine(dir, "settings.toml"), text);
                var s = SettingsService.Open(Path.Combine(dir, "settings.toml"), log).Values;
                // The invariant culture keeps the decimal point, so 0.5 does not become 0,5 on a
                // machine with another locale.
                return (s.FieldOfView.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + s.MasterVolume.ToString(System.Globalization.CultureInfo.InvariantCulture), lines);
            case "ads":
                var a = AdSettings.Parse(text, out var warnings);
                return (a.BannerId + "/" + a.VideoSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), warnings);
            default:
                var o = OutsideLinks.Parse(text, "online.toml", log);
                return (o.PrivacyPage + "/" + o.SocialPage, lines);
        }
    }

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // file, text, value kept, a warning that must be there
        { "settings", "[controls]\nfield_of_view = 70\nfield_of_view = 80\n[sound]\nmaster_volume = 0.5", "70/0.5", "line 3: 'field_of_view' is also set on line 2" },
        { "settings", "[sound]\nmaster_volume = 0.5\n[controls]\nfield_of_view = 70\n[sound]\nmaster_volume = 0.2", "70/0.5", "line 5: [sound] is also on line 1" },
        { "settings", "[controls]\nfield_of_view = 70\nthis = = broken\n[sound]\nmaster_volume = 0.5", "70/0.5", "line 3: not a setting" },
        { "ads", "[ids]\nbanner = \"one\"\nbanner = \"two\"\n[cards]\nvideo_seconds = 4", "one/4", "'banner' is also set on line 2" },
        { "ads", "[ids]\nbanner = \"one\"\n[cards\nvideo_seconds = 4\n[cards]\nvideo_seconds = 5", "one/5", "(line 3)" },
        { "online", "privacy_page = \"https://a.example/p\"\nprivacy_page = \"https://b.example/p\"\nsocial_page = \"https://a.example/s\"", "https://a.example/p/https://a.example/s", "line 2: 'privacy_page' is also set on line 1" },
        { "online", "privacy_page = \"https://a.example/p\"\nthis is not toml\nsocial_page = \"https://a.example/s\"", "https://a.example/p/https://a.example/s", "line 2: not a setting" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Duplicates_and_bad_lines_are_warned_about_by_line_and_every_other_setting_counts(string file, string text, string kept, string warning)
    {
        var (value, warnings) = ReadAs(file, text);
        Assert.Equal(kept, value);
        // Only a fragment has to match, so each reader may word the rest of its warning in its own
        // way.
        Assert.Contains(warnings, w => w.Contains(warning));
    }

    [Fact]
    public void A_huge_broken_file_gives_a_few_warnings_not_one_a_line()
    {
        // The one good setting comes after the 40,000 bad lines, so it counts only if the reader
        // goes on to the end after it stops listing problems.
        var text = string.Concat(Enumerable.Repeat("not a setting at all\n", 40_000)) + "[sound]\nmaster_volume = 0.25\n";
        var (value, warnings) = ReadAs("settings", text);
        Assert.EndsWith("/0.25", value);
        // The extra one is the closing line that sums up the rest. Here 40,000 bad lines less the
        // 39,980 it reports leaves 20 listed singly.
        Assert.InRange(warnings.Count, 1, TomlLines.MaxListedProblems + 1);
        Assert.Contains(warnings, w => w.Contains("39980 more line(s)"));
    }

    [Fact]
    public void A_write_keeps_the_players_comments_order_and_own_trailing_comments()
    {
        var path = Path.Combine(_dir, "settings.toml");
        File.WriteAllText(path, """
            # my own note
            [display]
            show_fps = true   # I like to see it

            [controls]
            field_of_view = 75.0 # keep this
            # invert it one day
            """.Replace("            ", ""));
        var log = new Log { ToConsole = false };
        var s = SettingsService.Open(path, log);
        // Changes one value that the file already holds, so its line must be edited in place: 75.0
        // becomes 80.0 and the trailing comment stays.
        s.Change(v => v.FieldOfView = 80f);

        var text = File.ReadAllText(path);
        var lines = text.Split('\n');
        Assert.Equal("# my own note", lines[0]);
        Assert.Contains("show_fps = true   # I like to see it", text);
        Assert.Contains("field_of_view = 80.0 # keep this", text);
        Assert.Contains("# invert it one day", text);
        // the sections keep their order and what the file lacked joins its section
        Assert.True(text.IndexOf("[display]", StringComparison.Ordinal) < text.IndexOf("[controls]", StringComparison.Ordinal));
        Assert.True(text.IndexOf("vsync =", StringComparison.Ordinal) < text.IndexOf("[controls]", StringComparison.Ordinal));
        // The player's file had no such section at all, so the write has to add it whole.
        Assert.Contains("[keys]", text);
        // What was written must read back without complaint, including the player's comments.
        Assert.Empty(SettingsFile.Read(text).Warnings);
        Assert.Equal(0, log.WarningCount);
        Assert.False(File.Exists(DurableFile.TempPathFor(path)));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_never_written_over_and_a_stale_temporary_file_is_cleared()
    {
        var path = Path.Combine(_dir, "settings.toml");
        // The literal encodes \xff as the two bytes C3 BF, which is valid UTF-8, so the text is
        // not broken yet. The array ends C3 BF 0A, and the next statement turns the C3, third from
        // the end, into FF, a byte UTF-8 never uses.
        var bytes = "[controls]\nfield_of_view = 70 # \xff\n"u8.ToArray();
        bytes[^3] = 0xFF;
        File.WriteAllBytes(path, bytes);
        // Stands for a write that was cut short. It has to go even though the settings file itself
        // must stay as it is.
        File.WriteAllText(DurableFile.TempPathFor(path), "half a write");
        var log = new Log { ToConsole = false };
        var lines = new List<string>();
        log.LineWritten += lines.Add;

        var s = SettingsService.Open(path, log);
        s.Change(v => v.ShowFps = true);

        Assert.Contains(lines, l => l.Contains("is not UTF-8 text") && l.Contains(path));
        // Compared as bytes, because decoding would replace the invalid byte and could hide a
        // change to it.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.False(File.Exists(DurableFile.TempPathFor(path)));
        Assert.True(s.Values.ShowFps); // the change holds for the run
    }
}
