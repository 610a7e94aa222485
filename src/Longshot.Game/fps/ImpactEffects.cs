using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Where a round lands: a sound of the struck surface, always, and a puff that matches it (red on bodies, sparks
/// off metal, splinters, shards, snow or dust), left out while the flesh effects are off.
/// </summary>
public static class ImpactEffects
{
    /// <summary>Plays the sound and the puff facing out of the struck surface; returns the puff, null when the effects are off.</summary>
    public static GameObject? Spawn(World world, Vector3 point, Vector3 normal, SurfaceKind surface, float volume = 1f)
    {
        var pool = FpsSystem.Of(world).Impacts;
        pool.PlaySound(world, point, surface, volume);
        if (!Constants.ShowFleshEffect) return null;
        return pool.PlayPuff(world, point, normal, surface);
    }

    /// <summary>A hit on a body or on plain scenery.</summary>
    public static GameObject? Spawn(World world, Vector3 point, Vector3 normal, bool flesh) =>
        Spawn(world, point, normal, flesh ? SurfaceKind.Flesh : SurfaceKind.Concrete);
}
