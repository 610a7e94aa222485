/*
 * Turns a parsed TOML table into typed settings, so that one bad value costs only itself and a
 * warning, not the whole load. Each read method first records its key as known, then returns the
 * checked value or a fallback. OutsideLinks.Parse makes all its reads and only then calls
 * WarnUnknown, which reports the top-level keys that no read asked for; called earlier, it would
 * report valid ones.
 */
using System.Globalization;
using Longshot.Engine;
using Tomlyn.Model;

namespace Longshot.Game.Popups;

/// <summary>Reads the values of the outside-links file, warning about each wrong one by file and key and leaving it out.</summary>
internal sealed class OutsideLinksReader(TomlTable table, string source, Log log)
{
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    public string Text(string key, string fallback)
    {
        _known.Add(key);
        if (!table.TryGetValue(key, out var value)) return fallback;
        if (value is string s) return s;
        log.Warning($"{source}: '{key}' must be a text in quotes; it is left out");
        return fallback;
    }

    /// <summary>An http or https address (empty turns it off); <paramref name="fallback"/> when the file has none or a bad one.</summary>
    public string Address(string key, string fallback = "")
    {
        // A missing key returns early and silently; a value of the wrong type is warned about in
        // Text, and with the default empty fallback the next test ends it without a second
        // warning.
        _known.Add(key);
        if (!table.ContainsKey(key)) return fallback;
        var s = Text(key, fallback);
        if (s.Length == 0) return "";
        if (LinkPolicy.Check(s, out var reason) != null) return s;
        log.Warning($"{source}: '{key}' is not a web address ({reason}); it is left out");
        return fallback;
    }

    public float Seconds(string key, float fallback)
    {
        _known.Add(key);
        if (!table.TryGetValue(key, out var value)) return fallback;
        // TOML whole numbers arrive as long and fractions as double, so 10 and 10.0 both give 10
        // seconds.
        double? d = value switch { long l => l, double x => x, _ => null };
        // Zero is refused and 120 accepted; NaN fails both comparisons and gets the fallback too.
        if (d is double v && v > 0 && v <= 120) return (float)v;
        log.Warning($"{source}: '{key}' must be a number of seconds from 0 to 120, not {Convert.ToString(value, CultureInfo.InvariantCulture)}; {fallback} is used");
        return fallback;
    }

    public IReadOnlyList<PackageLink> Packages(string key)
    {
        _known.Add(key);
        if (!table.TryGetValue(key, out var value)) return Array.Empty<PackageLink>();
        if (value is not TomlTableArray entries)
        {
            log.Warning($"{source}: '{key}' must be a list of [[{key}]] tables; no packages are used");
            return Array.Empty<PackageLink>();
        }
        var list = new List<PackageLink>();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // Counts from 1 in file order, including entries left out, so a warning about entry 3
            // means the third [[package]] in the file.
            string where = $"{source}: [[{key}]] {i + 1}";
            var name = entry.TryGetValue("name", out var n) && n is string ns ? ns : $"package {i + 1}";
            if (!entry.TryGetValue("url", out var u) || u is not string url || LinkPolicy.Check(url, out _) == null)
            {
                log.Warning($"{where}: 'url' must be a web address; the package is left out");
                continue;
            }
            // Without 'objects' the package is kept with an empty list; one entry that is not text
            // drops the whole package.
            var objects = new List<string>();
            if (entry.TryGetValue("objects", out var o))
            {
                if (o is TomlArray array && array.All(x => x is string)) objects.AddRange(array.Cast<string>());
                else { log.Warning($"{where}: 'objects' must be a list of names; the package is left out"); continue; }
            }
            list.Add(new PackageLink(name, url, objects));
        }
        return list;
    }

    public void WarnUnknown()
    {
        // Keys inside a [[package]] entry are not looked at here.
        foreach (var key in table.Keys)
            if (!_known.Contains(key)) log.Warning($"{source}: unknown key '{key}' is ignored");
    }
}
