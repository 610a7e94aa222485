using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Turns the player's body (yaw) and the eye camera (pitch) from the input record's look, plus the recoil kick
/// of the guns, which springs back over a short moment.
/// </summary>
public sealed class PlayerLook : Component
{
    public const float PitchLimit = 80f;

    public float normalFieldOfView = 60f;
    /// <summary>How fast the recoil kick returns, per second.</summary>
    public float recoilRecovery = 9f;

    /// <summary>A drag look source (<c>UI_LookInput</c>) is turning the view with <see cref="pointerX"/> and <see cref="pointerY"/>.</summary>
    public bool canMouseLook;
    /// <summary>Degrees to turn this frame from a drag (+ right, + up); used up each frame.</summary>
    public float pointerX, pointerY;

    public float Yaw { get; private set; }
    /// <summary>Degrees, + looks up.</summary>
    public float Pitch { get; private set; }
    public Camera Camera { get; private set; } = null!;
    public Transform Eye => Camera.Transform;

    private FpsInput? _input;
    private ScopeSway? _sway;
    private Vector2 _kick;
    private float _appliedYaw;

    protected override void Awake()
    {
        var eye = Transform.FindDeep("MainCamera")
            ?? throw new InvalidOperationException($"player look on '{Name}' needs a child named MainCamera");
        Camera = eye.GameObject.GetComponent<Camera>() ?? eye.GameObject.AddComponent<Camera>();
        Camera.FieldOfView = normalFieldOfView;
        _input = GetComponent<FpsInput>();
        _sway = GetComponent<ScopeSway>();
        Yaw = Transform.EulerAngles.Y;
        _appliedYaw = Yaw;
        var player = GetComponent<FpsPlayer>();
        if (player != null) player.Eye = eye;
    }

    /// <summary>Faces the body along <paramref name="yaw"/> and the eye at <paramref name="pitch"/> (+ up) at once.</summary>
    public void SetView(float yaw, float pitch)
    {
        Yaw = MathUtil.WrapSigned(yaw);
        Pitch = Math.Clamp(pitch, -PitchLimit, PitchLimit);
        Apply();
    }

    /// <summary>Kicks the view up by <paramref name="pitchUp"/> degrees and sideways by <paramref name="yaw"/>.</summary>
    public void AddRecoil(float pitchUp, float yaw)
    {
        _kick.X += yaw;
        _kick.Y += pitchUp;
    }

    public Vector2 RecoilOffset => _kick;

    protected override void LateUpdate()
    {
        // Someone else turned the body (the mission placing the player): carry on from there.
        float bodyYaw = Transform.EulerAngles.Y;
        if (MathF.Abs(MathUtil.WrapSigned(bodyYaw - _appliedYaw)) > 0.01f) Yaw = MathUtil.WrapSigned(bodyYaw - _kick.X - (_sway?.Offset.X ?? 0f));
        if (_input != null)
        {
            Yaw = MathUtil.WrapSigned(Yaw + _input.look.X);
            Pitch = Math.Clamp(Pitch + _input.look.Y, -PitchLimit, PitchLimit);
            _input.look = Vector2.Zero;
        }
        if (canMouseLook)
        {
            Yaw = MathUtil.WrapSigned(Yaw + pointerX);
            Pitch = Math.Clamp(Pitch + pointerY, -PitchLimit, PitchLimit);
        }
        pointerX = pointerY = 0f;
        float dt = Time.DeltaTime;
        if (dt > 0f && _kick != Vector2.Zero)
        {
            float keep = MathF.Exp(-recoilRecovery * dt);
            _kick *= keep;
            if (_kick.LengthSquared() < 1e-6f) _kick = Vector2.Zero;
        }
        Apply();
    }

    private void Apply()
    {
        _sway ??= GetComponent<ScopeSway>();
        var sway = _sway?.Offset ?? Vector2.Zero;
        Transform.EulerAngles = new Vector3(0f, Yaw + _kick.X + sway.X, 0f);
        _appliedYaw = Transform.EulerAngles.Y;
        float pitch = Math.Clamp(Pitch + _kick.Y + sway.Y, -PitchLimit - 10f, PitchLimit + 10f);
        Eye.LocalEulerAngles = new Vector3(-pitch, 0f, 0f);
    }
}
