namespace Longshot.Game.Hud;

/// <summary>How the mission was won.</summary>
/// <param name="Reward">The controller's reward for the win.</param>
/// <param name="PerHeadshot">Cash for one headshot.</param>
/// <param name="Headshots">Headshots of the mission.</param>
/// <param name="Gold">Gold the mission pays the first time it is won as the newest.</param>
/// <param name="Seconds">Seconds the win took (0 when nothing was timed).</param>
/// <param name="MissionStars">The clock-and-friendly stars left at the win.</param>
public readonly record struct WinFacts(int Reward, int PerHeadshot, int Headshots, int Gold, int Seconds, int MissionStars);
