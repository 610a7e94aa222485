/*
 * Turns each frame's mouse and touch input into pointer events on game objects. Update feeds both
 * kinds through the same steps: Press fixes which objects receive the press, click and drag, Move
 * tracks motion and starts a drag, and Release ends the press and decides whether it was a click.
 * In between, the press lives in _pointers under its id, so Move and Release ignore an id that has
 * no Press. Hover is separate and follows only the mouse over the UI.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The pointer side of a <see cref="UiSystem"/>: the mouse buttons and touches pressed, moved and released over
/// the widgets (down, up, click, drag, hover), and the world casters that pick colliders under the pointer.
/// The UI system owns one and forwards to it.
/// </summary>
internal sealed class UiPointers
{
    private readonly UiSystem _ui;

    public UiPointers(UiSystem ui) => _ui = ui;

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        /// <summary>
        /// Found once at press time and kept until release, wherever the pointer goes. They can be
        /// different objects, since each is the nearest ancestor of the hit that handles that kind
        /// of event.
        /// </summary>
        public GameObject? DownTarget, ClickTarget, DragTarget;
        public bool OverInteractive;
    }

    private readonly Dictionary<int, PointerState> _pointers = new();
    /// <summary>
    /// Released states are reused by later presses together with their Data, so a handler that
    /// needs event data after the release must copy it.
    /// </summary>
    private readonly Stack<PointerState> _freePointers = new();
    private readonly PointerEventData _hoverData = new() { PointerId = PointerEventData.LeftMouseId };
    private GameObject? _hovered;
    private readonly List<PointerWorldCaster> _casters = new();

    public void AddCaster(PointerWorldCaster c) { if (!_casters.Contains(c)) _casters.Add(c); }
    public void RemoveCaster(PointerWorldCaster c) => _casters.Remove(c);

    /// <summary>What the pointer is over: the topmost UI element, else the nearest collider seen by a world caster.</summary>
    public GameObject? PointerTarget(Vector2 screenPoint)
    {
        var ui = _ui.Raycast(screenPoint)?.GameObject;
        if (ui != null) return ui;
        // Casters are asked in the order they were added, and the first one that picks something
        // wins.
        for (int i = 0; i < _casters.Count; i++)
            if (_casters[i].Pick(screenPoint) is { } go) return go;
        return null;
    }

    /// <summary>
    /// Whether the touch with this finger id began over an interactive element (a button, slider, strip...), so that
    /// look and swipe code can leave it alone. The mouse touch counts as the left mouse button's pointer.
    /// </summary>
    public bool TouchBeganOverInteractive(int fingerId)
    {
        int pointer = fingerId == InputSystem.MouseFingerId ? PointerEventData.LeftMouseId : fingerId;
        // A tracked press keeps the answer worked out when it began, even if the widget under it
        // has since moved or gone.
        if (_pointers.TryGetValue(pointer, out var st)) return st.OverInteractive;
        // the touch began this frame and the UI has not seen it yet
        return _ui.World.Input.TryGetTouchById(fingerId, out var touch) && _ui.IsPointerOverInteractive(touch.StartPosition);
    }

    /// <summary>The state of a pointer that is down now (to follow it from the first pixel, before any drag).</summary>
    public bool TryGetPointer(int pointerId, out PointerEventData data)
    {
        // On false, data is null despite its type. On true it is the live object, which later
        // moves keep changing.
        data = _pointers.TryGetValue(pointerId, out var st) ? st.Data : null!;
        return data != null;
    }

    public void Update(InputSystem input)
    {
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            // Buttons 0, 1 and 2 become pointers -1, -2 and -3, so each has its own press, drag
            // and click.
            int id = -1 - b;
            var pos = input.MousePosition;
            if (input.GetMouseButtonDown(button)) Press(id, pos, button);
            else if (input.GetMouseButton(button)) Move(id, pos);
            else if (input.GetMouseButtonUp(button)) Release(id, pos, true);
        }
        // Without focus the held buttons end here: targets get Up and any EndDrag, but no Click.
        // Release skips the buttons that are not down.
        if (!input.HasFocus)
            for (int b = 0; b < 3; b++) Release(-1 - b, input.MousePosition, false);
        UpdateHover(input);

        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.IsMouse) continue; // the mouse is handled as the mouse
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(t.FingerId, t.Position, MouseButton.Left); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(t.FingerId, t.Position); break;
                case TouchPhase.Ended: Release(t.FingerId, t.Position, true); break;
                default: Release(t.FingerId, t.Position, false); break;
            }
        }
    }

    private void Press(int id, Vector2 pos, MouseButton button)
    {
        // A second press under the same id first cancels the old one, so its target still gets Up
        // and its state returns to the pool.
        if (_pointers.TryGetValue(id, out var old)) { Release(id, old.Data.Position, false); }
        var st = _freePointers.Count > 0 ? _freePointers.Pop() : new PointerState();
        _pointers[id] = st;
        var d = st.Data;
        d.PointerId = id; d.Position = pos; d.PressPosition = pos; d.Delta = Vector2.Zero; d.Button = button; d.Dragging = false;

        var hit = PointerTarget(pos);
        st.OverInteractive = UiSystem.IsInteractive(hit);
        st.DownTarget = FindHandler<IPointerDownHandler>(hit);
        st.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        st.DragTarget = FindHandler<IDragHandler>(hit);
        d.PressTarget = st.DownTarget ?? st.ClickTarget;
        Send(st.DownTarget, d, Event.Down);
    }

    private void Move(int id, Vector2 pos)
    {
        if (!_pointers.TryGetValue(id, out var st)) return;
        var d = st.Data;
        d.Delta = pos - d.Position;
        d.Position = pos;
        if (!d.Dragging && st.DragTarget != null)
        {
            float threshold = _ui.PixelDragThreshold;
            // Squared lengths avoid a square root: with a threshold of 10, a move of (6, 8) gives
            // 36 + 64 = 100 and starts the drag. The second test keeps a threshold of 0 from
            // starting one without movement.
            if ((pos - d.PressPosition).LengthSquared() >= threshold * threshold && pos != d.PressPosition)
            {
                d.Dragging = true;
                Send(st.DragTarget, d, Event.BeginDrag);
            }
        }
        if (d.Dragging && d.Delta != Vector2.Zero) Send(st.DragTarget, d, Event.Drag);
    }

    private void Release(int id, Vector2 pos, bool mayClick)
    {
        if (!_pointers.TryGetValue(id, out var st)) return;
        // Counts the last stretch of motion first, so a drag can still begin here and rule out the
        // click below. A cancelled press skips this and keeps its last position.
        if (mayClick) Move(id, pos);
        var d = st.Data;
        Send(d.PressTarget, d, Event.Up);
        // a press that turned into dragging something else (the strip under a mission button) is not a click
        if (mayClick && st.ClickTarget != null && (!d.Dragging || st.DragTarget == st.ClickTarget)
            && Contains(st.ClickTarget, PointerTarget(pos)))
            Send(st.ClickTarget, d, Event.Click);
        // EndDrag comes after Up and Click, and Dragging is cleared only afterwards, so those
        // handlers can still tell that the press was a drag.
        if (d.Dragging) Send(st.DragTarget, d, Event.EndDrag);
        d.Dragging = false;
        st.DownTarget = st.ClickTarget = st.DragTarget = null;
        d.PressTarget = null;
        _pointers.Remove(id);
        _freePointers.Push(st);
    }

    private void UpdateHover(InputSystem input)
    {
        var hit = input.HasFocus ? FindHandler<IPointerEnterHandler>(_ui.Raycast(input.MousePosition)?.GameObject) : null;
        if (hit == _hovered) return;
        _hoverData.Position = input.MousePosition;
        var old = _hovered;
        // Stored before the events go out, so a ForgetObject call made by a handler acts on the
        // new hover and is not overwritten.
        _hovered = hit;
        Send(old, _hoverData, Event.Exit);
        Send(hit, _hoverData, Event.Enter);
    }

    /// <summary>
    /// Clears the references but leaves the pointer tracked, so its Release still runs and recycles
    /// the state.
    /// </summary>
    public void ForgetObject(GameObject go)
    {
        if (_hovered == go) _hovered = null;
        foreach (var st in _pointers.Values)
        {
            if (st.DownTarget == go) st.DownTarget = null;
            if (st.ClickTarget == go) st.ClickTarget = null;
            if (st.DragTarget == go) st.DragTarget = null;
            if (st.Data.PressTarget == go) st.Data.PressTarget = null;
        }
    }

    private static bool Contains(GameObject ancestor, GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent) if (t.GameObject == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Searches from the object itself up through its parents, so a hit on a button's icon finds
    /// the button. A disabled component does not count, and the search goes on past it.
    /// </summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private enum Event { Down, Up, Click, BeginDrag, Drag, EndDrag, Enter, Exit }

    private void Send(GameObject? go, PointerEventData d, Event e)
    {
        // Targets are held across frames, so one may have been destroyed or deactivated since the
        // press. The event reaches every enabled handler on this object but does not pass to its
        // parents, and one that throws is logged without stopping the rest.
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e)
                {
                    case Event.Down: (c as IPointerDownHandler)?.OnPointerDown(d); break;
                    case Event.Up: (c as IPointerUpHandler)?.OnPointerUp(d); break;
                    case Event.Click: (c as IPointerClickHandler)?.OnPointerClick(d); break;
                    case Event.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(d); break;
                    case Event.Drag: (c as IDragHandler)?.OnDrag(d); break;
                    case Event.EndDrag: (c as IEndDragHandler)?.OnEndDrag(d); break;
                    case Event.Enter: (c as IPointerEnterHandler)?.OnPointerEnter(d); break;
                    case Event.Exit: (c as IPointerExitHandler)?.OnPointerExit(d); break;
                }
            }
            catch (Exception ex) { _ui.World.Log.Exception(ex, $"{c.GetType().Name}.{e} on '{go.Name}'"); }
        }
    }
}
