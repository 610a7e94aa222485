namespace Longshot.Engine;

/// <summary>
/// The keys that drive one object below the animated object, found by its relative path
/// ("Torso/LeftArm"; a bare name is also looked for deeper down; "" is the animated object itself).
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, bool relative)
    {
        Path = path;
        Relative = relative;
    }

    public string Path { get; }
    /// <summary>When set, keys are offsets from the object's rest pose (added position, extra rotation, scale factor).</summary>
    public bool Relative { get; }
    public VectorCurve Position { get; } = new();
    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public VectorCurve Rotation { get; } = new();
    public VectorCurve Scale { get; } = new();

    /// <summary>The local pose of the driven object at <paramref name="time"/>, starting from its rest pose.</summary>
    public void Sample(float time, in Pose rest, out Pose pose)
    {
        pose = rest;
        if (Position.IsAnimated)
        {
            var p = Position.Evaluate(time);
            pose.Position = Relative ? rest.Position + p : p;
        }
        if (Rotation.IsAnimated)
        {
            var r = MathUtil.Euler(Rotation.Evaluate(time));
            pose.Rotation = Relative ? rest.Rotation * r : r;
        }
        if (Scale.IsAnimated)
        {
            var s = Scale.Evaluate(time);
            pose.Scale = Relative ? rest.Scale * s : s;
        }
    }
}
