using System.Text;
using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>
/// The mission controls on a desktop: mouse and keyboard, and a gamepad. One table, which also prints itself
/// for the README. Mouse look is on while the cursor is captured. The player rebinds them in the settings
/// (<see cref="TryRebind"/>); the pause is fixed.
/// </summary>
public static class DesktopBindings
{
    /// <summary>The profile key an older build read invert Y from; a first settings file takes it over.</summary>
    public const string InvertYKey = "InvertY";
    /// <summary>Degrees of turn per pixel of mouse movement at the default sensitivity of 0.5.</summary>
    public const float MouseDegreesPerPixel = 0.1f;
    /// <summary>Degrees per second of turn at full right-stick deflection at the default sensitivity.</summary>
    public const float StickDegreesPerSecond = 110f;
    /// <summary>Zoom slider steps per wheel notch.</summary>
    public const float WheelZoomStep = 2f;

    public static readonly DesktopBinding Fire = new("fire", "Fire", [], [MouseButton.Left], [GamepadButton.RightTrigger]);
    public static readonly DesktopBinding Zoom = new("zoom", "Zoom (hold; the wheel sets the power)", [], [MouseButton.Right], [GamepadButton.LeftTrigger]);
    public static readonly DesktopBinding Forward = new("forward", "Walk forward", [Key.W, Key.Up], [], [GamepadButton.DPadUp]);
    public static readonly DesktopBinding Back = new("back", "Walk back", [Key.S, Key.Down], [], [GamepadButton.DPadDown]);
    public static readonly DesktopBinding Left = new("left", "Strafe left", [Key.A, Key.Left], [], [GamepadButton.DPadLeft]);
    public static readonly DesktopBinding Right = new("right", "Strafe right", [Key.D, Key.Right], [], [GamepadButton.DPadRight]);
    public static readonly DesktopBinding Sprint = new("sprint", "Sprint (hold)", [Key.LeftShift, Key.RightShift], [], [GamepadButton.LeftStick]);
    public static readonly DesktopBinding Jump = new("jump", "Jump", [Key.Space], [], [GamepadButton.A]);
    public static readonly DesktopBinding Crouch = new("crouch", "Crouch (hold)", [Key.C], [], [GamepadButton.B]);
    public static readonly DesktopBinding Prone = new("prone", "Prone (press)", [Key.Z], [], []);
    public static readonly DesktopBinding Reload = new("reload", "Reload", [Key.R], [], [GamepadButton.X]);
    public static readonly DesktopBinding Grenade = new("grenade", "Throw grenade", [Key.G], [], [GamepadButton.RightShoulder]);
    public static readonly DesktopBinding NextGrenade = new("next_grenade", "Next grenade", [Key.T], [], [GamepadButton.RightStick]);
    public static readonly DesktopBinding PrimaryGun = new("primary_gun", "Primary gun", [Key.Alpha1], [], []);
    public static readonly DesktopBinding SecondaryGun = new("secondary_gun", "Secondary gun", [Key.Alpha2], [], []);
    public static readonly DesktopBinding SwitchGun = new("switch_gun", "Switch gun", [], [], [GamepadButton.Y]);
    public static readonly DesktopBinding SlowMotion = new("slow_motion", "Slow motion", [Key.Q], [], [GamepadButton.LeftShoulder]);
    public static readonly DesktopBinding ZeroUp = new("zero_up", "Zero out 100 m", [Key.PageUp], [], []);
    public static readonly DesktopBinding ZeroDown = new("zero_down", "Zero in 100 m", [Key.PageDown], [], []);
    public static readonly DesktopBinding RangeFinder = new("range_finder", "Range-finder (hold)", [Key.E], [], [GamepadButton.Back]);
    /// <summary>Shares the sprint's inputs: the one counts while scoped, the other while not.</summary>
    public static readonly DesktopBinding HoldBreath = new("hold_breath", "Hold breath (scoped)", [Key.LeftShift, Key.RightShift], [], [GamepadButton.LeftStick]);
    public static readonly DesktopBinding SaveKillShot = new("save_kill_shot", "Save the last kill shot (result screen)", [Key.F9], [], []);
    /// <summary>Escape and Start always pause and go back, so they are not rebound.</summary>
    public static readonly DesktopBinding Pause = new("pause", "Pause / resume", [Key.Escape], [], [GamepadButton.Start]);

