namespace Longshot.Game.Fps;

/// <summary>How much of the marksman's craft a shot asks for.</summary>
public enum Difficulty
{
    /// <summary>Rounds fly straight and fast, no wind, a steady scope.</summary>
    Recruit,
    /// <summary>Drop, wind, sway and breath.</summary>
    Marksman,
    /// <summary>Stronger wind and no range-finder.</summary>
    Expert,
}
