using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>The glowing tracer behind a kill-cam bullet: a stretched capsule that grows with the distance flown, up to a length.</summary>
public sealed class BulletStreak : Component
{
    public float maxLength = 2.5f;
    public float thickness = 0.018f;

    private KillcamBullet? _bullet;

    protected override void Awake() => _bullet = GetComponentInParent<KillcamBullet>();

    protected override void LateUpdate()
    {
        float length = MathF.Min(maxLength, _bullet?.DistanceTravelled ?? maxLength);
        if (length < 0.01f) length = 0.01f;
        // The capsule mesh is two units long along its Y axis; the object lies along the bullet's Z.
        Transform.LocalPosition = new Vector3(0, 0, -length * 0.5f);
        Transform.LocalScale = new Vector3(thickness, length * 0.5f, thickness);
    }
}
