namespace Longshot.Game.Popups;

/// <summary>One content package: its name, address and the objects to place from it.</summary>
public sealed record PackageLink(string Name, string Url, IReadOnlyList<string> ObjectNames);
