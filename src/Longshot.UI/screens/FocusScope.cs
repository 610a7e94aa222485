using Longshot.Engine;

namespace Longshot.UI;

/// <summary>One control the focus can rest on: where it is, and what the keys and buttons do to it.</summary>
public sealed class FocusItem
{
    public required RectTransform Rect { get; init; }
    /// <summary>Grid place in a <see cref="FocusScope.grid"/> scope: rows go up and down, columns left and right.</summary>
    public int Row { get; init; }
    public int Column { get; init; }
    /// <summary>Left (-1) and right (+1) change the item's value; null lets them move the focus.</summary>
    public Action<int>? Step { get; init; }
    /// <summary>Enter, Space or gamepad A.</summary>
    public Action? Activate { get; init; }
    /// <summary>Whether the item can take the focus now (its page is shown).</summary>
    public Func<bool>? Available { get; init; }
    /// <summary>Runs when the focus arrives (a tab shows its page).</summary>
    public Action? Focused { get; init; }
    /// <summary>The button behind the item, when there is one: it must be interactable to take the focus.</summary>
    public Button? Button { get; init; }

    public bool IsAvailable => !Rect.IsDestroyed && Rect.GameObject.ActiveInHierarchy
        && (Button == null || (!Button.IsDestroyed && Button.IsInteractable())) && (Available?.Invoke() ?? true);

    public static FocusItem Of(Button button, int row = 0, int column = 0) =>
        new() { Rect = button.GetComponent<RectTransform>() ?? button.RectTransform, Activate = button.Click, Button = button, Row = row, Column = column };
}

/// <summary>
/// The controls of one screen or page, for <see cref="ScreenFocus"/>: put on a screen's root (beside its
/// <see cref="ModalScreen"/>) it says which controls the keys reach and where the focus starts; put on a page
/// that is no screen it makes the page take the keys while it is shown and no screen covers it. A screen with no
/// scope has all its buttons reached by where they lie.
/// </summary>
public sealed class FocusScope : Component
{
    public readonly List<FocusItem> items = new();
    /// <summary>Moves follow the items' rows and columns instead of where they lie on screen.</summary>
    public bool grid;
    /// <summary>The item focused when the screen opens (the first that can take the focus from there on).</summary>
    public int start;
    /// <summary>While true the keys are left alone (a key is being captured).</summary>
    public bool suspended;

    protected override void OnEnable() => ScreenFocus.Of(World).Track(this, true);

    protected override void OnDisable() => ScreenSystem.Of(World).FocusOrNull?.Track(this, false);

    /// <summary>The item to start on: <see cref="start"/> or the next available after it, else the first available.</summary>
    public FocusItem? StartItem()
    {
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            var item = items[(Math.Max(0, start) + i) % n];
            if (item.IsAvailable) return item;
        }
        return null;
    }

    /// <summary>A scope over <paramref name="buttons"/>, reached by where they lie; the focus starts on <paramref name="start"/>.</summary>
    public static FocusScope On(GameObject root, int start, params Button[] buttons) =>
        root.AddComponent<FocusScope>(s =>
        {
            s.start = start;
            foreach (var b in buttons) s.items.Add(FocusItem.Of(b));
        });

    /// <summary>An empty scope whose items are placed in rows and columns.</summary>
    public static FocusScope Grid(GameObject root) => root.AddComponent<FocusScope>(s => s.grid = true);
}
