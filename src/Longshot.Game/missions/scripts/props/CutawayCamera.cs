using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>A camera that takes the picture from the player's eye while its object is shown (a cut to the bomb).</summary>
public sealed class CutawayCamera : Component
{
    private Camera? own;
    private Camera? eye;

    protected override void Awake() => own = GetComponent<Camera>();

    protected override void OnEnable()
    {
        eye = null;
        foreach (var c in World.Rendering.Cameras)
            if (c != own && c.IsMain && c.Enabled) { eye = c; break; }
        if (eye != null) eye.Enabled = false;
        if (own != null) own.IsMain = true;
    }

    protected override void OnDisable()
    {
        if (eye != null && !eye.IsDestroyed) eye.Enabled = true;
        eye = null;
    }
}
