using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The engine's input: the host writes <see cref="Frame"/> before each step, and the engine derives this frame's
/// key edges, touches and virtual buttons and axes from it the first time anything asks (and at the latest in
/// its own update). Screen positions are window pixels, origin top left, y down.
/// The left mouse button also shows as the touch <see cref="MouseFingerId"/> while <see cref="MouseAsTouch"/> is on
/// and the screen reports no real touches; real touches carry the screen's id plus one, so they never share that id.
/// </summary>
public sealed partial class InputSystem : EngineSystem
{
    public const int MouseFingerId = 0;

    private readonly bool[] _keys = new bool[InputFrame.KeyCount];
    private readonly bool[] _keysBefore = new bool[InputFrame.KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseBefore = new bool[3];
    private readonly bool[] _pad = new bool[InputFrame.GamepadButtonCount];
    private readonly bool[] _padBefore = new bool[InputFrame.GamepadButtonCount];
    private readonly float[] _axes = new float[InputFrame.GamepadAxisCount];
    private int _processedFrame = -1;

    public override int Order => -1000;

    /// <summary>The raw frame the host fills; reused every frame.</summary>
    public InputFrame Frame { get; } = new();
    /// <summary>Scripted input laid over the devices' each frame, before anything reads it.</summary>
    public IInputInjector? Injector { get; set; }
    /// <summary>Whether the left mouse button also makes a touch; on by default so mouse drags work like swipes.</summary>
    public bool MouseAsTouch { get; set; } = true;

    public Vector2 MousePosition { get { Refresh(); return _mousePosition; } }
    public Vector2 MouseDelta { get { Refresh(); return _mouseDelta; } }
    public float MouseWheel { get { Refresh(); return _wheel; } }
    public bool HasFocus { get { Refresh(); return _focus; } }
    public bool GamepadConnected { get { Refresh(); return _gamepad; } }
    /// <summary>The device the player used last: a key, a mouse button, movement or the wheel; a finger; a gamepad button or stick.</summary>
    public InputDevice LastDevice { get { Refresh(); return _lastDevice; } set => _lastDevice = value; }

    private Vector2 _mousePosition, _mouseDelta;
    private float _wheel;
    private bool _focus = true, _gamepad;
    private InputDevice _lastDevice = InputDevice.KeyboardMouse;

    public bool GetKey(Key key) { Refresh(); return _keys[(int)key]; }
    public bool GetKeyDown(Key key) { Refresh(); return _keys[(int)key] && !_keysBefore[(int)key]; }
    public bool GetKeyUp(Key key) { Refresh(); return !_keys[(int)key] && _keysBefore[(int)key]; }
    public bool GetMouseButton(MouseButton b) { Refresh(); return _mouse[(int)b]; }
    public bool GetMouseButtonDown(MouseButton b) { Refresh(); return _mouse[(int)b] && !_mouseBefore[(int)b]; }
    public bool GetMouseButtonUp(MouseButton b) { Refresh(); return !_mouse[(int)b] && _mouseBefore[(int)b]; }
    public bool GetGamepadButton(GamepadButton b) { Refresh(); return _pad[(int)b]; }
    public bool GetGamepadButtonDown(GamepadButton b) { Refresh(); return _pad[(int)b] && !_padBefore[(int)b]; }
    public bool GetGamepadButtonUp(GamepadButton b) { Refresh(); return !_pad[(int)b] && _padBefore[(int)b]; }
    public float GetGamepadAxis(GamepadAxis a) { Refresh(); return _axes[(int)a]; }

    /// <summary>The back key (Escape, gamepad Back or Start) went down this frame.</summary>
    public bool BackPressed => GetButtonDown("Back");

    protected internal override void FixedStep(float dt) => Refresh();
    protected internal override void Update() => Refresh();

    /// <summary>Derives this frame's state from the raw frame once per engine frame.</summary>
    internal void Refresh()
    {
        int frame = World.Time.FrameCount;
        if (frame == _processedFrame) return;
        _processedFrame = frame;

        var f = Frame;
        Injector?.Apply(f);
        _focus = f.HasFocus;
        _gamepad = f.GamepadConnected;
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        Array.Copy(_pad, _padBefore, _pad.Length);
        if (_focus)
        {
            Array.Copy(f.Keys, _keys, _keys.Length);
            Array.Copy(f.MouseButtons, _mouse, _mouse.Length);
            Array.Copy(f.GamepadButtons, _pad, _pad.Length);
            Array.Copy(f.GamepadAxes, _axes, _axes.Length);
            _pad[(int)GamepadButton.LeftTrigger] |= _axes[(int)GamepadAxis.LeftTrigger] > 0.5f;
            _pad[(int)GamepadButton.RightTrigger] |= _axes[(int)GamepadAxis.RightTrigger] > 0.5f;
            _mouseDelta = f.MouseDelta;
            _wheel = f.MouseWheel;
        }
        else
        {
            // A key let go while the window was in the background never reports its release: drop everything.
            Array.Clear(_keys);
            Array.Clear(_mouse);
            Array.Clear(_pad);
            Array.Clear(_axes);
            _mouseDelta = Vector2.Zero;
            _wheel = 0;
        }
        _mousePosition = f.MousePosition;
        // Movement and wheel are amounts per frame: the frame that reads them uses them up.
        f.MouseDelta = Vector2.Zero;
        f.MouseWheel = 0;

        UpdateTouches();
        UpdateAxes();
        if (_focus) NoteDevice(f);
    }

    private void NoteDevice(InputFrame f)
    {
        // The mouse stands in for a finger on some desktops: a touch right under a held left button is the mouse.
        for (int i = 0; i < f.Touches.Count; i++)
        {
            var at = f.Touches[i].Position;
            bool mouse = _mouse[(int)MouseButton.Left] && Vector2.DistanceSquared(at, _mousePosition) < 2f;
            if (!mouse) { _lastDevice = InputDevice.Touch; return; }
        }
        bool keyboardMouse = _mouseDelta != Vector2.Zero || _wheel != 0f;
        for (int i = 0; !keyboardMouse && i < _keys.Length; i++) keyboardMouse = _keys[i] && !_keysBefore[i];
        for (int i = 0; !keyboardMouse && i < _mouse.Length; i++) keyboardMouse = _mouse[i] && !_mouseBefore[i];
        if (keyboardMouse) { _lastDevice = InputDevice.KeyboardMouse; return; }
        if (!_gamepad) return;
        bool pad = false;
        for (int i = 0; !pad && i < _pad.Length; i++) pad = _pad[i] && !_padBefore[i];
        for (int i = 0; !pad && i < _axes.Length; i++) pad = MathF.Abs(_axes[i]) > 0.5f && (GamepadAxis)i is not (GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger);
        if (pad) _lastDevice = InputDevice.Gamepad;
    }
}
