using System.Text;
using Longshot.Engine;

namespace Longshot.Game.Controls;

/// <summary>
/// The mission controls on a desktop: mouse and keyboard, and a gamepad. One table, which also prints itself
/// for the README. Mouse look is on while the cursor is captured; invert Y is the profile key "InvertY" (1 = on).
/// </summary>
public static class DesktopBindings
{
    public const string InvertYKey = "InvertY";
    /// <summary>Degrees of turn per pixel of mouse movement at the default sensitivity of 0.5.</summary>
    public const float MouseDegreesPerPixel = 0.1f;
    /// <summary>Degrees per second of turn at full right-stick deflection at the default sensitivity.</summary>
    public const float StickDegreesPerSecond = 110f;
    /// <summary>Zoom slider steps per wheel notch.</summary>
    public const float WheelZoomStep = 2f;

    public static readonly DesktopBinding Fire = new("Fire", [], [MouseButton.Left], [GamepadButton.RightTrigger]);
    public static readonly DesktopBinding Zoom = new("Zoom (hold; the wheel sets the power)", [], [MouseButton.Right], [GamepadButton.LeftTrigger]);
    public static readonly DesktopBinding Forward = new("Walk forward", [Key.W, Key.Up], [], [GamepadButton.DPadUp]);
    public static readonly DesktopBinding Back = new("Walk back", [Key.S, Key.Down], [], [GamepadButton.DPadDown]);
    public static readonly DesktopBinding Left = new("Strafe left", [Key.A, Key.Left], [], [GamepadButton.DPadLeft]);
    public static readonly DesktopBinding Right = new("Strafe right", [Key.D, Key.Right], [], [GamepadButton.DPadRight]);
    public static readonly DesktopBinding Sprint = new("Sprint (hold)", [Key.LeftShift, Key.RightShift], [], [GamepadButton.LeftStick]);
    public static readonly DesktopBinding Jump = new("Jump", [Key.Space], [], [GamepadButton.A]);
    public static readonly DesktopBinding Crouch = new("Crouch (hold)", [Key.C], [], [GamepadButton.B]);
    public static readonly DesktopBinding Reload = new("Reload", [Key.R], [], [GamepadButton.X]);
    public static readonly DesktopBinding Grenade = new("Throw grenade", [Key.G], [], [GamepadButton.RightShoulder]);
    public static readonly DesktopBinding PrimaryGun = new("Primary gun", [Key.Alpha1], [], []);
    public static readonly DesktopBinding SecondaryGun = new("Secondary gun", [Key.Alpha2], [], []);
    public static readonly DesktopBinding SwitchGun = new("Switch gun", [], [], [GamepadButton.Y]);
    public static readonly DesktopBinding SlowMotion = new("Slow motion", [Key.Q], [], [GamepadButton.LeftShoulder]);
    public static readonly DesktopBinding Pause = new("Pause / resume", [Key.Escape], [], [GamepadButton.Start]);

    public static readonly IReadOnlyList<DesktopBinding> All =
    [
        Fire, Zoom, Forward, Back, Left, Right, Sprint, Jump, Crouch, Reload, Grenade,
        PrimaryGun, SecondaryGun, SwitchGun, SlowMotion, Pause,
    ];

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
            foreach (var k in b.Keys) parts.Add(KeyName(k));
            foreach (var m in b.Mouse) parts.Add(m + " mouse button");
            if (b == Zoom) parts.Add("mouse wheel");
            foreach (var p in b.Pad) parts.Add("gamepad " + p);
            sb.Append(' ').AppendJoin(", ", parts).AppendLine();
        }
        sb.Append("Invert look up and down: profile key \"").Append(InvertYKey).AppendLine("\" = 1");
        return sb.ToString();
    }

    private static string KeyName(Key k) => k switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        _ => k.ToString(),
    };
}
