/*
 * Turns the text of the settings file into a GameSettings and back. Read runs the text through
 * TomlLines and hands each entry to ReadValue or ReadBinding, which return null when they took the
 * value, or else the reason for a warning. Write goes the other way: Canonical lays the settings
 * out afresh, and SettingsInPlace.Merge carries those values into the player's own text when there
 * is one. Lines left out travel from Read to Write as the kept list. Read returns key bindings
 * without applying them, while Canonical writes the live ones, so a caller must apply them before
 * writing.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Longshot.Engine;
using Longshot.Game.Controls;
using Tomlyn;
using Tomlyn.Model;

namespace Longshot.Game.Settings;

/// <summary>
/// The settings file: TOML that people edit by hand, read a line at a time so that one bad or unknown line is
/// left out with a warning and everything else still counts. Writing keeps such lines, commented out, at the end.
/// </summary>
public static partial class SettingsFile
{
    /// <summary>
    /// Read and SettingsInPlace.Merge find the set-aside block by comparing a trimmed line with
    /// this exact text. With other words here, blocks already in players' files would pass for
    /// ordinary comments and their lines would no longer be recovered.
    /// </summary>
    public const string KeptHeader = "# Lines the game did not understand, kept as they were:";

    /// <summary>What a read found: the settings, the warnings (file line and reason) and the lines it left out.</summary>
    public sealed record Result(GameSettings Settings, IReadOnlyList<string> Warnings, IReadOnlyList<string> Kept,
        IReadOnlyDictionary<DesktopBinding, BindingInput[]> Bindings);

    /// <summary>
    /// Starts from a default GameSettings, so a setting that is absent or refused keeps its default
    /// unless its case in ReadValue changes something first.
    /// </summary>
    public static Result Read(string text)
    {
        var settings = new GameSettings();
        var kept = new List<string>();
        var bindings = new Dictionary<DesktopBinding, BindingInput[]>();
        var file = TomlLines.Read(text);
        // lines set aside by an earlier write stay set aside
        bool inKept = false;
        foreach (var raw in file.Lines)
        {
            var line = raw.Trim();
            if (line == KeptHeader) { inKept = true; continue; }
            // Takes off the two characters that Write put before the line, so "# foo = 1" under
            // the header is kept as "foo = 1" and does not gain another "# " at each save. Blank
            // lines and other comments do not end the block; the first line with real content
            // does.
            if (inKept && line.StartsWith("# ", StringComparison.Ordinal)) kept.Add(line[2..]);
            else if (line.Length > 0 && !line.StartsWith('#')) inKept = false;
        }
        // Reports the header itself; the settings below it are refused one by one in the next
        // loop, because ReadValue has no case for their section.
        foreach (var table in file.Tables)
            if (!Sections.Contains(table) && LineOf(file, table) is int at)
                file.Problem(at, at > 0 ? file.Lines[at - 1] : "", $"unknown section [{table}]");
        foreach (var e in file.Entries)
        {
            // Entries of an array of tables, [[name]], are refused before their key is looked at,
            // even where the name is a known section.
            string? why = e.TableIndex >= 0 ? $"[[{e.Table}]] is not a section of this file"
                : e.Table == "keys" ? ReadBinding(e.Key, e.Value, bindings) : ReadValue(settings, e.Table, e.Key, e.Value);
            if (why != null) file.Problem(e.Line, e.Raw, why);
        }
        // Comes after both loops, since they can still report problems. Lines set aside by earlier
        // writes stay ahead of the new ones.
        kept.AddRange(file.BadLines);
        return new Result(settings, file.Warnings(), kept, bindings);
    }

    /// <summary>
    /// Finds the 1-based line of a section's header, or 0 when no line matches; Read then reports
    /// the problem with an empty line text.
    /// </summary>
    private static int LineOf(TomlLines file, string table)
    {
        for (int n = 0; n < file.Lines.Length; n++)
        {
            var line = file.Lines[n].Trim();
            // Trim strips brackets at the ends only, so "[foo]   # note" becomes "foo]   # note".
            // Comparing just the start lets a header with a trailing comment match.
            if (line.StartsWith('[') && line.Trim('[', ']', ' ').StartsWith(table, StringComparison.Ordinal)) return n + 1;
        }
        return 0;
    }

    /// <summary>
    /// Has to agree with the sections ReadValue handles, plus "keys", which goes to ReadBinding. A
    /// section missing here gets a warning even if its settings are read.
    /// </summary>
    private static readonly HashSet<string> Sections = ["game", "controls", "sound", "display", "ads", "keys"];

    /// <summary>
    /// Stores one value in the settings and returns null, or returns the reason for the warning. A
    /// new setting needs a case here and a line in Canonical: without the case the game's own line
    /// is refused at the next read, and without the line Merge drops the setting from the player's
    /// file.
    /// </summary>
    private static string? ReadValue(GameSettings s, string section, string key, object value)
    {
        switch (section, key)
        {
            case ("game", "difficulty"):
                if (value is string d && Fps.DifficultyRules.TryParse(d, out var level)) { s.Difficulty = level; return null; }
                return $"{key} wants \"recruit\", \"marksman\" or \"expert\"";
            case ("controls", "scope_sensitivity"): return Number(value, GameSettings.MinScopeSensitivity, GameSettings.MaxScopeSensitivity, v => s.ScopeSensitivity = v, key);
            case ("controls", "invert_y"): return Flag(value, v => s.InvertY = v, key);
            case ("controls", "drag_look"): return Flag(value, v => s.DragLook = v, key);
            case ("controls", "touch_buttons_hold"): return Flag(value, v => s.TouchButtonsHold = v, key);
            case ("controls", "field_of_view"): return Number(value, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, v => s.FieldOfView = v, key);
            case ("sound", "master_volume"): return Number(value, 0f, 1f, v => s.MasterVolume = v, key);
            case ("sound", "effects_volume"): return Number(value, 0f, 1f, v => s.EffectsVolume = v, key);
            case ("sound", "music_volume"): return Number(value, 0f, 1f, v => s.MusicVolume = v, key);
            case ("display", "mode"):
                // Enum.TryParse also accepts numbers written as text, so the int.TryParse test
                // refuses a mode such as "1". Upper and lower case count the same.
                if (value is string m && Enum.TryParse<DisplayMode>(m, true, out var mode) && Enum.IsDefined(mode) && !int.TryParse(m, out _))
                { s.Display = mode; return null; }
                return $"{key} wants \"windowed\", \"borderless\" or \"fullscreen\"";
            case ("display", "vsync"): return Flag(value, v => s.VSync = v, key);
            case ("display", "frame_cap"):
                // Zero is let through apart from the range because it means no cap. Only a TOML
                // whole number arrives as a long, so 60 can pass but 60.0 cannot, and the cast to
                // int comes after the range check.
                if (value is long cap && (cap == 0 || (cap >= DisplayPreferences.MinFrameCap && cap <= DisplayPreferences.MaxFrameCap))) { s.FrameCap = (int)cap; return null; }
                return $"{key} wants 0 (no cap) or a whole number from {DisplayPreferences.MinFrameCap} to {DisplayPreferences.MaxFrameCap}";
            case ("display", "render_scale"):
                // "auto" sets only the flag and leaves the RenderScale number as it was.
                if (value is string a && a.Equals("auto", StringComparison.OrdinalIgnoreCase)) { s.AutoRenderScale = true; return null; }
                s.AutoRenderScale = false;
                return Number(value, DisplayPreferences.MinRenderScale, DisplayPreferences.MaxRenderScale, v => s.RenderScale = v, key, " or \"auto\"");
            case ("display", "ui_scale"):
                if (value is string u && u.Equals("auto", StringComparison.OrdinalIgnoreCase)) { s.AutoUiScale = true; return null; }
                s.AutoUiScale = false;
                return Number(value, UiSystem.MinUiScale, UiSystem.MaxUiScale, v => s.UiScale = v, key, " or \"auto\"");
            case ("display", "frame_rate_target"):
                if (value is long t && t >= 30 && t <= 240) { s.FrameRateTarget = (int)t; return null; }
                return $"{key} wants a whole number from 30 to 240";
            case ("display", "pause_on_focus_loss"): return Flag(value, v => s.PauseOnFocusLoss = v, key);
            case ("display", "show_fps"): return Flag(value, v => s.ShowFps = v, key);
            case ("display", "role_markers"): return Flag(value, v => s.RoleMarkers = v, key);
            case ("ads", "house_ads"): return Flag(value, v => s.HouseAds = v, key);
        }
        // A key above the first header has an empty section name, which gets its own message
        // instead of an empty "[]".
        return section.Length == 0 ? $"'{key}' is outside a section" : $"unknown setting '{key}' in [{section}]";
    }

    /// <summary>
    /// Accepts whole and decimal TOML numbers, so 1 and 1.0 are equal, and calls the setter only
    /// once the value has passed. Both ends of the range are allowed.
    /// </summary>
    private static string? Number(object value, float min, float max, Action<float> set, string key, string orElse = "")
    {
        double? d = value switch { double x => x, long l => l, _ => null };
        // TOML can hold nan and inf. The finite test is needed for nan, which is neither below min
        // nor above max and would otherwise pass.
        if (d is not double v || !double.IsFinite(v) || v < min || v > max)
            return $"{key} wants a number from {Format(min)} to {Format(max)}{orElse}";
        set((float)v);
        return null;
    }

    private static string? Flag(object value, Action<bool> set, string key)
    {
        if (value is not bool b) return $"{key} wants true or false";
        set(b);
        return null;
    }

    /// <summary>
    /// Checks one [keys] line as a whole: the binding is stored only after every name has passed,
    /// so one bad name leaves the entire line out. The live bindings are not changed here.
    /// </summary>
    private static string? ReadBinding(string key, object value, Dictionary<DesktopBinding, BindingInput[]> found)
    {
        var binding = DesktopBindings.Find(key);
        if (binding == null || binding == DesktopBindings.Pause) return $"unknown control '{key}' in [keys]";
        // A single text counts as a list of one, so "W" and ["W"] mean the same. Any other type,
        // or an empty list, is refused.
        var names = value switch { string one => [one], TomlArray many => many.ToList(), _ => null };
        if (names == null || names.Count == 0) return $"{key} wants a list of keys, like [\"W\", \"pad:DPadUp\"]";
        var inputs = new List<BindingInput>();
        foreach (var name in names)
        {
            if (name is not string text || !BindingInput.TryParse(text, out var input)) return $"{key}: '{name}' is not a key, mouse:BUTTON or pad:BUTTON";
            if (DesktopBindings.IsReserved(input.Value)) return $"{key}: {input.Value.DisplayName} is kept for the pause and the window";
            // Compares with the controls already read from this file, so the earlier line wins: if
            // two controls that may not share both name "Space", the second is refused.
            foreach (var (other, taken) in found)
                if (Array.IndexOf(taken, input.Value) >= 0 && !DesktopBindings.MayShare(other, binding)) return $"{key}: {input.Value.DisplayName} is already {other.Action}";
            inputs.Add(input.Value);
        }
        // A name given twice counts once: ["W", "W"] stores a single W.
        found[binding] = [.. inputs.Distinct()];
        return null;
    }

    /// <summary>
    /// The file's text for these settings. With the player's <paramref name="original"/> text, that text is kept as it
    /// is (comments, blank lines, order, a setting's own trailing comment) with each setting's value brought up to date
    /// and settings it lacks added at the end of their section; without it, the game's own layout.
    /// </summary>
    public static string Write(GameSettings s, IReadOnlyList<string> kept, string? original = null)
    {
        // Needed even when there is an original, as Merge takes from it the current values, the
        // section headers and the settings the player's file lacks.
        var canonical = Canonical(s);
        var body = string.IsNullOrWhiteSpace(original) ? canonical : SettingsInPlace.Merge(original, canonical, KeptHeader);
        if (kept.Count == 0) return body;
        var b = new StringBuilder(body);
        // Puts a blank line before the header. Merge removes the old block together with the blank
        // line above it, so neither piles up over repeated saves.
        if (!body.EndsWith("\n\n", StringComparison.Ordinal)) b.AppendLine();
        b.AppendLine(KeptHeader);
        foreach (var line in kept) b.Append("# ").AppendLine(line);
        return b.ToString();
    }

    /// <summary>The game's own layout of the settings, with a comment on each.</summary>
    public static string Canonical(GameSettings s)
    {
        // Merge reads this text back as TOML and copies whole lines from it, trailing comments
        // included, into files that lack them. Each header must therefore begin its line with "[",
        // and each value must be one that ReadValue accepts.
        var b = new StringBuilder();
        b.AppendLine("# Longshot settings. The game writes this file when a setting changes in its SETTINGS screen;");
        b.AppendLine("# it may be edited by hand while the game is closed. A line the game cannot read is left out with");
        b.AppendLine("# a warning in the log. The look sensitivity is kept with the profile.");
        b.AppendLine();
        b.AppendLine("[game]");
        b.AppendLine($"difficulty = \"{Fps.DifficultyRules.NameOf(s.Difficulty)}\"   # recruit (no drop or wind), marksman (drop, wind, sway) or expert (stronger wind, no range-finder)");
        b.AppendLine();
        b.AppendLine("[controls]");
        b.AppendLine($"scope_sensitivity = {Format(s.ScopeSensitivity)}   # look speed in the scope, times the look sensitivity ({Format(GameSettings.MinScopeSensitivity)} to {Format(GameSettings.MaxScopeSensitivity)})");
        b.AppendLine($"invert_y = {Bool(s.InvertY)}");
        b.AppendLine($"drag_look = {Bool(s.DragLook)}   # touch screens: turn with a drag area instead of free swipes");
        b.AppendLine($"touch_buttons_hold = {Bool(s.TouchButtonsHold)}   # touch screens: a finger that lands on a button never turns the view");
        b.AppendLine($"field_of_view = {Format(s.FieldOfView)}   # degrees, {Format(GameSettings.MinFieldOfView)} to {Format(GameSettings.MaxFieldOfView)}");
        b.AppendLine();
        b.AppendLine("[sound]   # 0 to 1; effects and music are heard at their volume times the master volume");
        b.AppendLine($"master_volume = {Format(s.MasterVolume)}");
        b.AppendLine($"effects_volume = {Format(s.EffectsVolume)}");
        b.AppendLine($"music_volume = {Format(s.MusicVolume)}");
        b.AppendLine();
        b.AppendLine("[display]");
        b.AppendLine($"mode = \"{s.Display.ToString().ToLowerInvariant()}\"   # windowed, borderless or fullscreen");
        b.AppendLine($"vsync = {Bool(s.VSync)}");
        b.AppendLine($"frame_cap = {s.FrameCap}   # 0 for none, else {DisplayPreferences.MinFrameCap} to {DisplayPreferences.MaxFrameCap}");
        // While "auto" is on the number is not written, so a manual scale set earlier does not
        // survive a restart.
        b.AppendLine($"render_scale = {(s.AutoRenderScale ? "\"auto\"" : Format(s.RenderScale))}   # the 3D view's size, {Format(DisplayPreferences.MinRenderScale)} to 1 of the window, or \"auto\"");
        b.AppendLine($"frame_rate_target = {s.FrameRateTarget}   # the frame rate \"auto\" holds");
        b.AppendLine($"ui_scale = {(s.AutoUiScale ? "\"auto\"" : Format(s.UiScale))}   # text and controls, {Format(UiSystem.MinUiScale)} to {Format(UiSystem.MaxUiScale)}, or \"auto\" (larger in a small window)");
        b.AppendLine($"pause_on_focus_loss = {Bool(s.PauseOnFocusLoss)}");
        b.AppendLine($"show_fps = {Bool(s.ShowFps)}");
        b.AppendLine($"role_markers = {Bool(s.RoleMarkers)}   # a marker over each figure: orange cone enemy, white ball civilian, blue cube friend");
        b.AppendLine();
        b.AppendLine("[ads]");
        b.AppendLine($"house_ads = {Bool(s.HouseAds)}   # the game's own interstitials, videos and banner; rewarded videos stay");
        b.AppendLine();
        b.AppendLine("[keys]   # key names like W, Space, LeftShift, Alpha1; mouse:Left, mouse:Right, mouse:Middle; pad:A, pad:RightTrigger, ...");
        // These come from the live DesktopBindings and not from the settings passed in. Inputs are
        // grouped as keys, then mouse, then pad, whatever order the player listed them in.
        foreach (var binding in DesktopBindings.Rebindable)
        {
            var names = new List<string>();
            foreach (var k in binding.Keys) names.Add(BindingInput.Of(k).FileName);
            foreach (var m in binding.Mouse) names.Add(BindingInput.Of(m).FileName);
            foreach (var p in binding.Pad) names.Add(BindingInput.Of(p).FileName);
            b.Append(binding.Id).Append(" = [").AppendJoin(", ", names.Select(x => "\"" + x + "\"")).AppendLine("]");
        }
        return b.ToString();
    }

    /// <summary>
    /// TOML wants lower case, while bool.ToString() gives "True" and "False".
    /// </summary>
    private static string Bool(bool v) => v ? "true" : "false";

    private static string Format(float v)
    {
        // Keeps one to three decimals: 1 becomes "1.0" and 1.23456 becomes "1.235". The invariant
        // culture keeps the point, since a comma as in "0,5" would not be a TOML number.
        var text = Math.Round(v, 3).ToString("0.0##", CultureInfo.InvariantCulture);
        return text;
    }
}
