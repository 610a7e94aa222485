namespace Longshot.Game.Tour;

/// <summary>Where a screen tour has got to.</summary>
public enum TourStep { Briefing, Intro, Playing, Scope, PausePress, Paused, Resumed, Ending, Done, GaveUp }
