/*
 * Holds the named virtual controls that `InputSystem` evaluates each frame. The constructor checks
 * the names and stores each binding twice: in a dictionary for lookup and in a list that keeps the
 * given order. `InputSystem` walks the list to build its per-binding state and starts out with
 * `Default`, while `Describe` prints the same list as text. Nothing can be added after
 * construction, so rebinding means building a new table and assigning it to
 * `InputSystem.Bindings`.
 */
using System.Text;

namespace Longshot.Engine;

/// <summary>The table of virtual buttons and axes by name. <see cref="Default"/> is the game's own set.</summary>
public sealed class InputBindings
{
    /// <summary>
    /// Names match by exact case: "fire1" does not find "Fire1".
    /// </summary>
    private readonly Dictionary<string, InputBinding> _byName = new(StringComparer.Ordinal);
    private readonly List<InputBinding> _all = new();

    public InputBindings(IEnumerable<InputBinding> bindings)
    {
        foreach (var b in bindings)
        {
            // A blank or repeated name throws, so no table with an ambiguous lookup can be built.
            // Only names must be unique; the same key or button may serve several bindings.
            if (string.IsNullOrWhiteSpace(b.Name)) throw new ArgumentException("an input binding has no name");
            if (!_byName.TryAdd(b.Name, b)) throw new ArgumentException($"input binding '{b.Name}' is listed twice");
            _all.Add(b);
        }
    }

    public IReadOnlyList<InputBinding> All => _all;
    public InputBinding? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Mouse pixels to look units, and stick deflection to look units per second.</summary>
    public const float MouseLookScale = 0.1f;
    /// <summary>
    /// A rate, unlike the mouse scale, because a held stick reports a position and not a movement.
    /// Full deflection for 1/60 s adds 15 / 60 = 0.25 look units, while a 30 pixel mouse move adds
    /// 30 x 0.1 = 3 whatever the frame time.
    /// </summary>
    public const float StickLookRate = 15f;

    /// <summary>
    /// Some controls are shared on purpose of context: Escape presses both "Cancel" and "Back", and
    /// gamepad A both "Jump" and "Submit", so the reader decides which name applies. The vertical
    /// sources have negative scales because mouse and stick report down as positive, while these
    /// axes count up as positive. `InputSystem.BackPressed` looks up "Back" by name, so a
    /// replacement table needs that entry too.
    /// </summary>
    public static InputBindings Default { get; } = new(
    [
        new("Fire1") { Keys = [Key.LeftControl], MouseButtons = [MouseButton.Left], GamepadButtons = [GamepadButton.RightTrigger] },
        new("Fire2") { MouseButtons = [MouseButton.Right], GamepadButtons = [GamepadButton.LeftTrigger] },
        new("Aim") { MouseButtons = [MouseButton.Right], GamepadButtons = [GamepadButton.LeftTrigger] },
        new("Reload") { Keys = [Key.R], GamepadButtons = [GamepadButton.X] },
        new("ThrowGrenade") { Keys = [Key.G], GamepadButtons = [GamepadButton.RightShoulder] },
        new("Melee") { Keys = [Key.V, Key.F], GamepadButtons = [GamepadButton.B] },
        new("Crouch") { Keys = [Key.C], GamepadButtons = [GamepadButton.RightStick] },
        new("Jump") { Keys = [Key.Space], GamepadButtons = [GamepadButton.A] },
        new("Sprint") { Keys = [Key.LeftShift], GamepadButtons = [GamepadButton.LeftStick] },
        new("Horizontal")
        {
            Keys = [Key.D, Key.Right], NegativeKeys = [Key.A, Key.Left],
            GamepadButtons = [GamepadButton.DPadRight], NegativeGamepadButtons = [GamepadButton.DPadLeft],
            Axes = [new(AnalogInput.LeftStickX)],
        },
        new("Vertical")
        {
            Keys = [Key.W, Key.Up], NegativeKeys = [Key.S, Key.Down],
            GamepadButtons = [GamepadButton.DPadUp], NegativeGamepadButtons = [GamepadButton.DPadDown],
            Axes = [new(AnalogInput.LeftStickY, -1f)],
        },
        new("Mouse X") { Axes = [new(AnalogInput.MouseX, MouseLookScale), new(AnalogInput.RightStickX, StickLookRate, PerSecond: true)] },
        new("Mouse Y") { Axes = [new(AnalogInput.MouseY, -MouseLookScale), new(AnalogInput.RightStickY, -StickLookRate, PerSecond: true)] },
        new("Mouse ScrollWheel") { Axes = [new(AnalogInput.MouseWheel, 0.1f)] },
        new("Submit") { Keys = [Key.Enter], GamepadButtons = [GamepadButton.A] },
        new("Cancel") { Keys = [Key.Escape], GamepadButtons = [GamepadButton.B] },
        new("Back") { Keys = [Key.Escape], GamepadButtons = [GamepadButton.Back, GamepadButton.Start] },
    ]);

    /// <summary>A plain-text table of the bindings, one line per name, for the README and the log.</summary>
    public string Describe()
    {
        // "Reload" comes out as "Reload: keys R; gamepad X;" and "Mouse X" as "Mouse X: axes
        // MouseX x0.1 RightStickX x15/s", where "/s" marks a source that is multiplied by the
        // frame time.
        var sb = new StringBuilder();
        foreach (var b in _all)
        {
            sb.Append(b.Name).Append(':');
            Part(sb, "keys", b.Keys);
            Part(sb, "negative keys", b.NegativeKeys);
            Part(sb, "mouse", b.MouseButtons);
            Part(sb, "gamepad", b.GamepadButtons);
            Part(sb, "negative gamepad", b.NegativeGamepadButtons);
            if (b.Axes.Length > 0)
            {
                sb.Append(" axes");
                foreach (var a in b.Axes) sb.Append(' ').Append(a.Input).Append(" x").Append(a.Scale).Append(a.PerSecond ? "/s" : "");
            }
            sb.AppendLine();
        }
        return sb.ToString();
    }

    private static void Part<T>(StringBuilder sb, string label, T[] items)
    {
        // Empty groups leave no trace in the line. The plus sign joins alternatives, not a chord:
        // "V+F" means either key works.
        if (items.Length == 0) return;
        sb.Append(' ').Append(label).Append(' ').Append(string.Join('+', items)).Append(';');
    }
}
