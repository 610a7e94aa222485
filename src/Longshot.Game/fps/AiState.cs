namespace Longshot.Game.Fps;

/// <summary>What a character's mind is doing.</summary>
public enum AiState { Watch, Patrol, Alert, Attack, Escape, Dead }
