using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>The layers the kit uses and the messages it sends to what it hits.</summary>
public static class KitLayers
{
    /// <summary>The kit player's own body, which its shots and head-room checks look through.</summary>
    public const int Player = 9;
    public const int ShotMask = Layers.All & ~(1 << Player);
    /// <summary>Sent with the damage to the object a shot, strike or blast hits.</summary>
    public const string DamageMessage = "ApplyDamage";
}
