namespace Longshot.Game.Fps;

/// <summary>The kinds of people the character factory builds.</summary>
public enum CharacterKind
{
    Guard,
    Gangster,
    Thug,
    Robber,
    Sniper,
    Kidnapper,
    Civilian,
    OldMan,
    Police,
    Friendly,
    Hostage,
    Bomber,
    HelicopterGunman,
}
