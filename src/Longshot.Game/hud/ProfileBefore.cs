namespace Longshot.Game.Hud;

/// <summary>What the profile holds about a mission before its win is paid.</summary>
/// <param name="Mission">The won mission (zero-based).</param>
/// <param name="LastOpen">The newest open mission.</param>
/// <param name="StoredBest">The stored best time in seconds (0 when none).</param>
/// <param name="StoredStars">The stored stars.</param>
/// <param name="NextUnlocked">The mission after it is already open.</param>
public readonly record struct ProfileBefore(int Mission, int LastOpen, int StoredBest, int StoredStars, bool NextUnlocked);
