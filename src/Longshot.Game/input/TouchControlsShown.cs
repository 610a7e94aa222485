using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>
/// Shows the on-screen touch controls only while touch is the input in use: the first key, mouse or gamepad
/// input hides them and the first finger brings them back. Only a desktop HUD has it. The controls are faded
/// out and let the pointer through rather than switched off, so what hangs on their sets (the standing post)
/// stays as the mission made it.
/// </summary>
public sealed class TouchControlsShown : Component
{
    public CanvasGroup? group;

    public bool Shown { get; private set; } = true;

    protected override void Update()
    {
        if (group == null) return;
        bool shown = World.Input.LastDevice == InputDevice.Touch;
        if (shown == Shown && group.Alpha == (shown ? 1f : 0f)) return;
        Shown = shown;
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = group.Interactable = shown;
    }
}
