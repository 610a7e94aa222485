using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// The camera that draws the gun in hand at a field of view of its own. The scene is drawn through the main
/// camera only, so the gun models under <see cref="weaponroot"/> are spread across the view as if this camera drew
/// them: their sideways and upward offsets are scaled by the ratio of the two views' widths, their depth is kept.
/// </summary>
public sealed class KitWeaponCamera : Component
{
    public Camera? maincamera;
    public Transform? weaponroot;

    private Camera? _own;

    public Camera? Camera => _own;

    protected override void Awake() => _own = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_own == null || maincamera == null || weaponroot == null) return;
        float k = maincamera.TanHalfFov / _own.TanHalfFov;
        var scale = new Vector3(k, k, 1f);
        if (weaponroot.LocalScale != scale) weaponroot.LocalScale = scale;
    }
}
