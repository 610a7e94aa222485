using Longshot.Engine;
using Longshot.Game.Controls;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// The virtual buttons and axes the kit reads, for mouse and keyboard and a gamepad. "Fire2" is the run button
/// here (Shift, left stick click) and "Aim" the right mouse button or left trigger. The trigger axes follow the
/// analog triggers; their keys and buttons snap so a released trigger stops the gun at once. The keys and mouse
/// buttons of the actions the missions share (fire, aim, run, reload, grenade, crouch, jump, walk) are the
/// player's own bindings, read afresh by <see cref="Rebuild"/> each time the range opens; the gamepad's are the kit's.
/// </summary>
public static class KitBindings
{
    public const string NextWeapon = "NextWeapon";
    public const string PreviousWeapon = "PreviousWeapon";

    /// <summary>Snappy digital axes: a button reads as a button, not a slowly falling value.</summary>
    private const float Snap = 1000f;

    public static InputBindings Table { get; private set; } = Build();

    /// <summary>The table again, with the player's bindings as they are now.</summary>
    public static InputBindings Rebuild() => Table = Build();

    private static InputBindings Build()
    {
        var list = new List<InputBinding>
        {
            new("Fire1") { MouseButtons = DesktopBindings.Fire.Mouse, Keys = DesktopBindings.Fire.Keys, GamepadButtons = [GamepadButton.RightTrigger], Axes = [new(AnalogInput.RightTrigger)], Gravity = Snap, Sensitivity = Snap },
            new("Aim") { MouseButtons = DesktopBindings.Zoom.Mouse, Keys = DesktopBindings.Zoom.Keys, GamepadButtons = [GamepadButton.LeftTrigger], Axes = [new(AnalogInput.LeftTrigger)], Gravity = Snap, Sensitivity = Snap },
            new("Fire2") { Keys = DesktopBindings.Sprint.Keys, MouseButtons = DesktopBindings.Sprint.Mouse, GamepadButtons = [GamepadButton.LeftStick] },
            new("Reload") { Keys = DesktopBindings.Reload.Keys, MouseButtons = DesktopBindings.Reload.Mouse, GamepadButtons = [GamepadButton.X] },
            new("ThrowGrenade") { Keys = DesktopBindings.Grenade.Keys, MouseButtons = DesktopBindings.Grenade.Mouse, GamepadButtons = [GamepadButton.RightShoulder] },
            new("Melee") { Keys = [Key.V, Key.F], GamepadButtons = [GamepadButton.B] },
            new("Crouch") { Keys = DesktopBindings.Crouch.Keys, MouseButtons = DesktopBindings.Crouch.Mouse, GamepadButtons = [GamepadButton.RightStick] },
            new("Jump") { Keys = DesktopBindings.Jump.Keys, MouseButtons = DesktopBindings.Jump.Mouse, GamepadButtons = [GamepadButton.A] },
            new(NextWeapon) { Keys = [Key.E], GamepadButtons = [GamepadButton.Y], Axes = [new(AnalogInput.MouseWheel, -1f)] },
            new(PreviousWeapon) { Keys = [Key.Q], GamepadButtons = [GamepadButton.LeftShoulder], Axes = [new(AnalogInput.MouseWheel, 1f)] },
        };
        // walking on the player's keys, the sticks and the pad as the game has them
        foreach (var b in InputBindings.Default.All)
        {
            if (b.Name == "Horizontal")
                list.Add(new("Horizontal") { Keys = DesktopBindings.Right.Keys, NegativeKeys = DesktopBindings.Left.Keys, GamepadButtons = b.GamepadButtons, NegativeGamepadButtons = b.NegativeGamepadButtons, Axes = b.Axes });
            else if (b.Name == "Vertical")
                list.Add(new("Vertical") { Keys = DesktopBindings.Forward.Keys, NegativeKeys = DesktopBindings.Back.Keys, GamepadButtons = b.GamepadButtons, NegativeGamepadButtons = b.NegativeGamepadButtons, Axes = b.Axes });
            // looking and the menu keys are the game's own
            else if (b.Name is "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" or "Submit" or "Cancel" or "Back")
                list.Add(b);
        }
        return new InputBindings(list);
    }
}
