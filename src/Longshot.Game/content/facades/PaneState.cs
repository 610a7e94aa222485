namespace Longshot.Game.Content.Facades;

/// <summary>How a window shows after dark: a lit room, a lit room behind a curtain, a television's glow, or nobody home.</summary>
public enum PaneState { Lit, Curtained, Television, Dark }
