using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// The outside addresses and texts of the game: the remote settings, the store, developer, privacy and social
/// pages, the share text and the content packages. Read from "online.toml" in the config folder; every address is
/// empty until the file gives one, and an empty address is never fetched or opened. The file sits beside the
/// settings file; the settings file holds the player's own choices and is rewritten by the game, this one is not.
/// </summary>
public sealed class OutsideLinks
{
    public const string FileName = "online.toml";
    public const string DefaultPackageId = "com.longshot.sniper";

    /// <summary>The run's addresses; all empty until the launcher loads the file.</summary>
    public static OutsideLinks Current { get; set; } = new();

    public string PackageId { get; init; } = DefaultPackageId;
    /// <summary>Address of the remote settings: a JSON list of records.</summary>
    public string RemoteSettings { get; init; } = "";
    /// <summary>The store's app-details page; "?id=" and the package id are added.</summary>
    public string StorePage { get; init; } = "";
    /// <summary>The makers' developer page in the store; "?id=" and <see cref="DeveloperName"/> are added.</summary>
    public string DeveloperPage { get; init; } = "";
    public string DeveloperName { get; init; } = "";
    public string PrivacyPage { get; init; } = "";
    public string SocialPage { get; init; } = "";
    public string SecondSocialPage { get; init; } = "";
    public string ShareText { get; init; } = "Line up the perfect shot in Longshot, the sniper mission game. #Longshot #SniperMissions";
    /// <summary>Seconds the remote settings may take.</summary>
    public float FetchTimeoutSeconds { get; init; } = 10f;
    public IReadOnlyList<PackageLink> Packages { get; init; } = Array.Empty<PackageLink>();

    /// <summary>The app-details page of this game, or empty when no store page is set.</summary>
    public string AppDetailsPage => WithId(StorePage, PackageId);
    public string DeveloperStorePage => WithId(DeveloperPage, DeveloperName);

    /// <summary>"address?id=value" (or "&amp;id=" when the address has a query); the address alone without a value; empty when the address is.</summary>
    public static string WithId(string page, string id) =>
        string.IsNullOrEmpty(page) || string.IsNullOrEmpty(id) ? page ?? "" : string.Concat(page, page.Contains('?') ? "&id=" : "?id=", Uri.EscapeDataString(id));

    /// <summary>Reads "online.toml" in <paramref name="folder"/>; a missing file gives no addresses, a bad one a warning and no addresses.</summary>
    public static OutsideLinks Load(string? folder, Log log)
    {
        if (string.IsNullOrEmpty(folder)) return new OutsideLinks();
        var path = Path.Combine(folder, FileName);
        var text = HandEditedFile.Read(path, out var problem);
        if (problem != null) log.Warning($"{path}: cannot be read: {problem}; no outside addresses are used");
        return text == null ? new OutsideLinks() : Parse(text, path, log);
    }

    /// <summary>The addresses of <paramref name="text"/>, a setting at a time: a bad line leaves out that one setting, with a warning.</summary>
    public static OutsideLinks Parse(string text, string source, Log log)
    {
        var file = TomlLines.Read(text);
        foreach (var w in file.Warnings()) log.Warning($"{source}: {w}");
        var table = file.ToTable();
        var read = new OutsideLinksReader(table, source, log);
        return new OutsideLinks
        {
            PackageId = read.Text("package_id", DefaultPackageId),
            RemoteSettings = read.Address("remote_settings"),
            StorePage = read.Address("store_page"),
            DeveloperPage = read.Address("developer_page"),
            DeveloperName = read.Text("developer_name", ""),
            PrivacyPage = read.Address("privacy_page"),
            SocialPage = read.Address("social_page"),
            SecondSocialPage = read.Address("second_social_page"),
            ShareText = read.Text("share_text", new OutsideLinks().ShareText),
            FetchTimeoutSeconds = read.Seconds("fetch_timeout", 10f),
            Packages = read.Packages("package"),
        }.Checked(read);
    }

    private OutsideLinks Checked(OutsideLinksReader read)
    {
        read.WarnUnknown();
        return this;
    }
}
