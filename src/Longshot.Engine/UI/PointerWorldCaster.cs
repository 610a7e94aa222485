namespace Longshot.Engine;

/// <summary>
/// Lets the pointer reach colliders in the 3D world through the camera on this object: where no UI element
/// catches the pointer, a ray from the pointer through this camera picks the nearest collider, and the pointer
/// handlers on that collider's object (or a parent) get the same press, drag, release and click events as a widget.
/// </summary>
public sealed class PointerWorldCaster : Component
{
    /// <summary>Layers the ray can pick.</summary>
    public int LayerMask = Layers.All;
    public float MaxDistance = 100f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable() => World.Ui.AddCaster(this);
    protected override void OnDisable() => World.Ui.RemoveCaster(this);

    /// <summary>The collider's object under the pointer, or null when this camera is off or sees nothing there.</summary>
    public GameObject? Pick(System.Numerics.Vector2 screenPoint)
    {
        if (_camera == null || !_camera.IsActiveAndEnabled) return null;
        var ray = _camera.ScreenPointToRay(screenPoint);
        return World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, MaxDistance, LayerMask) ? hit.GameObject : null;
    }
}
