namespace Longshot.Engine;

/// <summary>Which addresses the game may hand to the link handler: absolute http and https addresses only.</summary>
public static class LinkPolicy
{
    // Characters that may not stand unescaped in an address, plus '$' and ';' which plain store and social
    // links never use but command injection does; seeing one means the text is not a link we hand on.
    private const string Forbidden = "\"<>\\^`{|}$;";

    /// <summary>The normalised address to open, or null with the reason it was refused.</summary>
    public static string? Check(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address)) { reason = "the address is empty"; return null; }
        foreach (char c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) { reason = "the address holds spaces or control characters"; return null; }
            if (Forbidden.Contains(c)) { reason = $"the address holds '{c}'"; return null; }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "the address is not absolute"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { reason = $"the scheme '{uri.Scheme}' is not http or https"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "the address names no host"; return null; }
        if (!string.IsNullOrEmpty(uri.UserInfo)) { reason = "the address carries a user name"; return null; }
        return uri.AbsoluteUri;
    }
}
