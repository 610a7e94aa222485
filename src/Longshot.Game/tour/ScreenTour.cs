using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Autopilot;
using Longshot.Game.Fps;
using Longshot.Game.Hud;

namespace Longshot.Game.Tour;

/// <summary>
/// Walks a mission's screens with scripted input, as a player's hands would: reads the briefing, clicks PLAY,
/// skips the intro, looks through the scope, pauses and resumes, then either wins (the autopilot takes over)
/// or loses by shooting an innocent. A picture of each screen goes into <see cref="folder"/> when the host can
/// capture its window; headless, the tour still runs and reports where it got to.
/// </summary>
public sealed class ScreenTour : Component
{
    public string folder = "";
    /// <summary>"complete" or "fail".</summary>
    public string ending = "complete";
    /// <summary>Give up after this many seconds of real time.</summary>
    public float timeLimit = 240f;

    private readonly ScriptedInput _hands = new();
    private readonly List<string> _taken = new();
    private TourStep _step;
    private float _stepStarted;
    private int _clickFrame = -1;

    public TourStep Step => _step;
    public IReadOnlyList<string> Taken => _taken;
    public bool Finished => _step is TourStep.Done or TourStep.GaveUp;

    protected override void Start() => World.Input.Injector = _hands;

    protected override void OnDestroy()
    {
        if (World.Input.Injector == _hands) World.Input.Injector = null;
    }

    protected override void Update()
    {
        if (Finished) return;
        float now = Time.RealtimeSinceStartup;
        float inStep = now - _stepStarted;
        if (now > timeLimit) { Log.Error($"screen tour gave up at step {_step} after {timeLimit:0} s"); Next(TourStep.GaveUp); World.Quit(); return; }
        // press, release a frame later, and keep pointing until the release has been read over the button
        if (_clickFrame >= 0 && Time.FrameCount == _clickFrame + 1) _hands.Release(MouseButton.Left);
        else if (_clickFrame >= 0 && Time.FrameCount > _clickFrame + 2) { _hands.FreePointer(); _clickFrame = -1; }
        if (_tapped is { } key && Time.FrameCount > _tapFrame) { _hands.Release(key); _tapped = null; }

        var hud = UIController.instence;
        if (hud == null) return;
        switch (_step)
        {
            case TourStep.Briefing when hud.levelsStartDialog is { ActiveInHierarchy: true } && inStep > 1.0f:
                Shoot("1-briefing");
                if (Click(hud.levelsStartDialog.Transform.FindDeep("PlayButton"))) Next(TourStep.Intro);
                break;
            case TourStep.Intro when inStep > 0.6f:
                bool introRunning = hud.UI != null && !hud.UI.Enabled;
                if (!introRunning || Click(hud.skipbtn?.Transform)) Next(TourStep.Playing);
                break;
            case TourStep.Playing when inStep > 1.2f:
                Shoot("2-hud");
                _hands.Hold(MouseButton.Right);
                // and the range-finder, so the scope's picture shows its reading
                foreach (var k in Controls.DesktopBindings.RangeFinder.Keys) _hands.Hold(k);
                Next(TourStep.Scope);
                break;
            case TourStep.Scope when inStep > 1.0f:
                Shoot("3-scope");
                _hands.Release(MouseButton.Right);
                foreach (var k in Controls.DesktopBindings.RangeFinder.Keys) _hands.Release(k);
                Next(TourStep.PausePress);
                break;
            case TourStep.PausePress when inStep > 0.4f:
                Tap(Key.Escape);
                Next(TourStep.Paused);
                break;
            case TourStep.Paused when inStep > 0.6f && hud.IsPaused:
                Shoot("4-pause");
                Tap(Key.Escape);
                Next(TourStep.Resumed);
                break;
            case TourStep.Resumed when inStep > 0.5f:
                StartEnding();
                Next(TourStep.Ending);
                break;
            case TourStep.Ending:
                var dialog = ending == "fail" ? hud.gameOverDialog : hud.levelCompleteDialog;
                if (dialog is not { ActiveInHierarchy: true }) { _stepStarted = now; break; }
                if (inStep < 3.0f) break;
                Shoot(ending == "fail" ? "5-game-over" : "5-complete");
                Next(TourStep.Done);
                if (folder.Length > 0) World.Quit();
                break;
        }
    }

    private void StartEnding()
    {
        // the wrong hands on the rifle for the failure screen: the autopilot set on the bystanders
        var pilot = AutopilotInstaller.Attach(World);
        if (ending == "fail" && pilot != null) pilot.targetBystanders = true;
    }

    private void Next(TourStep step)
    {
        _step = step;
        _stepStarted = Time.RealtimeSinceStartup;
    }

    /// <summary>Presses a key for one frame: the next frame reads it down, the one after up.</summary>
    private void Tap(Key key)
    {
        _hands.Hold(key);
        _tapped = key;
        _tapFrame = Time.FrameCount;
    }

    private Key? _tapped;
    private int _tapFrame;

    /// <summary>Presses and releases the left button over a UI element, one frame apart.</summary>
    private bool Click(Transform? target)
    {
        var rect = target?.GameObject.GetComponent<RectTransform>();
        if (rect == null || !target!.GameObject.ActiveInHierarchy) return false;
        var r = rect.GetScreenRect();
        _hands.PointAt(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _hands.Hold(MouseButton.Left);
        _clickFrame = Time.FrameCount;
        return true;
    }

    private void Shoot(string name)
    {
        _taken.Add(name);
        if (folder.Length == 0) return;
        var png = World.Services.ScreenCapture?.CapturePng();
        if (png == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"screen tour: {name}.png"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screen tour could not write {name}.png: {e.Message}");
        }
    }
}
