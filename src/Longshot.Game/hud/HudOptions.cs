using System.Numerics;

namespace Longshot.Game.Hud;

/// <summary>Choices for <see cref="HudBuilder.Build"/>.</summary>
public sealed class HudOptions
{
    /// <summary>Also fill the input record from the mouse, keyboard and gamepad.</summary>
    public bool DesktopControls { get; init; } = true;
    /// <summary>When set, an intro camera flies round this point before the mission starts.</summary>
    public Vector3? IntroFocus { get; init; }
    public float IntroRadius { get; init; } = 40f;
    /// <summary>The mission number shown on the briefing (one-based); 0 shows none.</summary>
    public int MissionNumber { get; init; }
}
