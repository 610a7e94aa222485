namespace Longshot.Engine;

/// <summary>An analog source a virtual axis can read.</summary>
public enum AnalogInput
{
    /// <summary>Mouse movement this frame in pixels, right is +.</summary>
    MouseX,
    /// <summary>Mouse movement this frame in pixels, down is + (screen direction).</summary>
    MouseY,
    MouseWheel,
    LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger,
}
