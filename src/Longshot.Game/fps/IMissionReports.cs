namespace Longshot.Game.Fps;

/// <summary>
/// What the first-person package tells the mission in play: deaths, head hits, shots, the player's fate.
/// The mission controller registers itself through <see cref="MissionReports.Receiver"/>.
/// </summary>
public interface IMissionReports
{
    /// <summary>A character's hit points reached zero; reported once per character.</summary>
    void CharacterDied(Character character);
    /// <summary>A shot of the player's landed on a body part marked as the head.</summary>
    void HeadHit(BodyPart part);
    /// <summary>The player fired a shot.</summary>
    void PlayerFired(WeaponBehaviour weapon);
    /// <summary>The player's health reached zero.</summary>
    void PlayerDied();
    /// <summary>The player entered an instant-death volume.</summary>
    void FellIntoDeathVolume();
    /// <summary>An explosive object that counts as a death was destroyed.</summary>
    void ExplosiveDestroyed(ExplosiveObject explosive);
}
