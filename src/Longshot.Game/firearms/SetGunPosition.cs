using Longshot.Engine;

namespace Longshot.Game.Firearms;

/// <summary>
/// Snaps a first-person gun model to one of four stored poses. The shooting pose holds for 0.2 seconds
/// (the kick of the shot) and then settles back into the idle pose.
/// </summary>
public sealed class SetGunPosition : Component
{
    public const float ShootHold = 0.2f;

    public Transform? gunIdle;
    public Transform? gunShoot;
    public Transform? gunWalk;
    public Transform? gunRun;
    public GameObject? flash;
    public GameObject? gunMesh;

    public void SetIdlePosition() => Pose(gunIdle);
    public void SetWalkPosition() => Pose(gunWalk);
    public void SetRunPosition() => Pose(gunRun);

    public void SetShootPosition()
    {
        Pose(gunShoot);
        CancelInvoke(nameof(ShootAnim));
        Invoke(nameof(ShootAnim), ShootHold);
    }

    /// <summary>The end of the shot: back to the idle pose.</summary>
    public void ShootAnim() => Pose(gunIdle);

    private void Pose(Transform? holder)
    {
        if (holder == null || gunMesh == null) return;
        // position and turn always travel together, or the gun would hang half way between two poses
        var t = gunMesh.Transform;
        t.LocalPosition = holder.LocalPosition;
        t.LocalRotation = holder.LocalRotation;
    }
}
