using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Controls;

/// <summary>
/// A drag area that turns the view: the second, simpler touch look beside the free touches of
/// <see cref="MobleInputController"/>. The player picks it in the settings (touch look "drag area").
/// </summary>
public sealed class UI_LookInput : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Pixels of drag per degree of turn.</summary>
    public const float PixelsPerDegree = 10f;

    public PlayerLook? PlayerAim;
    public bool canMouseLook;
    private Vector2? myData;
    public Vector2 deltaOfPointer;

    protected override void Awake()
    {
        PlayerAim ??= World.FindObjectOfType<PlayerLook>();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        myData = e.Delta;
        canMouseLook = true;
    }

    public void OnDrag(PointerEventData e) => myData = e.Delta;

    public void OnEndDrag(PointerEventData e)
    {
        canMouseLook = false;
        myData = e.Delta;
    }

    protected override void OnDisable()
    {
        canMouseLook = false;
        myData = null;
        if (PlayerAim != null) PlayerAim.canMouseLook = false;
    }

    protected override void Update()
    {
        if (PlayerAim == null) return;
        PlayerAim.canMouseLook = canMouseLook;
        if (myData is not Vector2 delta) return;
        deltaOfPointer = delta;
        // window y runs down: a finger moving up looks up
        PlayerAim.pointerX = delta.X / PixelsPerDegree;
        PlayerAim.pointerY = -delta.Y / PixelsPerDegree;
        // a drag event is used once; a finger resting on the area does not keep turning the view
        myData = null;
    }
}
