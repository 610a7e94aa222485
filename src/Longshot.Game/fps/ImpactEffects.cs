using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>The puff where a round lands: pale dust on scenery, red on bodies. Off while the flesh effects are off.</summary>
public static class ImpactEffects
{
    public const float Lifetime = 2f;

    /// <summary>Spawns the puff facing out of the struck surface; null when the effects are switched off.</summary>
    public static GameObject? Spawn(World world, Vector3 point, Vector3 normal, bool flesh)
    {
        if (!Constants.ShowFleshEffect) return null;
        var go = world.CreateObject(flesh ? "ImpactFlesh" : "ImpactDust", point);
        if (normal.LengthSquared() > 1e-6f) go.Transform.Rotation = MathUtil.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        if (flesh) ParticlePresets.BloodSpurt(go);
        else ParticlePresets.Dust(go);
        world.Destroy(go, Lifetime);
        return go;
    }
}
