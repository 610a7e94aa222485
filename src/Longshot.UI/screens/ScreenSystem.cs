using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// The one owner of which modal screens are open in a world, and of what an open screen means.
/// <para>
/// A screen is any object that covers the game and waits for the player: a dialog, a popup, a loading panel, an
/// ad card. Give its root a <see cref="ModalScreen"/> (built inactive); it joins the open list when it is
/// activated and leaves it when it is deactivated or destroyed, so nothing has to remember to report it.
/// While any screen is open the mission reads no play input (nothing fires, walks or looks behind it) and the
/// cursor is free; the back key (Escape, gamepad B or Start) runs the back action of the screen opened last,
/// when it has one. Callers ask: <c>ScreenSystem.Of(world).AnyOpen</c>, <c>.Top</c>, <c>.IsOpen(screen)</c>.
/// </para>
/// <para>
/// Menu pages are screens of the same system, kept on a stack beneath every other screen (see
/// <see cref="OpenPage"/>): opening one covers (hides) the page shown, going back uncovers that one with the focus
/// it had. A page holds no play and frees no cursor; while no other screen is open the back key goes to the page
/// in front (Escape, Backspace or gamepad B).
/// </para>
/// <para>
/// The global time scale has one owner too, <see cref="GameSpeed"/> (<c>ScreenSystem.Of(world).Speed</c>):
/// pause, slow motion and the kill shot ask it instead of writing the scale themselves.
/// </para>
/// </summary>
public sealed class ScreenSystem : EngineSystem
{
    private readonly List<ModalScreen> _open = new(4);
    private readonly List<ModalScreen> _pages = new(4);
    private bool _covering;

    public override int Order => 40;

    public static ScreenSystem Of(World world) => world.GetSystem<ScreenSystem>() ?? world.AddSystem(new ScreenSystem());

    /// <summary>The open screens, the one opened last at the end (below the overlays opened before it).</summary>
    public IReadOnlyList<ModalScreen> Open => _open;
    public bool AnyOpen => _open.Count > 0;
    /// <summary>The screen in front: the overlay opened last, else the screen opened last; or null.</summary>
    public ModalScreen? Top => _open.Count > 0 ? _open[^1] : null;
    /// <summary>Play input is held while a screen is open.</summary>
    public bool BlocksPlay => AnyOpen;
    /// <summary>The cursor is free (not captured for mouse look) while a screen is open.</summary>
    public bool FreesCursor => AnyOpen;
    public GameSpeed Speed => GameSpeed.Of(World);

    /// <summary>The stack of pages, the one in front at the end; those below it are covered (hidden).</summary>
    public IReadOnlyList<ModalScreen> Pages => _pages;
    /// <summary>The page in front, or null.</summary>
    public ModalScreen? CurrentPage => _pages.Count > 0 ? _pages[^1] : null;
    /// <summary>What has the back key and the focus: the screen on top, else the page in front; or null.</summary>
    public ModalScreen? Front => Top ?? (CurrentPage is { IsDestroyed: false } p && p.GameObject.ActiveInHierarchy ? p : null);

    /// <summary>Shows <paramref name="page"/> in front, covering the page shown now (its focus is kept for its return).</summary>
    public void OpenPage(ModalScreen page)
    {
        if (CurrentPage == page && page.GameObject.ActiveSelf) return;
        _pages.Remove(page);
        if (CurrentPage is { } covered)
        {
            FocusOrNull?.Remember(covered.GameObject);
            _covering = true;
            try { covered.GameObject.SetActive(false); }
            finally { _covering = false; }
        }
        _pages.Add(page);
        page.GameObject.SetActive(true);
    }

    /// <summary>
    /// Goes back to <paramref name="page"/>: the pages over it close and it is uncovered with the focus it had.
    /// A page not on the stack is shown alone.
    /// </summary>
    public void BackTo(ModalScreen page)
    {
        if (!_pages.Contains(page))
        {
            CloseAllPages();
            OpenPage(page);
            return;
        }
        while (_pages[^1] != page)
        {
            var top = _pages[^1];
            _pages.RemoveAt(_pages.Count - 1);
            top.GameObject.SetActive(false);
        }
        page.GameObject.SetActive(true);
    }

