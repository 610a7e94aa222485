using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// The one keyboard and gamepad focus of a world: the arrow keys, W A S D, the d-pad or the left stick move a
/// visible ring to the next control that way (or change the value of a slider or a choice), Enter, Space or A
/// press it, and on a page that is no screen Escape, Backspace or B go back (a screen's or a menu page's back key
/// is the screen system's). The screen in charge is the screen or menu page in front (<see cref="ScreenSystem.Front"/>),
/// with the <see cref="layers"/> inside it first; with none it is the first shown of <see cref="layers"/>, else
/// the page shown with a <see cref="FocusScope"/> of its own. A menu page covered by another gets its focus back
/// when it is uncovered. The press that changes the screen in charge never
/// also presses a control of the new one. Moving the mouse hides the ring; a key or button brings it back.
/// </summary>
public sealed partial class ScreenFocus : Component
{
    /// <summary>One page or screen: its root, what going back does, and the button it starts on.</summary>
    public sealed class Layer
    {
        public required GameObject Root { get; init; }
        public Action? Back { get; init; }
        public Func<Button?>? First { get; init; }
    }

    public const float StickDeadZone = 0.5f;
    public const float RepeatDelay = 0.35f;
    public const float RepeatEvery = 0.12f;

    /// <summary>Pages and screens in the order they win when several are shown.</summary>
    public List<Layer> layers = new();

    private readonly List<FocusScope> _pages = new();
    private readonly List<FocusItem> _found = new();
    private readonly List<Button> _buttons = new();
    private readonly Dictionary<Button, FocusItem> _itemOf = new();
    private readonly Dictionary<GameObject, FocusItem> _covered = new();
    private Layer? _layer;
    private FocusScope? _scope;
    private GameObject? _root;
    private FocusItem? _focused;
    private bool _ringShown = true;
    private Vector2 _heldDirection;
    private float _repeatIn;
    private FocusItem? _inView;
    private Layer? _screenLayer;

    /// <summary>The focused control's object, or null.</summary>
    public GameObject? Focused => _focused?.Rect.GameObject;
    public FocusItem? FocusedItem => _focused;
    public bool RingShown => _ringShown && ring is { IsDestroyed: false } r && r.GameObject.ActiveSelf;
    /// <summary>The root of the screen or page that takes the keys now.</summary>
    public GameObject? InCharge => _root;

    /// <summary>The world's focus, made (with its ring) the first time it is asked for.</summary>
    public static ScreenFocus Of(World world)
    {
        var system = ScreenSystem.Of(world);
        if (system.FocusOrNull is { } live) return live;
        var found = world.FindObjectOfType<ScreenFocus>(includeInactive: true) ?? Create(world);
        system.FocusOrNull = found;
        return found;
    }

    /// <summary>Puts the focus on <paramref name="button"/> (a screen that opens on a particular button).</summary>
    public void Focus(Button? button)
    {
        if (button != null && ItemOf(button) is { IsAvailable: true } item) _focused = item;
    }

    /// <summary>Keeps the focus of <paramref name="root"/>, about to be covered, for when it is uncovered.</summary>
    internal void Remember(GameObject root)
    {
        if (_root != root || _focused == null) return;
        if (_covered.Count >= 8) _covered.Clear();
        _covered[root] = _focused;
    }

    internal void Track(FocusScope scope, bool shown)
    {
        _pages.Remove(scope);
        if (shown) _pages.Add(scope);
    }

