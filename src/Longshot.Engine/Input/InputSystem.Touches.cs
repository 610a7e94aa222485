/*
 * Turns the raw list of fingers on the screen into touches with phases. `_tracks` remembers each
 * finger across frames, while `_touches` is rebuilt by `UpdateTouches`, which `Refresh` calls
 * after copying focus and mouse state. `See` matches a reported finger to its track or starts a
 * new one; tracks that were not reported are then ended, and removed on the next frame.
 */
using System.Numerics;

namespace Longshot.Engine;

public sealed partial class InputSystem
{
    /// <summary>
    /// A struct held in a list, so code changes a copy and must write it back. `LastChange` is when
    /// the finger last moved or first appeared.
    /// </summary>
    private struct TouchTrack
    {
        public int Id;
        public Vector2 Position, Start;
        public float LastChange;
        public bool Seen, Ended;
    }

    private readonly List<TouchTrack> _tracks = new();
    private readonly List<Touch> _touches = new();

    /// <summary>This frame's touches in the order the screen lists them, those that ended last. Index it rather than enumerating it in per-frame code.</summary>
    public IReadOnlyList<Touch> Touches { get { Refresh(); return _touches; } }
    public int TouchCount { get { Refresh(); return _touches.Count; } }
    public Touch GetTouch(int index) { Refresh(); return _touches[index]; }

    /// <summary>The touch with this finger id this frame, if there is one.</summary>
    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        // The id is the screen's id plus one, or `MouseFingerId` for the mouse.
        Refresh();
        foreach (var t in _touches)
            if (t.FingerId == fingerId) { touch = t; return true; }
        touch = default;
        return false;
    }

    private void UpdateTouches()
    {
        float now = World.Time.UnscaledTime;
        _touches.Clear();
        // An ended touch is visible for one frame and dropped here. Going backwards keeps
        // `RemoveAt` from skipping the next entry.
        for (int i = _tracks.Count - 1; i >= 0; i--)
            if (_tracks[i].Ended) _tracks.RemoveAt(i);
        for (int i = 0; i < _tracks.Count; i++) { var t = _tracks[i]; t.Seen = false; _tracks[i] = t; }

        if (!_focus)
        {
            // Losing focus cancels each finger once. One still down when focus returns starts over
            // as `Began`, since its track is gone.
            for (int i = 0; i < _tracks.Count; i++)
            {
                var t = _tracks[i];
                _touches.Add(new Touch(t.Id, t.Position, Vector2.Zero, now - t.LastChange, TouchPhase.Canceled, t.Start));
                t.Ended = true;
                _tracks[i] = t;
            }
            return;
        }

        var raw = Frame.Touches;
        for (int i = 0; i < raw.Count; i++) See(raw[i].Id + 1, raw[i].Position, now);
        // The mouse counts only while no finger is reported; if a real one arrives mid-drag, the
        // mouse touch goes unseen and ends below.
        if (MouseAsTouch && raw.Count == 0 && _mouse[(int)MouseButton.Left]) See(MouseFingerId, _mousePosition, now);

        for (int i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            if (t.Seen) continue;
            _touches.Add(new Touch(t.Id, t.Position, Vector2.Zero, now - t.LastChange, TouchPhase.Ended, t.Start));
            t.Ended = true;
            _tracks[i] = t;
        }
    }

    private void See(int id, Vector2 position, float now)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var t = _tracks[i];
            if (t.Id != id || t.Ended) continue;
            if (t.Seen) return; // the same finger listed twice: the first report wins
            t.Seen = true;
            var delta = position - t.Position;
            // Taken before `LastChange` moves on, so a finger that rested 0.2 s and then moves
            // reports its delta over 0.2 s, not over one frame.
            float dt = now - t.LastChange;
            var phase = TouchPhase.Stationary;
            if (delta != Vector2.Zero)
            {
                phase = TouchPhase.Moved;
                t.LastChange = now;
                t.Position = position;
            }
            _touches.Add(new Touch(id, position, delta, dt, phase, t.Start));
            _tracks[i] = t;
            return;
        }
        // `Seen` starts true, or the ending loop would finish this touch in the frame it began.
        _tracks.Add(new TouchTrack { Id = id, Position = position, Start = position, LastChange = now, Seen = true });
        _touches.Add(new Touch(id, position, Vector2.Zero, 0f, TouchPhase.Began, position));
    }
}
