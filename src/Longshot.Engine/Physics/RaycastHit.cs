using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// What a ray or sweep touched. A hit on the ground plane has no collider and <see cref="IsGround"/> set.
/// </summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public bool IsGround;

    public readonly Transform? Transform => Collider?.Transform;
    public readonly GameObject? GameObject => Collider?.GameObject;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
