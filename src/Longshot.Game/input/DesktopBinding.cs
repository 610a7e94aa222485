using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>One desktop control: what it does and the keys, mouse buttons and gamepad buttons that work it.</summary>
public sealed record DesktopBinding(string Action, Key[] Keys, MouseButton[] Mouse, GamepadButton[] Pad)
{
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

    public bool Released(InputSystem input) => !Held(input) && WasHeld(input);

    private bool WasHeld(InputSystem input)
    {
        foreach (var k in Keys) if (input.GetKeyUp(k)) return true;
        foreach (var m in Mouse) if (input.GetMouseButtonUp(m)) return true;
        foreach (var p in Pad) if (input.GetGamepadButtonUp(p)) return true;
        return false;
    }
}
