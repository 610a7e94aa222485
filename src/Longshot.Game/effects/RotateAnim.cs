using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Turns the object about its local z axis to a set angle, once or in a loop.</summary>
public sealed class RotateAnim : Component
{
    public float valueOfRotation;
    public LoopType looptype;
    public Ease Easetype;
    public float time;
    public float delay;

    protected override void Start()
    {
        var euler = Transform.LocalEulerAngles;
        World.Tweens.RotateLocal(Transform, new Vector3(euler.X, euler.Y, valueOfRotation), time)
            .SetDelay(delay)
            .SetEase(Easetype)
            .SetLoops(looptype == LoopType.None ? 1 : -1, looptype);
    }
}