    /// <summary>Closes every page (the menu hands over to the loading screen).</summary>
    public void CloseAllPages()
    {
        while (_pages.Count > 0)
        {
            var top = _pages[^1];
            _pages.RemoveAt(_pages.Count - 1);
            if (!top.IsDestroyed) top.GameObject.SetActive(false);
        }
    }

    /// <summary>Whether <paramref name="root"/> is a page covered by another, to be uncovered by going back.</summary>
    public bool IsCoveredPage(GameObject root)
    {
        for (int i = 0; i < _pages.Count - 1; i++)
            if (_pages[i].GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// The key that goes back from a screen, handed in by the game (its pause binding); Escape or gamepad Start
    /// until it is. Gamepad B goes back as well.
    /// </summary>
    public Func<InputSystem, bool> BackKey { get; set; } = DefaultBackKey;

    private static bool DefaultBackKey(InputSystem io) =>
        io.GetKeyDown(Key.Escape) || io.GetGamepadButtonDown(GamepadButton.Start);

    /// <summary>The colour of the focus ring, handed in by the game (its accent); white until it is.</summary>
    public Color Accent { get; set; } = Color.White;

    /// <summary>Whether the back key of a screen was pressed this frame.</summary>
    public bool BackPressed(InputSystem io) => BackKey(io) || io.GetGamepadButtonDown(GamepadButton.B);

    /// <summary>Whether a page's back key was pressed this frame: Escape, Backspace or gamepad B.</summary>
    public static bool PageBackPressed(InputSystem io) =>
        io.GetKeyDown(Key.Escape) || io.GetKeyDown(Key.Backspace) || (io.GamepadConnected && io.GetGamepadButtonDown(GamepadButton.B));

    /// <summary>The world's keyboard and gamepad focus, while there is a live one (<see cref="ScreenFocus.Of"/> makes it).</summary>
    internal ScreenFocus? FocusOrNull
    {
        get => _focus is { IsDestroyed: false } f ? f : null;
        set => _focus = value;
    }
    private ScreenFocus? _focus;

    public bool IsOpen(ModalScreen? screen) => screen != null && _open.Contains(screen);

    internal void Opened(ModalScreen screen)
    {
        _open.Remove(screen);
        int at = _open.Count;
        if (!screen.overlay)
            while (at > 0 && _open[at - 1].overlay) at--;
        _open.Insert(at, screen);
        screen.OpenedFrame = World.Time.FrameCount;
    }

    internal void Closed(ModalScreen screen) => _open.Remove(screen);

    // a page shown by its object (not by OpenPage) joins the stack in front, and one hidden leaves it, unless it is
    // being covered
    internal void PageShown(ModalScreen page)
    {
        page.OpenedFrame = World.Time.FrameCount;
        if (CurrentPage == page) return;
        _pages.Remove(page);
        _pages.Add(page);
    }

    internal void PageHidden(ModalScreen page)
    {
        if (!_covering) _pages.Remove(page);
    }

    /// <summary>Runs the back action of the screen or page in front; false when there is none to run.</summary>
    public bool Back()
    {
        var top = Front;
        if (top?.back == null) return false;
        top.back();
        return true;
    }

    protected override void Update()
    {
        var front = Front;
        // the press that opened a screen does not close it again in the same frame
        if (front == null || front.OpenedFrame >= World.Time.FrameCount) return;
        var io = World.Input;
        if (front.page ? PageBackPressed(io) : BackPressed(io)) Back();
    }

    protected override void ObjectDestroyed(GameObject go)
    {
        for (int i = _open.Count - 1; i >= 0; i--)
            if (_open[i].GameObject == go) _open.RemoveAt(i);
        for (int i = _pages.Count - 1; i >= 0; i--)
            if (_pages[i].GameObject == go) _pages.RemoveAt(i);
    }
}
