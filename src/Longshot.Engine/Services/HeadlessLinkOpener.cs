namespace Longshot.Engine;

/// <summary>The link opener of a run without a desktop: checks each address like the desktop one, logs it and keeps it in <see cref="Opened"/>.</summary>
public sealed class HeadlessLinkOpener : ILinkOpener
{
    private readonly Log _log;
    private readonly List<string> _opened = new();

    public HeadlessLinkOpener(Log log) => _log = log;

    /// <summary>The addresses accepted so far, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string address)
    {
        var link = LinkPolicy.Check(address, out var reason);
        if (link == null)
        {
            _log.Warning($"refused to open link: {reason}");
            return false;
        }
        _opened.Add(link);
        _log.Info($"link {link} (no desktop to open it on)");
        return true;
    }
}
