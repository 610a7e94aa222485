namespace Longshot.Engine;

public sealed partial class World
{
    private PhysicsWorld? _physics;

    /// <summary>Colliders, rays, triggers and rigid bodies of this world.</summary>
    public PhysicsWorld Physics => _physics ??= AddSystem(new PhysicsWorld());

    /// <summary>Grows whenever any transform moves, so physics can skip looking for moved colliders when nothing moved.</summary>
    internal int TransformEpoch;
}
