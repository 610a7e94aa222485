using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>The puff where a round lands: pale dust on scenery, red on bodies. Off while the flesh effects are off.</summary>
public static class ImpactEffects
{
    /// <summary>Plays the puff facing out of the struck surface; null when the effects are switched off.</summary>
    public static GameObject? Spawn(World world, Vector3 point, Vector3 normal, bool flesh)
    {
        if (!Constants.ShowFleshEffect) return null;
        return FpsSystem.Of(world).Impacts.Play(world, point, normal, flesh);
    }
}
