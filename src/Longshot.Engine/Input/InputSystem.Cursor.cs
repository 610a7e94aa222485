namespace Longshot.Engine;

public sealed partial class InputSystem
{
    /// <summary>
    /// Game code sets this for mouse look: while the window has focus the host hides the cursor, keeps it in the
    /// window and reports only its movement. Losing focus frees the cursor until the window is back in front.
    /// </summary>
    public bool CursorLocked { get; set; }
}
