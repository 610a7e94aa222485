using System.Runtime.CompilerServices;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Killcam;

/// <summary>
/// Records each kill shot while it plays, from the bullet leaving the muzzle until the view is the player's
/// again: what the drawing camera saw, where the bullet flew and how the target's figure moved. The last
/// finished recording is what the result screen replays and saves.
/// </summary>
public sealed class KillShotRecorder : Component
{
    private KillShotRecording? _recording;
    // a recording neither in flight nor the last one, kept for the next shot
    private KillShotRecording? _spare;
    // A recording's buffers run to a megabyte: the recordings of a scene left behind serve the next scene's
    // recorder of the same world, so a mission's first kill shot allocates nothing.
    private static readonly ConditionalWeakTable<World, Stack<KillShotRecording>> LeftBehind = new();
    private const int KeptPerWorld = 3;
    private KillcamBullet? _bullet;
    private bool _shown;

    /// <summary>The last kill shot recorded to its end, or null before the first.</summary>
    public KillShotRecording? Last { get; private set; }
    public bool IsRecording => _recording != null;

    /// <summary>A bullet leaves the muzzle: a new recording begins, around the figure it is aimed at.</summary>
    internal void Begin(KillcamBullet bullet)
    {
        if (_recording != null && _recording.Count > 0) Keep(_recording);
        else if (_recording != null) _spare = _recording;
        var target = bullet.targetRoot;
        var figure = target?.GameObject.GetComponentInParent<Character>()?.Transform ?? target;
        var reused = _spare ?? TakeLeftBehind();
        _spare = null;
        if (reused != null) { reused.Reset(figure); _recording = reused; }
        else _recording = new KillShotRecording(figure);
        _bullet = bullet;
        _shown = false;
    }

    /// <summary>After the action camera has placed itself: keeps this frame, or ends the recording once the player's view is back.</summary>
    internal void Frame(ActionCamera camera)
    {
        if (_recording == null) return;
        bool bulletAlive = _bullet != null && !_bullet.GameObject.IsDestroyed && _bullet.GameObject.ActiveInHierarchy;
        // from the muzzle until the action camera has shown the shot and handed the view back
        _shown |= camera.IsShowing;
        bool staged = camera.IsShowing || (!_shown && camera.CurrentBullet != null);
        var drawing = World.Rendering.MainCamera;
        if (!staged || drawing == null || !_recording.Add(Time.UnscaledDeltaTime, drawing, bulletAlive ? _bullet!.Transform : null))
        {
            if (_recording.Count > 0) Keep(_recording);
            else _spare = _recording;
            _recording = null;
            _bullet = null;
        }
    }

    // The first mission of a world makes its two recordings (the one in flight and the last) as the scene loads,
    // big enough for any figure of the game, rather than at its first kill.
    protected override void Awake()
    {
        var kept = LeftBehind.GetOrCreateValue(World);
        lock (kept)
            while (kept.Count < 2) kept.Push(new KillShotRecording(null, FiguresUpTo));
    }

    // parts in the largest figure the buffers are made for at once (a larger one grows them)
    private const int FiguresUpTo = 64;

    private KillShotRecording? TakeLeftBehind()
    {
        var kept = LeftBehind.GetOrCreateValue(World);
        lock (kept) return kept.Count > 0 ? kept.Pop() : null;
    }

    protected override void OnDestroy()
    {
        var kept = LeftBehind.GetOrCreateValue(World);
        lock (kept)
        {
            foreach (var r in new[] { _recording, _spare, Last })
            {
                if (r == null || kept.Count >= KeptPerWorld || kept.Contains(r)) continue;
                r.Reset(null);   // lets go of this scene's figure
                kept.Push(r);
            }
        }
        _recording = _spare = null;
        Last = null;
        _bullet = null;
    }

    // the finished recording becomes the last one; the one it replaces is free for the next shot
    private void Keep(KillShotRecording finished)
    {
        if (Last != null && Last != finished) _spare = Last;
        Last = finished;
    }
}
