namespace Longshot.Engine;

/// <summary>Base of the box, sphere and capsule colliders.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but does not block movement or rays that ignore triggers.</summary>
    public bool IsTrigger;
}
