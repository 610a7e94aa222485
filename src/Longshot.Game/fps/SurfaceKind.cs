namespace Longshot.Game.Fps;

/// <summary>What a round strikes, for the sound and the puff of the impact.</summary>
public enum SurfaceKind
{
    Concrete,
    Flesh,
    Metal,
    Wood,
    Glass,
    Snow,
}
