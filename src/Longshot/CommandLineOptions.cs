/*
 * Holds the help table and renders it in two forms: wrapped plain text for the terminal and roff
 * for the manual page. Usage and ManPage walk the same groups in the same order and differ only in
 * layout, with Wrap breaking lines for the first and Roff escaping text for the second. The table
 * does not drive the parsing: CommandLine.Parse has its own switch, so a new option needs a case
 * there and an entry here.
 */
using System.Text;

namespace Longshot;

/// <summary>
/// Every command-line option with its help, in groups: the one table both <c>--help</c> and the manual page
/// (<c>--man</c>) are made from, so the two never disagree.
/// </summary>
public static class CommandLineOptions
{
    /// <summary>
    /// Value is the placeholder shown after the name, such as N or DIR; null marks a switch that
    /// takes no value. It is display text only, and no parsing depends on it.
    /// </summary>
    public sealed record Option(string Name, string? Value, string Help);
    public sealed record Group(string Title, IReadOnlyList<Option> Options);

    /// <summary>
    /// The order here is the order printed. Defaults and limits inside the help texts are typed by
    /// hand, so they must be changed along with the code that applies them: the 1280 by 720 window
    /// in Program, the seed and the 0.016667 step (1/60) in LaunchOptions, the 0.25 to 1 scale in
    /// CommandLine.Parse.
    /// </summary>
    public static readonly IReadOnlyList<Group> All =
    [
        new("Play", [
            new("--mission", "N", "play mission N (1 to 30, or one of your own after them) in its environment scene"),
            new("--scene", "NAME", "open the scene NAME instead of the first one"),
            new("--width", "W", "window width (default 1280)"),
            new("--height", "H", "window height (default 720)"),
            new("--fullscreen", null, "start in full screen"),
            new("--render-scale", "S", "draw the 3D view at S times the window size, 0.25 to 1, and stretch it over the window; the HUD stays sharp (default: the settings, \"auto\" at first)"),
            new("--seed", "N", "seed of the random source (default 1)"),
        ]),
        new("Testing and tours", [
            new("--autopilot", null, "let the game play itself; with --headless --mission N it plays mission N to its end and prints one line of JSON"),
            new("--headless", null, "run without a window at a fixed step, as fast as possible"),
            new("--frames", "N", "stop after N frames"),
            new("--seconds", "S", "stop after S seconds of game time"),
            new("--fixed-dt", "S", "seconds per frame in headless runs (default 0.016667)"),
            new("--render-audio", "FILE", "mix the headless run's sound, as a sound card would hear it, into a 16-bit stereo WAV file (headless only)"),
            new("--tour", "DIR", "walk the mission's screens with scripted input (briefing, PLAY, intro skip, scope, pause, resume, result), save a picture of each in DIR, then close; with --scene Range: each gun drawn, aimed, firing and reloading; with --scene Armoury: the loadout screen's views and dialogs"),
            new("--tour-ending", "E", "how the tour's mission ends: complete (default) or fail"),
            new("--screenshot", "FILE", "save a PNG of the window and exit (window only)"),
            new("--screenshot-at", "S", "when to take it, in seconds of play (default 1)"),
            new("--killcam-preset", "P", "every kill shot plays preset P: AP_BulletFollowPreset, AP_FastHit, AP_HitSlowPreset, AP_SlowHitPreset or AP_Slowmotion"),
            new("--killcam-shots", "DIR", "save pictures of the kill shot in DIR and close after it (window only; the autopilot plays the mission to its kill shot)"),
        ]),
        new("Benchmarks and checks", [
            new("--soak", null, "let the autopilot play every mission five times in one process (in a fresh data folder of its own), check the log, the scene counts and the memory, print a summary; exits 1 when a check fails"),
            new("--soak-rounds", "N", "rounds of the soak run (default 5)"),
            new("--soak-missions", "A-B", "the missions the soak run plays (default 1-30)"),
            new("--fault", null, "with --soak: break the saves three times (profile read-only, profile path a folder, data folder a file), check each fault made the saves fail and the progress was kept"),
        ]),
        new("Paths and output", [
            new("--data-dir", "DIR", "keep the profile in DIR (default: $LONGSHOT_DATA_DIR, else $XDG_DATA_HOME/longshot, else ~/.local/share/longshot); the log goes to $LONGSHOT_LOG_DIR, else $XDG_STATE_HOME/longshot, else ~/.local/state/longshot"),
            new("--verbose", null, "print the log's info lines on the terminal as well (warnings and errors always are)"),
            new("--version", null, "print the game's version and exit"),
            new("--man", null, "print this manual page (roff) and exit"),
            new("--write-icons", "DIR", "write the game's icon at 48, 128 and 256 pixels into DIR as PNG files, and exit"),
            new("--help", null, "show this text"),
        ]),
    ];

