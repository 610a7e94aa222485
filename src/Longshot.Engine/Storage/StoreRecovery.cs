using System.Text;

namespace Longshot.Engine;

/// <summary>
/// What could be saved from a store file that is whole (its header and its trailer line are there) but fails its checks,
/// as a file edited by hand does: every line that is a well-formed entry (the last one wins where a key repeats, as a
/// hand edit that appends a line means), and the lines that were not. A file cut off before its trailer is not
/// recovered: keys are written in order, so it would load a profile with an arbitrary part missing.
/// </summary>
public sealed record StoreRecovery(Dictionary<string, StoreValue> Entries, IReadOnlyList<string> DroppedLines)
{
    /// <summary>Null when the file is not a whole store file: no header first, or no complete trailer line last.</summary>
    public static StoreRecovery? From(byte[] data)
    {
        var lines = SplitLines(data);
        if (lines.Count < 2 || lines[0].Text != StoreFileFormat.Header || !lines[^1].Complete || !IsTrailer(lines[^1].Text)) return null;
        var entries = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        var dropped = new List<string>();
        for (int i = 1; i < lines.Count; i++)
        {
            var (text, complete) = lines[i];
            if (text == "" || IsTrailer(text)) continue;
            if (text != null && complete && StoreFileFormat.TryReadLine(text, out var key, out var value)) entries[key] = value;
            else dropped.Add($"line {i + 1}: {Shorten(text)}{(complete ? "" : " (cut off)")}");
        }
        return new StoreRecovery(entries, dropped);
    }

    /// <summary>The file's lines, each decoded on its own (null where it is not valid UTF-8); the last may lack its newline.</summary>
    private static List<(string? Text, bool Complete)> SplitLines(byte[] data)
    {
        var lines = new List<(string?, bool)>();
        int start = 0;
        while (start < data.Length)
        {
            int end = Array.IndexOf(data, (byte)'\n', start);
            bool complete = end >= 0;
            if (!complete) end = data.Length;
            string? text;
            try { text = StoreFileFormat.Utf8.GetString(data, start, end - start); }
            catch (DecoderFallbackException) { text = null; }
            lines.Add((text, complete));
            start = end + 1;
        }
        return lines;
    }

    private static bool IsTrailer(string? text) =>
        text != null && System.Text.RegularExpressions.Regex.IsMatch(text, "^end [0-9]+ [0-9a-f]{8}$");

    private static string Shorten(string? text) =>
        text == null ? "(not valid UTF-8)" : text.Length <= 60 ? $"'{text}'" : $"'{text[..57]}...'";
}
