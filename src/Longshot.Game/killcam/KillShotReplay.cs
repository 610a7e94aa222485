using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Popups;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Killcam;

/// <summary>
/// Plays the last recorded kill shot again in the scene, from the result screen: its own camera takes the
/// recorded poses, a slug flies where the bullet flew and the target's figure moves as it did, all in real
/// time, so the game stays paused underneath. Escape/B or the end of the shot goes back to the screen it came
/// from. Saving plays it frame by frame and keeps window captures of it as an animated PNG (KillShotAnimation.cs).
/// </summary>
public sealed partial class KillShotReplay : Component
{
    /// <summary>The real seconds the last frame is held before the replay goes back.</summary>
    public const float HoldSeconds = 1f;

    public KillShotRecorder? recorder;

    private KillShotRecording? _recording;
    private GameObject? _returnTo;
    private GameObject? _overlay;
    private GameObject? _caption;
    private Text? _hint;
    private Camera? _camera;
    private GameObject? _slug;
    private readonly List<Camera> _switchedOff = new();
    private readonly List<GameObject> _hidden = new();
    private (Vector3 Position, Quaternion Rotation)[] _figureBefore = Array.Empty<(Vector3, Quaternion)>();
    private float _time;
    private bool _saving;
    private IKillShotHud? _hud;
    private bool _lookedForHud;

    public bool IsPlaying => _recording != null;
    /// <summary>True when a kill shot has been recorded to its end and none is in flight.</summary>
    public bool HasShot => recorder?.Last is { Count: > 0 } && !recorder.IsRecording;
    /// <summary>The file written by the last save, or null.</summary>
    public string? LastFile { get; private set; }

    public static KillShotReplay? Of(World world) => world.FindObjectOfType<KillShotReplay>();

    /// <summary>Plays the last kill shot, hiding <paramref name="returnTo"/> until it is over; false when there is none.</summary>
    public bool Play(GameObject? returnTo)
    {
        if (IsPlaying) return false;
        if (!HasShot) { Tell("REPLAY", "There is no kill shot to replay yet."); return false; }
        Begin(recorder!.Last!, returnTo);
        return true;
    }

    /// <summary>Escape/B, or the end of the shot: everything goes back as it was and the screen behind shows again.</summary>
    public void Stop()
    {
        if (_recording == null) return;
        StopAllCoroutines();
        Finish();
    }

    private void Finish()
    {
        var parts = _recording?.parts ?? [];
        for (int p = 0; p < parts.Count && p < _figureBefore.Length; p++)
        {
            if (parts[p].GameObject.IsDestroyed) continue;
            parts[p].LocalPosition = _figureBefore[p].Position;
            parts[p].LocalRotation = _figureBefore[p].Rotation;
        }
        _recording = null;
        _saving = false;
        if (_camera != null) _camera.Enabled = false;
        _slug?.SetActive(false);
        foreach (var c in _switchedOff) if (!c.GameObject.IsDestroyed) c.Enabled = true;
        _switchedOff.Clear();
        foreach (var go in _hidden) if (!go.IsDestroyed) go.SetActive(true);
        _hidden.Clear();
        _overlay?.SetActive(false);
        if (_returnTo is { IsDestroyed: false }) _returnTo.SetActive(true);
        _returnTo = null;
    }

    private void Begin(KillShotRecording recording, GameObject? returnTo)
    {
        BuildOnce();
        _recording = recording;
        _time = 0f;
        _returnTo = returnTo;
        _figureBefore = new (Vector3, Quaternion)[recording.parts.Count];
        for (int p = 0; p < recording.parts.Count; p++)
            _figureBefore[p] = (recording.parts[p].LocalPosition, recording.parts[p].LocalRotation);

        returnTo?.SetActive(false);
        foreach (var go in World.FindObjectOfType<ActionCamera>()?.hideDuringAction ?? new List<GameObject>())
            if (go != null && go.ActiveSelf) { go.SetActive(false); _hidden.Add(go); }
        foreach (var c in World.FindObjectsOfType<Camera>())
            if (c != _camera && c.Enabled) { c.Enabled = false; _switchedOff.Add(c); }
        _camera!.Enabled = true;
        _overlay!.SetActive(true);
        _caption!.SetActive(true);
        recording.Apply(0, _camera, _slug);
    }

    // on the result screen: the buttons grey out until a kill shot is recorded, and the save key works
    protected override void Update()
    {
        if (IsPlaying) return;
        if (!_lookedForHud) { _hud = World.FindObjectOfType<IKillShotHud>(); _lookedForHud = true; }
        var result = _hud?.ResultScreen;
        if (result == null || !result.ActiveInHierarchy) return;
        bool has = HasShot;
        if (_hud!.ReplayButton is { } replay) replay.Interactable = has;
        if (_hud.SaveButton is { } save) save.Interactable = has;
        // the key is the result screen's own: not under a message popup on top of it
        if (has && DesktopBindings.SaveKillShot.Pressed(World.Input) && ScreenSystem.Of(World).Top?.GameObject == result) Save(result);
    }

    protected override void LateUpdate()
    {
        if (_recording == null || _saving) return;
        _time += Time.UnscaledDeltaTime;
        _recording.Apply(_recording.FrameAt(_time), _camera!, _slug);
        if (_time >= _recording.Duration + HoldSeconds) Stop();
    }

    private void BuildOnce()
    {
        if (_overlay != null) return;
        var eye = World.FindObjectOfType<ActionCamera>()?.View;
        var cam = World.CreateObject("KillShotReplayCamera");
        _camera = cam.AddComponent<Camera>(c => { c.FarClip = eye?.FarClip ?? 1000f; c.NearClip = 0.05f; c.IsMain = true; });
        _camera.Enabled = false;
        _slug = World.CreateObject("KillShotReplayBullet");
        KillcamBulletTemplate.AddSlug(_slug);
        _slug.SetActive(false);

        _overlay = World.CreateObject("KillShotReplayScreen");
        _overlay.SetActive(false);
        UiCanvas.On(_overlay, 30);
        var caption = Element(_overlay.Transform, "Caption", TopCenter, Vector2.Zero, new Vector2(1920, 1080));
        _caption = caption.GameObject;
        Label(caption.Transform, "Title", "KILL SHOT REPLAY", 44f, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -50), new Vector2(900, 60), Accent, bold: true);
        _hint = Label(caption.Transform, "Hint", BackHint, 30f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 40), new Vector2(1200, 50), TextColor);
        ModalScreen.On(_overlay, "kill shot replay", Stop);
    }

    private static string BackHint => "ESC / B  BACK TO THE RESULTS";

    private void Tell(string heading, string message)
    {
        if (GenericPopup.instance is { IsDestroyed: false } popups && popups.ShowPopup("complete", heading, message, false)) return;
        Log.Info(message.Replace('\n', ' '));
    }
}
