namespace Longshot.Game.Bundles;

/// <summary>A content package that cannot be used; the message says why.</summary>
public sealed class PackageError(string message) : Exception(message);
