namespace Longshot.Game.Fps;

/// <summary>Gun data that cannot be used; the message names the file, the gun and the field.</summary>
public sealed class GunDataError(string message) : Exception(message);
