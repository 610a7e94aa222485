using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// The remote settings handler: picks this game's record from the fetched list and stores its more-games links,
/// image addresses and published version in the profile.
/// </summary>
public static class LoadDataContainer
{
    public const string BundleIdentifier = "bundleIdentifier";
    public const string MoreGamesLinkField = "MoreGamesLink";
    public const string MoreGamesImageLinkField = "moreGamesImageLink";
    public const string VersionField = "Version";

    /// <summary>Stores the chosen record's values; an empty list stores nothing.</summary>
    public static void Handle(IReadOnlyList<RemoteRecord> records, string packageId, KeyValueStore store, Log log)
    {
        log.Info("Lenght count " + records.Count);
        if (records.Count == 0) return;

        RemoteRecord? chosen = null;
        foreach (var r in records)
        {
            if (r.Has(BundleIdentifier) && r[BundleIdentifier] == packageId)
            {
                chosen = r;
                log.Info("cubdle identifier " + r[BundleIdentifier]);
                break;
            }
        }
        chosen ??= records[0];

        string? links = RemoteRecordCheck.LinkList(chosen[MoreGamesLinkField], MoreGamesLinkField, log);
        string? images = RemoteRecordCheck.LinkList(chosen[MoreGamesImageLinkField], MoreGamesImageLinkField, log);
        string? version = RemoteRecordCheck.Version(chosen[VersionField], log);

        // A field the record lacks has no text at all: it passes the links' emptiness test, but storing
        // "nothing" would wipe what an earlier answer left, so such a key keeps its stored value.
        if (links != "" && images != "")
        {
            if (links != null) store.SetString(MoreGame.MoreGameLink, links);
            else if (chosen[MoreGamesLinkField] == null) log.Warning($"the remote settings record has no '{MoreGamesLinkField}'; the stored links stay");
            if (images != null) store.SetString(MoreGame.MoreGameImageLink, images);
            else if (chosen[MoreGamesImageLinkField] == null) log.Warning($"the remote settings record has no '{MoreGamesImageLinkField}'; the stored image addresses stay");
        }
        if (version != null) store.SetString(MoreGame.Version, version);
        else if (chosen[VersionField] == null) log.Warning($"the remote settings record has no '{VersionField}'; the stored version stays");
        log.Info("version " + (version ?? ""));
        store.Save();
    }
}
