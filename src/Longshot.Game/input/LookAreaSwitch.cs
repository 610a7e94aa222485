using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>Turns the drag area of <see cref="UI_LookInput"/> on while the settings pick the drag look.</summary>
public sealed class LookAreaSwitch : Component
{
    public GameObject? area;
    /// <summary>On a desktop HUD the area is there only while a finger is in use, so it never takes the mouse's clicks.</summary>
    public bool whileTouching;

    protected override void Update()
    {
        if (area == null) return;
        bool on = ControlPreferences.Current.DragLook && (!whileTouching || World.Input.LastDevice == InputDevice.Touch);
        if (area.ActiveSelf != on) area.SetActive(on);
    }
}
