using Longshot.Game.Fps;

namespace Longshot.Game.Roles;

/// <summary>What a figure in the street is to the player: one to shoot, an innocent, or one on his side.</summary>
public enum CharacterRole
{
    Enemy,
    Civilian,
    Friendly,
}

public static class CharacterRoles
{
    /// <summary>The role a briefing gives this character (the police count as friends).</summary>
    public static CharacterRole Of(Character c)
    {
        if (c.isFriendly || c.enemyType == "police") return CharacterRole.Friendly;
        return c.enemyType is "civillian" or "people" or "hostage" or "oldman" ? CharacterRole.Civilian : CharacterRole.Enemy;
    }
}
