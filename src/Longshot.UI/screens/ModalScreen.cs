using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// Marks the root of a screen that covers the game (see <see cref="ScreenSystem"/>): open while its object is
/// active in the scene, closed when it is deactivated or destroyed.
/// </summary>
public sealed class ModalScreen : Component
{
    /// <summary>A name for logs and tests ("pause", "popup fail", ...).</summary>
    public string screenName = "";
    /// <summary>What the back key does while this screen is on top; null leaves the key to nothing.</summary>
    public Action? back;
    /// <summary>Drawn over every other screen (an ad card): it stays on top of the screens opened after it, so the
    /// keys go to what the player sees in front.</summary>
    public bool overlay;

    internal int OpenedFrame { get; set; }

    public bool IsOpen => ScreenSystem.Of(World).IsOpen(this);

    protected override void OnEnable() => ScreenSystem.Of(World).Opened(this);

    protected override void OnDisable() => ScreenSystem.Of(World).Closed(this);

    /// <summary>Adds the marker to a screen's root; the screen is open from now on when the root is active.</summary>
    public static ModalScreen On(GameObject root, string name, Action? back = null) =>
        root.AddComponent<ModalScreen>(s => { s.screenName = name; s.back = back; });
}
