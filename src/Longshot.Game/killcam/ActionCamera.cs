using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// The camera that stages a kill-cam bullet: the chosen preset moves it, zooms it and slows time through
/// the operations below; its per-frame update (ActionCamera.Frame.cs) eases it into place in real time and
/// hands time and the view back when their durations have run out.
/// </summary>
public sealed partial class ActionCamera : Component
{
    /// <summary>The presets of this scene; one is chosen for every bullet.</summary>
    public List<ActionPreset> presets = new();
    /// <summary>The preset played when <see cref="randomPreset"/> is off.</summary>
    public int presetIndex;
    public bool randomPreset;
    /// <summary>Scene objects switched off while a kill shot is in flight (the HUD, the scope picture).</summary>
    public List<GameObject> hideDuringAction = new();
    /// <summary>The player's cameras and listeners, switched off while this camera shows the action.</summary>
    public List<Camera> normalCameras = new();
    public List<AudioListener> normalListeners = new();
    /// <summary>The player's look, whose unzoomed field of view is the one saved as normal (the scope's is far too tight for a close shot).</summary>
    public Fps.PlayerLook? normalLook;
    /// <summary>How quickly a blended move closes in, per real second.</summary>
    public float positionBlendSpeed = 3f;
    /// <summary>How far the camera keeps in front of scenery that would block its view.</summary>
    public float collisionRadius = 0.2f;
    public int collisionMask = Layers.All;

    // What the presets write, by role.
    public float targetFieldOfView = 60f;
    public float fieldOfViewSpeed = 1f;
    public float normalFieldOfView = 60f;
    public Transform? lookAtObject;
    public Transform? followObject;
    public Transform? lookAtRoot;
    /// <summary>The camera rides along with the followed object (the look-at object when none is given).</summary>
    public bool follow;
    /// <summary>Scales the camera offset while riding along.</summary>
    public float distanceMultiplier = 1f;
    /// <summary>Added to the camera's place relative to the followed object, in units of the cast length.</summary>
    public Vector3 cameraOffset;
    public Vector3 lookAtPoint;
    public Vector3 lookAtOffset;
    public bool inAction;
    /// <summary>The bullet has seen a target ahead.</summary>
    public bool detected;
    /// <summary>The bullet is about to hit, or has hit.</summary>
    public bool hitTarget;
    public bool timeSetByKit;
    public float slowTimeDuration;
    public float slowTimeStart;
    /// <summary>How far back "set position at distance" places the camera; the chosen preset's camera length.</summary>
    public float castLength;
    public float targetTimeScale = 1f;
    public float actionDuration;
    public float actionStart;
    public bool collisionChecks;
    /// <summary>The opening look at the player's gun, which holds the view before the preset's first move.</summary>
    public KillShotGunView? gunView;
    /// <summary>Keeps each kill shot for the result screen's replay.</summary>
    public KillShotRecorder? recorder;

    private Camera _view = null!;
    private AudioListener? _listener;
    private Vector3 _position;
    private bool _blend;
    private Transform? _rideTarget;
    private Vector3 _rideOffset;
    private bool _showing;

    /// <summary>The camera this component drives (on its own object).</summary>
    public Camera View => _view;
    /// <summary>The preset of the bullet in flight (or the last one), null before the first.</summary>
    public ActionPreset? ActivePreset { get; private set; }
    /// <summary>The bullet being staged, until it is gone.</summary>
    public KillcamBullet? CurrentBullet { get; private set; }
    /// <summary>True while this camera, not the player's, draws the scene.</summary>
    public bool IsShowing => _showing;
    /// <summary>The place the camera is moving to (or sits at).</summary>
    public Vector3 RecordedPosition => _position;

    protected override void Awake()
    {
        _view = GetComponent<Camera>() ?? GameObject.AddComponent<Camera>();
        _listener = GetComponent<AudioListener>();
        _view.Enabled = false;
        _view.IsMain = true;
        _view.NearClip = 0.05f;
        if (_listener != null) _listener.Enabled = false;
        normalFieldOfView = NormalFieldOfViewNow(normalCameras.Count > 0 ? normalCameras[0] : null);
        targetFieldOfView = normalFieldOfView;
    }

    /// <summary>Picks the preset for a new bullet, by index or at random; null when the list is empty.</summary>
    public ActionPreset? ChoosePreset()
    {
        if (presets.Count == 0) return null;
        int i = randomPreset ? World.Random.Range(0, presets.Count) : Math.Clamp(presetIndex, 0, presets.Count - 1);
        return presets[i];
    }