    public static readonly IReadOnlyList<DesktopBinding> All =
    [
        Fire, Zoom, Forward, Back, Left, Right, Sprint, Jump, Crouch, Prone, Reload, Grenade, NextGrenade,
        PrimaryGun, SecondaryGun, SwitchGun, SlowMotion, ZeroUp, ZeroDown, RangeFinder, HoldBreath, SaveKillShot, Pause,
    ];

    /// <summary>The controls the player may rebind: all but the pause.</summary>
    public static IEnumerable<DesktopBinding> Rebindable => All.Where(b => b != Pause);

    /// <summary>Keys the window keeps for itself (full screen, screenshot share) or that always pause.</summary>
    public static bool IsReserved(in BindingInput input) =>
        (input.Kind == BindingKind.Key && input.Key is Key.Escape or Key.F11 or Key.F12 or Key.Enter) ||
        (input.Kind == BindingKind.Pad && input.Pad is GamepadButton.Start);

    public static DesktopBinding? Find(string id) => All.FirstOrDefault(b => b.Id == id);

    /// <summary>The control other than <paramref name="except"/> that already uses this input, if any.</summary>
    public static DesktopBinding? UsedBy(in BindingInput input, DesktopBinding? except = null)
    {
        foreach (var b in All)
            if (b != except && b.Uses(input) && !MayShare(b, except)) return b;
        return null;
    }

    /// <summary>Sprint and hold breath may share an input: sprint counts only out of the scope, the breath only in it.</summary>
    public static bool MayShare(DesktopBinding? a, DesktopBinding? b) => (a == Sprint && b == HoldBreath) || (a == HoldBreath && b == Sprint);

    /// <summary>
    /// Makes <paramref name="input"/> the one input of its kind for <paramref name="binding"/> (the key, the mouse
    /// button or the gamepad button). Refused, with the reason, when another control uses it or it is reserved.
    /// </summary>
    public static bool TryRebind(DesktopBinding binding, BindingInput input, out string refusal)
    {
        refusal = "";
        if (binding == Pause || IsReserved(input))
        {
            refusal = input.DisplayName + " is kept for the pause and the window";
            return false;
        }
        if (UsedBy(input, binding) is { } other)
        {
            refusal = input.DisplayName + " is already " + other.Action;
            return false;
        }
        switch (input.Kind)
        {
            case BindingKind.Key: binding.Set([input.Key], binding.Mouse, binding.Pad); break;
            case BindingKind.Mouse: binding.Set(binding.Keys, [input.Mouse], binding.Pad); break;
            default: binding.Set(binding.Keys, binding.Mouse, [input.Pad]); break;
        }
        return true;
    }

    public static void ResetAll()
    {
        foreach (var b in All) b.Reset();
    }

    /// <summary>The inputs of a control as the player reads them, e.g. "W, Up".</summary>
    public static string Names(DesktopBinding b, bool gamepad)
    {
        var parts = new List<string>();
        if (!gamepad)
        {
            foreach (var k in b.Keys) parts.Add(BindingInput.KeyName(k));
            foreach (var m in b.Mouse) parts.Add(m + " mouse");
            if (b == Zoom) parts.Add("wheel");
        }
        else foreach (var p in b.Pad) parts.Add(BindingInput.PadName(p));
        return parts.Count == 0 ? "-" : string.Join(", ", parts);
    }

    /// <summary>The table as plain text, one control a line.</summary>
    public static string Describe()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Look: mouse (captured while playing; Escape frees it), right stick");
        sb.AppendLine("Walk: left stick, or the keys below");
        foreach (var b in All)
        {
            sb.Append(b.Action).Append(':');
            var parts = new List<string>();
            foreach (var k in b.Keys) parts.Add(BindingInput.KeyName(k));
            foreach (var m in b.Mouse) parts.Add(m + " mouse button");
            if (b == Zoom) parts.Add("mouse wheel");
            foreach (var p in b.Pad) parts.Add("gamepad " + p);
            sb.Append(' ').AppendJoin(", ", parts).AppendLine();
        }
        sb.AppendLine("Settings (sensitivity, invert Y, keys, display, sound): the pause screen's SETTINGS");
        return sb.ToString();
    }
}
