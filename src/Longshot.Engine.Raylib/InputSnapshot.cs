using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>
/// What the input devices showed at one poll, in the device library's own codes: keys and gamepad buttons are
/// indexed by those codes, mouse buttons 0 left, 1 right, 2 middle. The arrays are made once and refilled.
/// </summary>
public struct InputSnapshot
{
    public const int KeyCodeCount = 512;
    public const int GamepadButtonCodeCount = 18;
    public const int GamepadAxisCodeCount = 6;
    public const int MaxTouches = 10;

    public bool[] Keys;
    public bool[] MouseButtons;
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    public float Wheel;
    public int TouchCount;
    public int[] TouchIds;
    public Vector2[] TouchPositions;
    public bool GamepadAvailable;
    public bool[] GamepadButtons;
    /// <summary>As the device reports them: sticks -1 to 1 with down +1, triggers -1 released to 1 pulled.</summary>
    public float[] GamepadAxes;
    public bool Focused;

    public static InputSnapshot Create() => new()
    {
        Keys = new bool[KeyCodeCount],
        MouseButtons = new bool[3],
        TouchIds = new int[MaxTouches],
        TouchPositions = new Vector2[MaxTouches],
        GamepadButtons = new bool[GamepadButtonCodeCount],
        GamepadAxes = new float[GamepadAxisCodeCount],
        Focused = true,
    };

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        MouseDelta = Vector2.Zero;
        Wheel = 0;
        TouchCount = 0;
        GamepadAvailable = false;
    }

    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount >= MaxTouches) return;
        TouchIds[TouchCount] = id;
        TouchPositions[TouchCount] = position;
        TouchCount++;
    }
}