    /// <summary>A bullet leaves the muzzle: the camera takes the player's view as its own starting place.</summary>
    internal void BeginBullet(KillcamBullet bullet, ActionPreset? preset)
    {
        CurrentBullet = bullet;
        ActivePreset = preset;
        detected = false;
        hitTarget = false;
        castLength = preset?.cameraLength ?? 0f;
        var eye = normalCameras.Count > 0 ? normalCameras[0] : null;
        if (eye != null)
        {
            normalFieldOfView = NormalFieldOfViewNow(eye);
            Transform.SetPositionAndRotation(eye.Transform.Position, eye.Transform.Rotation);
            _view.FieldOfView = eye.FieldOfView;
        }
        _position = Transform.Position;
        lookAtPoint = bullet.AimPoint;
        recorder?.Begin(bullet);
    }

    private float NormalFieldOfViewNow(Camera? eye) =>
        normalLook != null ? normalLook.normalFieldOfView : eye != null ? eye.FieldOfView : _view.FieldOfView;

    internal void EndBullet(KillcamBullet bullet)
    {
        if (CurrentBullet == bullet) CurrentBullet = null;
    }

    /// <summary>Set position: with blend the per-frame update eases the camera there, without it the camera jumps.</summary>
    public void SetPosition(Vector3 point, bool blend)
    {
        _position = point;
        _blend = blend;
        var ride = RideTarget();
        if (follow && ride != null)
        {
            _rideTarget = ride;
            _rideOffset = point - ride.Position;
        }
        if (!blend) Transform.Position = point;
    }

    /// <summary>Set position at distance: the point, moved back along the camera's view (plus the offset) by the cast length.</summary>
    public void SetPositionAtDistance(Vector3 point, bool blend) =>
        SetPosition(point + (-Transform.Forward + cameraOffset) * castLength, blend);

    /// <summary>Start action: the camera takes over the view for <paramref name="duration"/> real seconds.</summary>
    public void StartAction(float duration)
    {
        actionDuration = duration;
        actionStart = Time.RealtimeSinceLevelLoad;
        collisionChecks = true;
        lookAtRoot = lookAtObject;
        inAction = true;
        TakeOverSounds();
        Show(true);
    }

    /// <summary>Slow motion now: time runs at <paramref name="scale"/> for <paramref name="duration"/> real seconds.</summary>
    public void SlowMotionNow(float scale, float duration)
    {
        timeSetByKit = true;
        SetTime(scale);
        slowTimeDuration = duration;
        slowTimeStart = Time.RealtimeSinceLevelLoad;
    }

    /// <summary>Set time: the kill shot holds the global time scale (the game's speed scales the physics step to match).</summary>
    public void SetTime(float scale)
    {
        if (float.IsNaN(scale) || scale < 0f) scale = 0f;
        targetTimeScale = scale;
        GameSpeed.Of(World).KillShot(scale);
    }

    /// <summary>Normal time again: the kill shot lets go of the clock and its physics step.</summary>
    public void RestoreTime()
    {
        timeSetByKit = false;
        targetTimeScale = 1f;
        GameSpeed.Of(World).EndKillShot();
    }

    /// <summary>Clear target: lets go of everything it tracks and gives the view back to the player.</summary>
    public void ClearTarget()
    {
        LetGoOfSounds();
        follow = false;
        inAction = false;
        detected = false;
        hitTarget = false;
        lookAtObject = null;
        followObject = null;
        lookAtRoot = null;
        castLength = 0f;
        distanceMultiplier = 1f;
        fieldOfViewSpeed = 1f;
        lookAtOffset = Vector3.Zero;
        cameraOffset = Vector3.Zero;
        targetFieldOfView = normalFieldOfView;
        _rideTarget = null;
        Show(false);
    }

    private Transform? RideTarget()
    {
        var t = followObject ?? lookAtObject ?? CurrentBullet?.Transform;
        return t == null || t.GameObject.IsDestroyed ? null : t;
    }

    private void Show(bool on)
    {
        if (_showing == on) return;
        _showing = on;
        foreach (var c in normalCameras) if (c != null) c.Enabled = !on;
        foreach (var l in normalListeners) if (l != null) l.Enabled = !on;
        _view.Enabled = on;
        if (_listener != null) _listener.Enabled = on;
    }
}
