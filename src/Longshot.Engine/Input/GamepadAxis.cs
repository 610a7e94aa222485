namespace Longshot.Engine;

/// <summary>A gamepad axis as the device reports it: sticks -1 to 1 (Y down is +1), triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger,
}
