namespace Longshot.Engine;

public sealed partial class World
{
    private InputSystem? _input;
    /// <summary>Keys, mouse, touches, gamepad and the virtual buttons and axes.</summary>
    public InputSystem Input => _input ??= AddSystem(new InputSystem());
}
