using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// The kit's view camera: looks up and down with "Mouse Y" and takes recoil kicks that spring back.
/// The body-turning component on the player turns the view left and right.
/// </summary>
public sealed class KitCamera : Component
{
    public const float PitchLimit = 85f;

    public float sensitivity = 1f;
    public bool invertY;
    /// <summary>Degrees of kick per unit of recoil.</summary>
    public float kickScale = 0.6f;
    /// <summary>How fast a kick springs back, per second.</summary>
    public float recovery = 8f;
    public bool respondstoInput = true;

    /// <summary>The vertical view angle in degrees, + up. The pistols add their recoil to it directly.</summary>
    public float rotationX;
    public float Kick => _kick;
    public float KickYaw => _kickYaw;

    private float _kick, _kickYaw;

    /// <summary>A recoil kick of <paramref name="amount"/>: up, and a little to one side.</summary>
    public void Recoil(float amount)
    {
        if (!(amount > 0f)) return;
        _kick += amount * kickScale;
        _kickYaw += Random.Range(-0.3f, 0.3f) * amount * kickScale;
    }

    protected override void LateUpdate()
    {
        if (respondstoInput)
        {
            float y = World.Input.GetAxis("Mouse Y") * sensitivity;
            rotationX += invertY ? -y : y;
        }
        rotationX = Math.Clamp(rotationX, -PitchLimit, PitchLimit);
        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            float keep = MathF.Exp(-recovery * dt);
            _kick *= keep;
            _kickYaw *= keep;
        }
        float pitch = Math.Clamp(rotationX + _kick, -PitchLimit - 10f, PitchLimit + 10f);
        Transform.LocalRotation = MathUtil.Euler(-pitch, _kickYaw, 0f);
    }
}
