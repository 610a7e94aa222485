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
    /// <summary>A page of a menu: on the stack of pages beneath every other screen (<see cref="ScreenSystem.OpenPage"/>).</summary>
    public bool page;

    internal int OpenedFrame { get; set; }

    public bool IsOpen => page ? ScreenSystem.Of(World).CurrentPage == this && GameObject.ActiveInHierarchy : ScreenSystem.Of(World).IsOpen(this);

    protected override void OnEnable()
    {
        if (page) ScreenSystem.Of(World).PageShown(this);
        else ScreenSystem.Of(World).Opened(this);
    }

    protected override void OnDisable()
    {
        if (page) ScreenSystem.Of(World).PageHidden(this);
        else ScreenSystem.Of(World).Closed(this);
    }

    /// <summary>Adds the marker to a screen's root; the screen is open from now on when the root is active.</summary>
    public static ModalScreen On(GameObject root, string name, Action? back = null) =>
        root.AddComponent<ModalScreen>(s => { s.screenName = name; s.back = back; });

    /// <summary>Makes <paramref name="root"/> a page of a menu; <paramref name="back"/> is what its back key does.</summary>
    public static ModalScreen Page(GameObject root, string name, Action? back = null) =>
        root.AddComponent<ModalScreen>(s => { s.screenName = name; s.back = back; s.page = true; });
}
