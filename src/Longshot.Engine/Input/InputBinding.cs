namespace Longshot.Engine;

/// <summary>
/// One named virtual button or axis: the keys and buttons that press it (and push its axis to +1), those that
/// push its axis to -1, and analog sources. Keyboard axes ease toward their target by <see cref="Sensitivity"/>
/// and fall back by <see cref="Gravity"/> units per second; sticks and triggers ignore values inside <see cref="DeadZone"/>.
/// </summary>
public sealed class InputBinding
{
    public InputBinding(string name) => Name = name;

    public string Name { get; }
    public Key[] Keys { get; init; } = [];
    public MouseButton[] MouseButtons { get; init; } = [];
    public GamepadButton[] GamepadButtons { get; init; } = [];
    public Key[] NegativeKeys { get; init; } = [];
    public GamepadButton[] NegativeGamepadButtons { get; init; } = [];
    public AxisSource[] Axes { get; init; } = [];
    public float Gravity { get; init; } = 3f;
    public float Sensitivity { get; init; } = 3f;
    public float DeadZone { get; init; } = 0.19f;
    /// <summary>Jump to 0 first when the opposite direction is pressed.</summary>
    public bool Snap { get; init; } = true;

    internal bool HasDigitalAxis => Keys.Length + MouseButtons.Length + GamepadButtons.Length + NegativeKeys.Length + NegativeGamepadButtons.Length > 0;
}
