/*
 * Keeps two sets of input arrays for a control: the current ones, which Set replaces, and the
 * defaults, which Reset puts back. Held, Pressed and Released poll the current arrays against the
 * input system, and one matching input of any kind is enough. No state is kept between frames, so
 * a rebind counts from the next query.
 */
using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>
/// One desktop control: what it does and the keys, mouse buttons and gamepad buttons that work it. The player
/// may rebind it (the settings file and screen); <see cref="Reset"/> gives back the keys it came with.
/// </summary>
public sealed class DesktopBinding
{
    /// <summary>
    /// The current and default properties start out as the same arrays, and Reset shares them
    /// again. Replace whole arrays through Set; writing to an element in place would change the
    /// defaults too.
    /// </summary>
    private readonly Key[] _defaultKeys;
    private readonly MouseButton[] _defaultMouse;
    private readonly GamepadButton[] _defaultPad;

    public DesktopBinding(string id, string action, Key[] keys, MouseButton[] mouse, GamepadButton[] pad)
    {
        Id = id;
        Action = action;
        Keys = _defaultKeys = keys;
        Mouse = _defaultMouse = mouse;
        Pad = _defaultPad = pad;
    }

    /// <summary>The name of the control in the settings file.</summary>
    public string Id { get; }
    public string Action { get; }
    public Key[] Keys { get; private set; }
    public MouseButton[] Mouse { get; private set; }
    public GamepadButton[] Pad { get; private set; }

    /// <summary>
    /// Order counts: the same keys listed in another order are not the default.
    /// </summary>
    public bool IsDefault => Keys.SequenceEqual(_defaultKeys) && Mouse.SequenceEqual(_defaultMouse) && Pad.SequenceEqual(_defaultPad);

    public void Set(Key[] keys, MouseButton[] mouse, GamepadButton[] pad)
    {
        Keys = keys;
        Mouse = mouse;
        Pad = pad;
    }

    public void Reset() => Set(_defaultKeys, _defaultMouse, _defaultPad);

    public bool Uses(in BindingInput b) => b.Kind switch
    {
        BindingKind.Key => Array.IndexOf(Keys, b.Key) >= 0,
        BindingKind.Mouse => Array.IndexOf(Mouse, b.Mouse) >= 0,
        _ => Array.IndexOf(Pad, b.Pad) >= 0,
    };

    public bool Held(InputSystem input)
    {
        foreach (var k in Keys) if (input.GetKey(k)) return true;
        foreach (var m in Mouse) if (input.GetMouseButton(m)) return true;
        foreach (var p in Pad) if (input.GetGamepadButton(p)) return true;
        return false;
    }

    public bool Pressed(InputSystem input)
    {
        foreach (var k in Keys) if (input.GetKeyDown(k)) return true;
        foreach (var m in Mouse) if (input.GetMouseButtonDown(m)) return true;
        foreach (var p in Pad) if (input.GetGamepadButtonDown(p)) return true;
        return false;
    }

    /// <summary>
    /// With W and Up bound, letting go of W while Up is still down is no release; it comes when the
    /// last held input goes up.
    /// </summary>
    public bool Released(InputSystem input) => !Held(input) && WasHeld(input);

    private bool WasHeld(InputSystem input)
    {
        foreach (var k in Keys) if (input.GetKeyUp(k)) return true;
        foreach (var m in Mouse) if (input.GetMouseButtonUp(m)) return true;
        foreach (var p in Pad) if (input.GetGamepadButtonUp(p)) return true;
        return false;
    }
}
