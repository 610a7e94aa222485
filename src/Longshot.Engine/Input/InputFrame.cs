using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The raw state of the input devices that the host writes before each frame (and tests and the autopilot write
/// the same way). It keeps its values from frame to frame: a key stays down until the host says it is up.
/// Screen positions are window pixels, origin top left, y down.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int GamepadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] MouseButtons = new bool[3];
    internal readonly bool[] GamepadButtons = new bool[GamepadButtonCount];
    internal readonly float[] GamepadAxes = new float[GamepadAxisCount];
    private readonly List<RawTouch> _touches = new();

    public Vector2 MousePosition { get; set; }
    /// <summary>Mouse movement since the last frame in pixels (the host measures it; a captured cursor has no position change).</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel notches this frame, away from the user is +.</summary>
    public float MouseWheel { get; set; }
    public bool GamepadConnected { get; set; }
    /// <summary>False while the window is in the background: every key and button reads as released and touches are cancelled.</summary>
    public bool HasFocus { get; set; } = true;
    public IReadOnlyList<RawTouch> Touches => _touches;

    public void SetKey(Key key, bool down) { if (key != Key.None) Keys[(int)key] = down; }
    public bool IsKeyDown(Key key) => Keys[(int)key];
    public void SetMouseButton(MouseButton button, bool down) => MouseButtons[(int)button] = down;
    public void SetGamepadButton(GamepadButton button, bool down) => GamepadButtons[(int)button] = down;
    public void SetGamepadAxis(GamepadAxis axis, float value) => GamepadAxes[(int)axis] = float.IsFinite(value) ? value : 0f;

    /// <summary>Replaces this frame's touches; the host calls it with the fingers it sees now.</summary>
    public void ClearTouches() => _touches.Clear();
    public void AddTouch(int id, Vector2 position) => _touches.Add(new RawTouch(id, position));

    /// <summary>Moves the mouse to <paramref name="position"/>, setting the delta from the previous position.</summary>
    public void MoveMouseTo(Vector2 position)
    {
        MouseDelta = position - MousePosition;
        MousePosition = position;
    }

    /// <summary>Releases everything and clears per-frame movement; the host's start and a test's reset.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        _touches.Clear();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
    }
}