    protected override void Update()
    {
        var io = World.Input;
        var (layer, scope, root) = TakesKeys();
        if (layer != _layer || scope != _scope || root != _root)
        {
            // a screen covered by another gets its focus back when it is uncovered; one closed starts afresh
            if (_root is { IsDestroyed: false, ActiveInHierarchy: true } covered && _focused != null)
            {
                if (_covered.Count >= 8) _covered.Clear();
                _covered[covered] = _focused;
            }
            _layer = layer;
            _scope = scope;
            _root = root;
            _focused = root != null && _covered.Remove(root, out var was) && was.IsAvailable ? was : StartItem();
            _heldDirection = HeldDirection(io);
            _repeatIn = RepeatDelay;
            // the key that changed the screen belongs to the screen it came from
            ShowRing();
            return;
        }
        if (root == null) { ShowRing(); return; }
        if (io.MouseDelta != Vector2.Zero || io.GetMouseButtonDown(MouseButton.Left)) _ringShown = false;
        if (scope is { suspended: true }) { _heldDirection = Vector2.Zero; ShowRing(); return; }

        var move = Direction(io);
        if (move != Vector2.Zero)
        {
            _ringShown = true;
            if (_focused is not { IsAvailable: true }) MoveTo(StartItem());
            else if (move.X != 0 && _focused.Step != null) _focused.Step((int)move.X);
            else MoveTo(scope is { grid: true } ? GridNext(_focused, move) : Nearest(_focused, move));
        }
        else if (_focused is not { IsAvailable: true }) _focused = StartItem();

        if (Confirm(io))
        {
            if (_focused is not { IsAvailable: true }) _focused = StartItem();
            _ringShown = true;
            _focused?.Activate?.Invoke();
        }
        else if (layer?.Back != null && BackPressed(io)) layer.Back();

        if (_focused != null && _ringShown && _focused != _inView) { KeepInView(_focused); _inView = _focused; }
        ShowRing();
    }

    /// <summary>Which screen or page has the keys: a layer, a scope, and their root.</summary>
    private (Layer?, FocusScope?, GameObject?) TakesKeys()
    {
        var top = ScreenSystem.Of(World).Front;
        if (top != null)
        {
            foreach (var l in layers)
                if (l.Root.ActiveInHierarchy && (l.Root == top.GameObject || l.Root.Transform.IsChildOf(top.Transform)))
                    return (l, l.Root.GetComponent<FocusScope>(), l.Root);
            var own = top.GameObject.GetComponent<FocusScope>();
            if (own != null) return (null, own, top.GameObject);
            if (_screenLayer?.Root != top.GameObject) _screenLayer = new Layer { Root = top.GameObject };
            return (_screenLayer, null, top.GameObject);
        }
        foreach (var l in layers)
            if (l.Root.ActiveInHierarchy) return (l, l.Root.GetComponent<FocusScope>(), l.Root);
        for (int i = _pages.Count - 1; i >= 0; i--)
            if (!_pages[i].IsDestroyed && _pages[i].GameObject.ActiveInHierarchy) return (null, _pages[i], _pages[i].GameObject);
        return (null, null, null);
    }

    private FocusItem? ItemOf(Button button)
    {
        if (!_itemOf.TryGetValue(button, out var item)) _itemOf[button] = item = FocusItem.Of(button);
        return item;
    }

    /// <summary>The controls the keys reach now: the scope's, else every button under the root.</summary>
    private List<FocusItem> Items()
    {
        if (_scope != null && _scope.items.Count > 0) return _scope.items;
        _found.Clear();
        if (_root == null) return _found;
        _buttons.Clear();
        _root.GetComponentsInChildren(_buttons);
        foreach (var b in _buttons)
            if (ItemOf(b) is { IsAvailable: true } item) _found.Add(item);
        return _found;
    }

    private FocusItem? StartItem()
    {
        if (_root == null) return null;
        var first = _layer?.First?.Invoke() ?? FocusFirst.In(_root);
        if (_scope != null && _scope.items.Count > 0)
        {
            // the button marked as the screen's main action, else where the scope says
            foreach (var item in _scope.items)
                if (first != null && item.Rect.GameObject == first.GameObject && item.IsAvailable) return item;
            return _scope.StartItem();
        }
        if (first != null && ItemOf(first) is { IsAvailable: true } marked) return marked;
        return TopLeft();
    }

    private void MoveTo(FocusItem? item)
    {
        if (item == null || item == _focused) return;
        _focused = item;
        item.Focused?.Invoke();
    }
}
