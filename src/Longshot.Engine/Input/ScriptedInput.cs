using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Input a script holds down on top of the real devices: keys, mouse buttons and, while set, the pointer's
/// position. What the script lets go of goes back to whatever the devices say.
/// </summary>
public sealed class ScriptedInput : IInputInjector
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<MouseButton> _buttons = new();
    private readonly HashSet<Key> _letGoKeys = new();
    private readonly HashSet<MouseButton> _letGoButtons = new();
    private Vector2? _pointer;

    public void Hold(Key key) { _keys.Add(key); _letGoKeys.Remove(key); }
    public void Release(Key key) { if (_keys.Remove(key)) _letGoKeys.Add(key); }
    public void Hold(MouseButton button) { _buttons.Add(button); _letGoButtons.Remove(button); }
    public void Release(MouseButton button) { if (_buttons.Remove(button)) _letGoButtons.Add(button); }
    /// <summary>Puts the pointer at a window position (pixels, top left origin) until <see cref="FreePointer"/>.</summary>
    public void PointAt(Vector2 position) => _pointer = position;
    public void FreePointer() => _pointer = null;
    public void ReleaseAll()
    {
        foreach (var k in _keys.ToArray()) Release(k);
        foreach (var b in _buttons.ToArray()) Release(b);
        _pointer = null;
    }

    public void Apply(InputFrame frame)
    {
        // the script is a player at the keyboard: the window has its attention, whatever the desktop says
        frame.HasFocus = true;
        // a released key is written up once, so a host that keeps the frame between polls sees it go
        foreach (var k in _letGoKeys) frame.SetKey(k, false);
        foreach (var b in _letGoButtons) frame.SetMouseButton(b, false);
        _letGoKeys.Clear();
        _letGoButtons.Clear();
        foreach (var k in _keys) frame.SetKey(k, true);
        foreach (var b in _buttons) frame.SetMouseButton(b, true);
        if (_pointer is { } p) frame.MousePosition = p;
    }
}
