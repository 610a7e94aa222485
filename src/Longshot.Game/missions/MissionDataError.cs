namespace Longshot.Game.Missions;

/// <summary>Mission data that cannot be played; the message names the file, the mission and the field.</summary>
public sealed class MissionDataError(string message) : Exception(message);
