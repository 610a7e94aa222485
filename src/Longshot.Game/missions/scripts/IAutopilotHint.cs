using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// What a mission script's briefing teaches the player, in a form an automated player can read: whether to
/// hold fire, whom to take first, whether to keep out of sight, and whether only a clean first-shot kill will do.
/// Read-only; a script's answer may change as its story moves on.
/// </summary>
public interface IAutopilotHint
{
    /// <summary>A shot now would set the script off (or kill the wrong person): wait.</summary>
    bool HoldFire { get; }

    /// <summary>The character to take before any other, while he is alive and the moment is right; null for none.</summary>
    Character? PriorityTarget { get; }

    /// <summary>Keep to a hiding zone (<see cref="InvisiblePlayer"/>) for now.</summary>
    bool StayHidden { get; }

    /// <summary>Keep at least this far from the priority target (he must not see the player coming); 0 for no limit.</summary>
    float SafeDistance { get; }

    /// <summary>A wound is as bad as a miss: the priority target must die of the first hit (aim for the head).</summary>
    bool OneCleanShot { get; }
}