    /// <summary>The text of --help.</summary>
    public static string Usage()
    {
        var b = new StringBuilder("Usage: longshot [options]\n");
        foreach (var group in All)
        {
            b.Append('\n').Append(group.Title).Append(":\n");
            foreach (var o in group.Options)
            {
                var head = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
                // The help column starts after 25 characters: 2 of indent, 22 for the name and 1
                // space. That leaves 51 of the 76 for text. Changing one of these widths means
                // changing the indent of the continuation lines too.
                var lines = Wrap(o.Help, 76 - 25);
                // PadRight never shortens, so a name and placeholder longer than 22 characters
                // would push its first line out of the column; the longest now take 19, such as
                // "--render-audio FILE". Reading lines[0] needs no check because Wrap returns at
                // least one line, even for an empty text.
                b.Append("  ").Append(head.PadRight(22)).Append(' ').Append(lines[0]).Append('\n');
                foreach (var more in lines.Skip(1)) b.Append(new string(' ', 25)).Append(more).Append('\n');
            }
        }
        return b.ToString();
    }

    /// <summary>The manual page, section 6 (games), in roff.</summary>
    public static string ManPage(string version)
    {
        var b = new StringBuilder();
        // The title macro has to come before the sections. The empty quoted argument holds the
        // place of the date, so that the version still lands in the field after it.
        b.Append(".TH LONGSHOT 6 \"\" \"Longshot ").Append(Roff(version)).Append("\" \"Games\"\n");
        // The fixed passages do not go through Roff, so their escapes are written by hand: "\\-"
        // in the C# string reaches the page as \-.
        b.Append(".SH NAME\nlongshot \\- a first-person sniper mission game\n");
        b.Append(".SH SYNOPSIS\n.B longshot\n[\\fIoptions\\fR]\n");
        b.Append(".SH DESCRIPTION\nThirty missions across a town by day and by night, in snow and in autumn: read the briefing, ");
        b.Append("take out the enemies of each wave through the scope, and spare the civilians and the police. ");
        b.Append("With no options the game opens its window on the start screens and the main menu.\n");
        foreach (var group in All)
        {
            // The invariant upper case keeps the headings the same in every locale; under Turkish
            // rules the "i" in "Testing" would become a dotted capital.
            b.Append(".SH ").Append(Roff(group.Title.ToUpperInvariant())).Append('\n');
            foreach (var o in group.Options)
            {
                // After .TP the next line is the tag and the one after it the indented text, so
                // each help text must stay on a single line. The mission option comes out as ".B
                // \-\-mission \fIN\fR" followed by its help.
                b.Append(".TP\n.B ").Append(Roff(o.Name));
                if (o.Value != null) b.Append(" \\fI").Append(Roff(o.Value)).Append("\\fR");
                b.Append('\n').Append(Roff(o.Help)).Append('\n');
            }
        }
        b.Append(".SH FILES\n.TP\n.I ~/.config/longshot/settings.toml\nthe settings, a TOML file that may be edited by hand while the game is closed\n");
        b.Append(".TP\n.I ~/.local/share/longshot/\nthe profile (progress, cash, guns), shots and screenshots\n");
        b.Append(".TP\n.I ~/.local/state/longshot/longshot.log\nthe log\n");
        return b.ToString();
    }

    /// <summary>
    /// Escapes a text so that roff prints it literally. Only the first character is guarded against
    /// being read as a request, so the text must not contain line breaks.
    /// </summary>
    private static string Roff(string text)
    {
        // Backslashes are doubled first. In the other order, the backslash just added before a
        // hyphen would itself be doubled, and the page would show it. "--seed" becomes "\-\-seed".
        var escaped = text.Replace("\\", "\\\\").Replace("-", "\\-");
        // a line may not start with a control character
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }

    /// <summary>
    /// Fills each line greedily with whole words, splitting at spaces only. A word longer than the
    /// width is not cut; it gets a line to itself and overhangs.
    /// </summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            // The 1 counts the joining space. At width 51, a line of 45 takes a five-letter word
            // (45 + 1 + 5 = 51), while a line of 46 is closed first. The length test keeps an
            // overlong first word from leaving an empty line before it.
            if (line.Length > 0 && line.Length + 1 + word.Length > width) { lines.Add(line.ToString()); line.Clear(); }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        // The last line is still in the builder when the words run out, so it is added here.
        lines.Add(line.ToString());
        return lines;
    }
}
