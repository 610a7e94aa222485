using System.Text;
using Longshot.Engine;

namespace Longshot.Game.Settings;

/// <summary>
/// Brings a player's settings file up to date without rewriting it: every comment, blank line and the order stay,
/// each setting keeps its own trailing comment and gets its current value, a setting the file lacks is added at the
/// end of its section (or in a new section at the end), and lines the game could not read leave their place (the
/// writer keeps them, commented out, at the end).
/// </summary>
internal static class SettingsInPlace
{
    public static string Merge(string original, string canonical, string keptHeader)
    {
        var ours = TomlLines.Read(canonical);
        var wanted = new Dictionary<(string, string), TomlLines.Entry>();
        foreach (var e in ours.Entries) wanted[(e.Table, e.Key)] = e;
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in ours.Lines)
            if (line.StartsWith('[') && line.IndexOf(']') is int close and > 1) headers.TryAdd(line[1..close].Trim(), line);

        var theirs = TomlLines.Read(original);
        var entryAt = new Dictionary<int, TomlLines.Entry>();
        foreach (var e in theirs.Entries) entryAt[e.Line - 1] = e;

        var output = new List<string>();
        var written = new HashSet<(string, string)>();
        var lastOfTable = new Dictionary<string, int>(StringComparer.Ordinal);
        string table = "";
        var lines = theirs.Lines;
        int end = lines.Length;
        while (end > 0 && lines[end - 1].Length == 0) end--;
        for (int n = 0; n < end; n++)
        {
            string raw = lines[n], line = raw.Trim();
            if (line == keptHeader)
            {
                // the old set-aside lines are written again at the end
                while (n + 1 < end && lines[n + 1].TrimStart().StartsWith("# ", StringComparison.Ordinal)) n++;
                if (output.Count > 0 && output[^1].Length == 0) output.RemoveAt(output.Count - 1);
                continue;
            }
            if (line.Length == 0 || line.StartsWith('#')) { output.Add(raw); continue; }
            if (entryAt.TryGetValue(n, out var entry))
            {
                n += entry.LineCount - 1;
                if (entry.TableIndex >= 0 || !wanted.TryGetValue((entry.Table, entry.Key), out var ourEntry) || !written.Add((entry.Table, entry.Key)))
                    continue;
                var (theirSetting, theirComment) = SplitComment(entry.Raw);
                string indent = entry.Raw[..(entry.Raw.Length - entry.Raw.TrimStart().Length)];
                // their comment, with the spacing they gave it
                string tail = theirComment.Length > 0 ? entry.Raw.TrimEnd()[theirSetting.Length..] : "";
                output.Add(indent + SplitComment(ourEntry.Raw).Setting + tail);
                lastOfTable[table] = output.Count - 1;
                continue;
            }
            if (line.StartsWith('[') && line.IndexOf(']') is int c and > 1 && !line.StartsWith("[[", StringComparison.Ordinal))
            {
                table = line[1..c].Trim();
                // a section the game does not know is set aside with its lines
                if (!headers.ContainsKey(table)) continue;
                output.Add(raw);
                lastOfTable[table] = output.Count - 1;
                continue;
            }
            // a line the reader could not use: the writer keeps it at the end
        }

        var missing = ours.Entries.Where(e => !written.Contains((e.Table, e.Key))).ToList();
        foreach (var group in missing.GroupBy(e => e.Table).Where(g => lastOfTable.ContainsKey(g.Key)).OrderByDescending(g => lastOfTable[g.Key]))
            output.InsertRange(lastOfTable[group.Key] + 1, group.Select(e => e.Raw));
        foreach (var group in missing.GroupBy(e => e.Table).Where(g => !lastOfTable.ContainsKey(g.Key)))
        {
            if (output.Count > 0 && output[^1].Length > 0) output.Add("");
            if (group.Key.Length > 0) output.Add(headers.TryGetValue(group.Key, out var h) ? h : $"[{group.Key}]");
            output.AddRange(group.Select(e => e.Raw));
        }
        var b = new StringBuilder();
        foreach (var line in output) b.Append(line).Append('\n');
        return b.ToString();
    }

    /// <summary>A setting's text split before its trailing comment (a '#' that is not inside a text).</summary>
    private static (string Setting, string Comment) SplitComment(string raw)
    {
        for (int i = raw.IndexOf('#'); i >= 0; i = raw.IndexOf('#', i + 1))
        {
            var before = raw[..i];
            var probe = TomlLines.Read(before);
            if (probe.Entries.Count == 1 && probe.ProblemCount == 0) return (before.TrimEnd(), raw[i..]);
        }
        return (raw.TrimEnd(), "");
    }
}
