using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Runs every tween once a frame, after the components' Update. A tween counts time from the frame after
/// the one it was made in, so a tween started from a completion call picks up on the next frame exactly
/// where the last one ended (the last one's overshoot past its end is dropped, not carried).
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();

    /// <summary>Tweens still running or waiting out their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Tweens the world position of <paramref name="transform"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Add(new Tween(Tween.Property.Position, duration, to, false, default, transform.GameObject, transform));

    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Add(new Tween(Tween.Property.LocalPosition, duration, to, false, default, transform.GameObject, transform));

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Add(new Tween(Tween.Property.LocalScale, duration, to, false, default, transform.GameObject, transform));

    /// <summary>Tweens the local Euler angles in degrees, each axis as a plain number: 0 to 360 is one full turn.</summary>
    public Tween RotateLocal(Transform transform, Vector3 eulerTo, float duration) =>
        Add(new Tween(Tween.Property.LocalEuler, duration, eulerTo, false, default, transform.GameObject, transform));

    public Tween Value(float from, float to, float duration, Action<float> onUpdate) =>
        Add(new Tween(Tween.Property.Float, duration, new Vector3(to, 0, 0), true, new Vector3(from, 0, 0), null,
            onFloat: onUpdate ?? throw new ArgumentNullException(nameof(onUpdate))));

    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Add(new Tween(Tween.Property.Vector, duration, to, true, from, null,
            onVector: onUpdate ?? throw new ArgumentNullException(nameof(onUpdate))));

    public Tween Alpha(IAlphaTarget target, float from, float to, float duration) =>
        Add(new Tween(Tween.Property.Alpha, duration, new Vector3(to, 0, 0), true, new Vector3(from, 0, 0), OwnerOf(target), alpha: target));

    /// <summary>Tweens the transparency from wherever it stands when the delay ends.</summary>
    public Tween Alpha(IAlphaTarget target, float to, float duration) =>
        Add(new Tween(Tween.Property.Alpha, duration, new Vector3(to, 0, 0), false, default, OwnerOf(target), alpha: target));

    public Tween AnchoredPosition(IAnchoredPositionTarget target, Vector2 to, float duration) =>
        Add(new Tween(Tween.Property.AnchoredPosition, duration, new Vector3(to, 0), false, default, OwnerOf(target), anchored: target));

    /// <summary>Cancels every tween of <paramref name="go"/>, without their completion calls.</summary>
    public void Cancel(GameObject go)
    {
        foreach (var t in _tweens) if (t.Target == go) t.Cancel();
    }

    public void Cancel(Tween? tween) => tween?.Cancel();

    /// <summary>Pauses or resumes every tween of <paramref name="root"/> and of the objects under it.</summary>
    public void SetPaused(GameObject root, bool paused)
    {
        foreach (var t in _tweens)
            if (t.Target is { } go && (go == root || go.Transform.IsChildOf(root.Transform))) t.Paused = paused;
    }

    public bool IsTweening(GameObject go)
    {
        foreach (var t in _tweens) if (t.IsActive && t.Target == go) return true;
        return false;
    }

    protected internal override void Update()
    {
        var time = World.Time;
        int frame = time.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Paused || t.BornFrame == frame) continue;
            Action? done;
            try { done = t.Advance(t.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime); }
            catch (Exception e)
            {
                t.Cancel();
                World.Log.Exception(e, $"tween on '{t.Target?.Name}'");
                continue;
            }
            if (done == null) continue;
            try { done(); }
            catch (Exception e) { World.Log.Exception(e, $"tween completion on '{t.Target?.Name}'"); }
        }
        RemoveFinished();
    }

    protected internal override void ObjectDestroyed(GameObject go)
    {
        foreach (var t in _tweens) if (t.Target == go) t.Cancel();
    }

    private void RemoveFinished()
    {
        int keep = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) _tweens[keep++] = t;
        }
        if (keep < _tweens.Count) _tweens.RemoveRange(keep, _tweens.Count - keep);
    }

    private Tween Add(Tween tween)
    {
        tween.BornFrame = World.Time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    private static GameObject? OwnerOf(object target) => target is Component c ? c.GameObject : null;
}
