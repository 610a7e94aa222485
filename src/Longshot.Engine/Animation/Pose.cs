/*
 * Copies a transform's local placement into a value that can be blended with another and written
 * back to a transform.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>A local position, rotation and scale.</summary>
public struct Pose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public Pose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static Pose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

    public readonly void ApplyTo(Transform t) => t.SetLocalPose(Position, Rotation, Scale);

    /// <summary>
    /// Slerp turns the rotation along the shorter arc at an even rate as w runs from 0 to 1.
    /// </summary>
    public static Pose Blend(in Pose a, in Pose b, float w) => new(
        Vector3.Lerp(a.Position, b.Position, w),
        Quaternion.Slerp(a.Rotation, b.Rotation, w),
        Vector3.Lerp(a.Scale, b.Scale, w));
}
