using System.Text;
using System.Text.RegularExpressions;
using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Checks the remote settings' values before the profile keeps them: a server that is wrong or hostile must not
/// put a shell line among the links, a page of text in the update popup or thousands of picture addresses in the
/// next start. A value that fails keeps what is stored, with a warning that says why.
/// </summary>
public static partial class RemoteRecordCheck
{
    /// <summary>The most addresses kept in one list (more-games links or pictures); the menu shows a handful.</summary>
    public const int MaxAddresses = 8;
    /// <summary>The longest single address kept.</summary>
    public const int MaxAddressLength = 2048;
    public const string StoredLinks = "stored more-games links", StoredImages = "stored more-games pictures";
    /// <summary>The longest version kept.</summary>
    public const int MaxVersionLength = 32;

    // 1.2, 1.2.3, 1.2.3.4, with an optional -beta.1 or +build; nothing else
    [GeneratedRegex(@"^[0-9]{1,6}(\.[0-9]{1,6}){0,3}([-+][0-9A-Za-z][0-9A-Za-z.\-]{0,20})?$")]
    private static partial Regex VersionForm();

    /// <summary>Whether <paramref name="value"/> has the form of a version (a stored one may come from before the check).</summary>
    public static bool IsVersion(string value) => value.Length <= MaxVersionLength && VersionForm().IsMatch(value);

    /// <summary>The version to keep, or null (with a warning for a bad one; silently for none).</summary>
    public static string? Version(string? value, Log log)
    {
        if (value == null) return null;
        // empty means "no version published"
        if (value.Length == 0 || IsVersion(value)) return value;
        log.Warning($"the remote settings' Version {Shown(value)} is not a version like 1.2.3; the stored version stays");
        return null;
    }

    /// <summary>
    /// The comma-separated list to keep: at most <see cref="MaxAddresses"/> places, each an http or https address or
    /// empty (a refused address leaves its place empty, so the links and pictures still pair up by place).
    /// Empty stays empty (it means "none"); null when the record has none or none of its addresses can be kept.
    /// </summary>
    public static string? LinkList(string? value, string field, Log log)
    {
        if (value == null || value.Length == 0) return value;
        var kept = new List<string>();
        int refused = 0, extra = 0;
        string? firstReason = null;
        int usable = 0;
        foreach (var part in value.Split(','))
        {
            var address = part.Trim();
            if (kept.Count >= MaxAddresses) { extra++; continue; }
            if (address.Length == 0) { kept.Add(""); continue; }
            string reason = address.Length > MaxAddressLength ? $"longer than {MaxAddressLength} characters" : "";
            if (reason.Length == 0 && LinkPolicy.Check(address, out reason) != null) { kept.Add(address); usable++; continue; }
            kept.Add("");
            refused++;
            firstReason ??= $"{Shown(address)}: {reason}";
        }
        if (refused > 0) log.Warning($"{Named(field)} has {refused} address(es) that are not web addresses, left out (the first, {firstReason})");
        if (extra > 0) log.Warning($"{Named(field)} lists more than {MaxAddresses} addresses; the {extra} after them are left out");
        return usable == 0 ? null : string.Join(",", kept);
    }

    private static string Named(string field) => field.StartsWith("stored", StringComparison.Ordinal) ? "the " + field : $"the remote settings' {field}";

    /// <summary>A value as a warning shows it: quoted, control characters escaped, at most 60 characters.</summary>
    public static string Shown(string value)
    {
        var b = new StringBuilder("'");
        foreach (char c in value.Length > 60 ? value[..60] : value)
            b.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        b.Append(value.Length > 60 ? $"...' ({value.Length} characters)" : "'");
        return b.ToString();
    }
}
