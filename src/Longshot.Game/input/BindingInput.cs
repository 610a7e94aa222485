/*
 * Holds one input as a kind plus three value slots, of which only the slot matching the kind has
 * meaning. The Of overloads fill that slot and leave the others at default, and FileName and
 * DisplayName switch on the kind to pick which slot to read. TryParse turns a FileName back into a
 * value, while KeyName and PadName give the player's wording and are not parsed back.
 */
using System.Diagnostics.CodeAnalysis;
using Longshot.Engine;

namespace Longshot.Game.Controls;

public enum BindingKind { Key, Mouse, Pad }

/// <summary>
/// One physical key, mouse button or gamepad button, with the name the player sees and the name the settings
/// file uses ("W", "Left Shift", "mouse:Right", "pad:RightTrigger").
/// </summary>
public readonly record struct BindingInput(BindingKind Kind, Key Key, MouseButton Mouse, GamepadButton Pad)
{
    public const string MousePrefix = "mouse:";
    public const string PadPrefix = "pad:";

    /// <summary>
    /// The unused slots stay at default because record equality compares all four members, so two
    /// values for the same key must match in every slot.
    /// </summary>
    public static BindingInput Of(Key k) => new(BindingKind.Key, k, default, default);
    public static BindingInput Of(MouseButton m) => new(BindingKind.Mouse, default, m, default);
    public static BindingInput Of(GamepadButton p) => new(BindingKind.Pad, default, default, p);

    /// <summary>The name in the settings file.</summary>
    public string FileName => Kind switch
    {
        BindingKind.Key => Key.ToString(),
        BindingKind.Mouse => MousePrefix + Mouse,
        _ => PadPrefix + Pad,
    };

    /// <summary>The name on screen.</summary>
    public string DisplayName => Kind switch
    {
        BindingKind.Key => KeyName(Key),
        BindingKind.Mouse => Mouse + " mouse button",
        _ => "gamepad " + PadName(Pad),
    };

    /// <summary>The button as a gamepad's face and shoulders print it.</summary>
    public static string PadName(GamepadButton p) => p switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3 (left stick click)",
        GamepadButton.RightStick => "R3 (right stick click)",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        _ => p.ToString(),
    };

    /// <summary>
    /// Reads the form FileName writes, ignoring case: "mouse:right" loses its prefix and "right"
    /// gives MouseButton.Right. Text without a prefix is taken as a key. On false, input is null.
    /// </summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out BindingInput? input)
    {
        input = null;
        if (text.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse<MouseButton>(text[MousePrefix.Length..], true, out var m) || !Enum.IsDefined(m)) return false;
            input = Of(m);
        }
        else if (text.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            if (!Enum.TryParse<GamepadButton>(text[PadPrefix.Length..], true, out var p) || !Enum.IsDefined(p)) return false;
            input = Of(p);
        }
        else
        {
            // Enum.TryParse also accepts numbers, so "5" would become whichever key has that
            // value; the int check refuses it. The digit key 5 is stored as "Alpha5". Key.None is
            // refused as well.
            if (!Enum.TryParse<Key>(text, true, out var k) || !Enum.IsDefined(k) || k == Key.None || int.TryParse(text, out _)) return false;
            input = Of(k);
        }
        return true;
    }

    /// <summary>
    /// The subtraction relies on Alpha0 to Alpha9 having consecutive values: Alpha3 minus Alpha0 is
    /// 3, shown as "3".
    /// </summary>
    public static string KeyName(Key k) => k switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => k.ToString(),
    };
}
