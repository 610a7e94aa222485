using System.Text.RegularExpressions;
using Tomlyn;
using Tomlyn.Model;

namespace Longshot.Engine;

/// <summary>
/// A TOML file that people edit by hand, read a setting at a time: a line that is not TOML, or a key set twice in the
/// same table (which TOML forbids), is reported with its line number and left out, and every other setting still
/// counts. Tables are <c>[name]</c> and arrays of tables <c>[[name]]</c>; a value may run over several lines (a list).
/// Problems are collected with <see cref="Problem"/> (the readers add their own for values out of range) and handed
/// out, in line order and capped, by <see cref="Warnings"/>, so a huge broken file cannot flood the log.
/// </summary>
public sealed partial class TomlLines
{
    /// <summary>The most problems listed for one file; the rest are counted in one closing line.</summary>
    public const int MaxListedProblems = 20;
    /// <summary>The most lines one value may take (a long list of keys or names).</summary>
    public const int MaxValueLines = 64;

    /// <summary>
    /// One setting: the table it is in ("" before any header), which <c>[[table]]</c> of that name (0 for the first;
    /// -1 for a plain table), the key, the value as the TOML library reads it, where it is and its text.
    /// </summary>
    public readonly record struct Entry(string Table, int TableIndex, string Key, object Value, int Line, int LineCount, string Raw);

    private readonly List<(int Line, string Reason)> _problems = new();
    private readonly List<string> _badLines = new();

    public List<Entry> Entries { get; } = new();
    /// <summary>Tables named in the file, in order (a table named twice once).</summary>
    public List<string> Tables { get; } = new();
    /// <summary>Every line left out, as it was, for a writer that keeps them.</summary>
    public IReadOnlyList<string> BadLines => _badLines;
    public int ProblemCount => _problems.Count;
    /// <summary>The file's lines, for a writer that rewrites it in place.</summary>
    public string[] Lines { get; private set; } = [];

    [GeneratedRegex(@"^\[\s*([A-Za-z0-9_\-]+)\s*\]\s*(#.*)?$")]
    private static partial Regex TableHeader();
    [GeneratedRegex(@"^\[\[\s*([A-Za-z0-9_\-]+)\s*\]\]\s*(#.*)?$")]
    private static partial Regex ArrayHeader();

    public static TomlLines Read(string text)
    {
        var file = new TomlLines { Lines = text.Replace("\r\n", "\n").Split('\n') };
        file.ReadLines();
        return file;
    }

    /// <summary>Reports a problem with a line (1-based) and keeps the line's text aside.</summary>
    public void Problem(int line, string raw, string reason)
    {
        _problems.Add((line, reason));
        if (raw.Length > 0) _badLines.Add(raw.TrimEnd());
    }

    /// <summary>"line N: reason" for each problem in line order, at most <see cref="MaxListedProblems"/> of them and a count of the rest.</summary>
    public List<string> Warnings(string consequence = "; line ignored") => Warnings((line, reason) => $"line {line}: {reason}{consequence}");

    /// <summary>The problems as <paramref name="format"/> words each (line, reason), capped as <see cref="Warnings(string)"/>.</summary>
    public List<string> Warnings(Func<int, string, string> format)
    {
        var sorted = _problems.OrderBy(p => p.Line).ToList();
        var list = new List<string>();
        foreach (var (line, reason) in sorted.Take(MaxListedProblems)) list.Add(format(line, reason));
        if (sorted.Count > MaxListedProblems)
            list.Add($"and {sorted.Count - MaxListedProblems} more line(s) with problems, from line {sorted[MaxListedProblems].Line} on, were ignored too");
        return list;
    }

    /// <summary>
    /// The settings as the TOML library's tables: plain tables by name, arrays of tables as lists, the top level's
    /// keys at the top; what <see cref="Read"/> left out is not in it.
    /// </summary>
    public TomlTable ToTable()
    {
        var root = new TomlTable();
        foreach (var e in Entries)
        {
            TomlTable target = root;
            if (e.Table.Length > 0 && e.TableIndex < 0)
            {
                if (!root.TryGetValue(e.Table, out var t) || t is not TomlTable plain) root[e.Table] = plain = new TomlTable();
                target = plain;
            }
            else if (e.Table.Length > 0)
            {
                if (!root.TryGetValue(e.Table, out var a) || a is not TomlTableArray array) root[e.Table] = array = new TomlTableArray();
                while (array.Count <= e.TableIndex) array.Add(new TomlTable());
                target = array[e.TableIndex];
            }
            target[e.Key] = e.Value;
        }
        // a header with nothing under it is still there
        foreach (var name in Tables) if (!root.ContainsKey(name)) root[name] = new TomlTable();
        return root;
    }

