using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// The virtual buttons and axes the kit reads, for mouse and keyboard and a gamepad. "Fire2" is the run button
/// here (Shift, left stick click) and "Aim" the right mouse button or left trigger. The trigger axes follow the
/// analog triggers; their keys and buttons snap so a released trigger stops the gun at once.
/// </summary>
public static class KitBindings
{
    public const string NextWeapon = "NextWeapon";
    public const string PreviousWeapon = "PreviousWeapon";

    /// <summary>Snappy digital axes: a button reads as a button, not a slowly falling value.</summary>
    private const float Snap = 1000f;

    public static InputBindings Table { get; } = Build();

    private static InputBindings Build()
    {
        var list = new List<InputBinding>
        {
            new("Fire1") { MouseButtons = [MouseButton.Left], Keys = [Key.LeftControl], GamepadButtons = [GamepadButton.RightTrigger], Axes = [new(AnalogInput.RightTrigger)], Gravity = Snap, Sensitivity = Snap },
            new("Aim") { MouseButtons = [MouseButton.Right], GamepadButtons = [GamepadButton.LeftTrigger], Axes = [new(AnalogInput.LeftTrigger)], Gravity = Snap, Sensitivity = Snap },
            new("Fire2") { Keys = [Key.LeftShift, Key.RightShift], GamepadButtons = [GamepadButton.LeftStick] },
            new("Reload") { Keys = [Key.R], GamepadButtons = [GamepadButton.X] },
            new("ThrowGrenade") { Keys = [Key.G], GamepadButtons = [GamepadButton.RightShoulder] },
            new("Melee") { Keys = [Key.V, Key.F], GamepadButtons = [GamepadButton.B] },
            new("Crouch") { Keys = [Key.C], GamepadButtons = [GamepadButton.RightStick] },
            new("Jump") { Keys = [Key.Space], GamepadButtons = [GamepadButton.A] },
            new(NextWeapon) { Keys = [Key.E], GamepadButtons = [GamepadButton.Y], Axes = [new(AnalogInput.MouseWheel, -1f)] },
            new(PreviousWeapon) { Keys = [Key.Q], GamepadButtons = [GamepadButton.LeftShoulder], Axes = [new(AnalogInput.MouseWheel, 1f)] },
        };
        // walking, looking and the menu keys are the game's own
        foreach (var b in InputBindings.Default.All)
            if (b.Name is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y" or "Mouse ScrollWheel" or "Submit" or "Cancel" or "Back")
                list.Add(b);
        return new InputBindings(list);
    }
}
