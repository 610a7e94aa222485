using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>Who the autopilot may shoot: what a player learns from the briefing about friend and foe.</summary>
public static class TargetRules
{
    /// <summary>Characters that must never be shot, whatever they do.</summary>
    public static bool IsProtected(Character c) =>
        c.isFriendly || c.enemyType is "civillian" or "people" or "hostage" or "oldman" or "police";

    /// <summary>An innocent in the street: a civilian or one of the "people".</summary>
    public static bool IsBystander(Character c) =>
        !c.IsDead && c.enemyType is "civillian" or "people" && c.GameObject.ActiveInHierarchy;

    public static bool IsTarget(Character c) =>
        !c.IsDead && !IsProtected(c) && c.GameObject.ActiveInHierarchy;
}