    private void ReadLines()
    {
        string table = "";
        int index = -1;
        var arrays = new Dictionary<string, int>(StringComparer.Ordinal);
        var kinds = new Dictionary<string, (bool Array, int Line)>(StringComparer.Ordinal);
        var seen = new Dictionary<(string, int, string), int>();
        for (int n = 0; n < Lines.Length; n++)
        {
            string raw = Lines[n], line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var array = ArrayHeader().Match(line);
            if (array.Success)
            {
                table = array.Groups[1].Value;
                index = arrays.TryGetValue(table, out int last) ? last + 1 : 0;
                arrays[table] = index;
                if (kinds.TryGetValue(table, out var kind) && !kind.Array)
                    Problem(n + 1, "", $"[[{table}]] is also a plain table on line {kind.Line}");
                else kinds.TryAdd(table, (true, n + 1));
                if (!Tables.Contains(table)) Tables.Add(table);
                continue;
            }
            var header = TableHeader().Match(line);
            if (header.Success)
            {
                table = header.Groups[1].Value;
                index = -1;
                if (kinds.TryGetValue(table, out var kind))
                    Problem(n + 1, "", kind.Array ? $"[{table}] is also a list of [[{table}]] tables from line {kind.Line}"
                        : $"[{table}] is also on line {kind.Line} (a table is named once); its settings are read as one");
                else kinds[table] = (false, n + 1);
                if (!Tables.Contains(table)) Tables.Add(table);
                continue;
            }
            int count = 1;
            string? error = null;
            (string Key, object Value)? parsed = TryParse(line, ref error);
            if (parsed == null && StartsLongValue(line))
            {
                var joined = new System.Text.StringBuilder(line);
                for (int more = n + 1; more < Lines.Length && more - n < MaxValueLines; more++)
                {
                    joined.Append('\n').Append(Lines[more]);
                    string? ignored = null;
                    if (TryParse(joined.ToString(), ref ignored) is { } whole)
                    {
                        parsed = whole;
                        count = more - n + 1;
                        break;
                    }
                }
            }
            if (parsed is not { } kv)
            {
                Problem(n + 1, raw, error ?? "not a setting");
                continue;
            }
            string rawText = count == 1 ? raw : string.Join("\n", Lines, n, count);
            var id = (table, index, kv.Key);
            if (seen.TryGetValue(id, out int first))
            {
                Problem(n + 1, rawText, $"'{kv.Key}' is also set on line {first} (a key is set once); the first is kept");
            }
            else
            {
                seen[id] = n + 1;
                Entries.Add(new Entry(table, index, kv.Key, kv.Value, n + 1, count, rawText));
            }
            n += count - 1;
        }
    }

    private static bool StartsLongValue(string line)
    {
        int eq = line.IndexOf('=');
        if (eq < 0) return false;
        var value = line[(eq + 1)..].TrimStart();
        return value.StartsWith('[') || value.StartsWith("\"\"\"", StringComparison.Ordinal) || value.StartsWith("'''", StringComparison.Ordinal);
    }

    private static (string, object)? TryParse(string text, ref string? error)
    {
        TomlTable table;
        try { table = TomlSerializer.Deserialize<TomlTable>(text)!; }
        catch (Exception e) when (e is TomlException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            error = "not a setting (" + FirstLine(e.Message) + ")";
            return null;
        }
        if (table == null || table.Count != 1)
        {
            error = "not one setting of the form name = value";
            return null;
        }
        foreach (var pair in table)
        {
            if (pair.Value is TomlTable) { error = $"'{pair.Key}' is not a plain value"; return null; }
            return (pair.Key, pair.Value);
        }
        return null;
    }

    private static string FirstLine(string message)
    {
        int cut = message.IndexOf('\n');
        var first = (cut < 0 ? message : message[..cut]).Trim();
        return first.Length > 120 ? first[..120] + "..." : first;
    }
}
