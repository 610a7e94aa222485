using System.Collections;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// What every gun and tool of the kit has in common: the poses and the rotation blend, the fields of view, the
/// grenade and melee arms, clips and sounds played by the model, and the neighbours on the player.
/// </summary>
public abstract class KitHeld : Component
{
    /// <summary>Seconds between two accepted grenade throws.</summary>
    public const float GrenadeCooldown = 1.0f;

    public Vector3 normalposition;
    public Vector3 retractPos;
    public float normalFOV = 65f;
    public float weaponnormalFOV = 32f;
    public float speed = 2f;
    public AudioSource? myAudioSource;
    public AudioSource? fireAudioSource;
    public AudioClip? readySound;
    public float fireAnimSpeed = 1.1f;
    public AnimationClip? readyAnim;
    public AnimationClip? hideAnim;
    public Camera? weaponcamera;
    public float runXrotation = 20f;
    public float runYrotation;
    public Vector3 runposition = Vector3.Zero;
    public Vector3 wantedrotation;
    public bool canfire = true;
    public bool retract;
    public GameObject? grenadethrower;
    public GameObject? meleeweapon;
    public Transform? rayfirer;
    public Transform? player;
    public KitRayShooter? weaponfirer;
    public playercontroller? playercontrol;
    public KitInventory? inventory;
    public AnimationPlayer? myanimation;

    private bool _enabledOnce;

    protected bool AnimationPlaying => myanimation != null && myanimation.IsPlaying;
    protected bool Running => playercontrol != null && playercontrol.running;
    protected static float Length(AnimationClip? clip) => clip?.Length ?? 0f;

    protected override void Awake() => FindNeighbours();

    /// <summary>Neighbours found when the component is created.</summary>
    protected virtual void FindNeighbours()
    {
        if (rayfirer != null) weaponfirer = rayfirer.GameObject.GetComponent<KitRayShooter>();
        if (player != null) playercontrol = player.GameObject.GetComponent<playercontroller>();
        myanimation = GetComponent<AnimationPlayer>();
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        FirstEnable();
    }

    /// <summary>The first time the gun is shown.</summary>
    protected abstract void FirstEnable();

    /// <summary>
    /// A gun put away or hidden in the middle of a throw or a strike loses the routine that would bring it
    /// back, so it comes back from the arm here instead of staying pulled back for good.
    /// </summary>
    protected override void OnDisable()
    {
        if (!retract) return;
        retract = false;
        grenadethrower?.SetActive(false);
        meleeweapon?.SetActive(false);
        ArmsDone();
    }

    protected void Play(AnimationClip? clip, float playbackSpeed = 1f)
    {
        if (clip == null || myanimation == null) return;
        myanimation.Speed = playbackSpeed;
        myanimation.Play(clip.Name);
    }

    protected void StopAnimation() => myanimation?.Stop();

    /// <summary>Puts <paramref name="clip"/> on <paramref name="source"/> and plays it once at full volume.</summary>
    protected static void Sound(AudioSource? source, AudioClip? clip, float pitch = 1f)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Loop = false;
        source.Volume = 1f;
        source.Pitch = pitch;
        source.Play();
    }

    protected float ShotPitch(float spread = 0.1f) => 0.9f + spread * Random.Value;

    protected Camera? MainCamera => World.Rendering.MainCamera;

    /// <summary>Blends both fields of view towards their targets by 2 × frame time.</summary>
    protected void BlendFields(float mainTarget, float weaponTarget, float dt)
    {
        float t = MathUtil.Clamp01(2f * dt);
        if (MainCamera is { } main) main.FieldOfView = MathUtil.Lerp(main.FieldOfView, mainTarget, t);
        if (weaponcamera != null) weaponcamera.FieldOfView = MathUtil.Lerp(weaponcamera.FieldOfView, weaponTarget, t);
    }

    protected void MoveTowards(Vector3 target, float step) =>
        Transform.LocalPosition = MathUtil.MoveTowards(Transform.LocalPosition, target, step);

    protected void BlendRotation(float step) =>
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, MathUtil.Euler(wantedrotation), MathUtil.Clamp01(step));

    /// <summary>A small jolt of the model along its depth by a random amount in [lo, hi].</summary>
    protected void Kick(float lo, float hi)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + Random.Range(lo, hi));
    }

    protected static bool Held(InputSystem input, string name) => input.GetButton(name);
    protected static bool Pressed(InputSystem input, string name) => input.GetAxis(name) > 0.1;

    /// <summary>The grenade and melee triggers, in that order.</summary>
    protected void ArmTriggers(InputSystem input, bool needsCanFire)
    {
        bool allowed = !needsCanFire || canfire;
        if (Held(input, "ThrowGrenade") && !AnimationPlaying && allowed && inventory != null && inventory.grenade > 0
            && Time.TimeSinceLevelLoad > inventory.lastthrowtime + GrenadeCooldown)
        {
            inventory.lastthrowtime = Time.TimeSinceLevelLoad;
            StartCoroutine(setThrowGrenade());
        }
        allowed = !needsCanFire || canfire;
        if (Held(input, "Melee") && !AnimationPlaying && allowed) StartCoroutine(setMelee());
    }

    /// <summary>The arm routines have begun: the gun pulls back.</summary>
    protected virtual void ArmsBegin() => retract = true;
    /// <summary>The arm routines have ended.</summary>
    protected virtual void ArmsDone() => retract = false;

    protected IEnumerator setThrowGrenade()
    {
        ArmsBegin();
        if (grenadethrower != null)
        {
            grenadethrower.SetActive(true);
            grenadethrower.SendMessage("throwstuff");
        }
        yield return new WaitForSeconds(DefaultClipLength(grenadethrower));
        ArmsDone();
        grenadethrower?.SetActive(false);
    }

    protected IEnumerator setMelee()
    {
        if (meleeweapon == null || meleeweapon.ActiveSelf) yield break;
        ArmsBegin();
        meleeweapon.SetActive(true);
        meleeweapon.SendMessage("melee");
        yield return new WaitForSeconds(DefaultClipLength(meleeweapon));
        ArmsDone();
        meleeweapon.SetActive(false);
    }

    private static float DefaultClipLength(GameObject? arm)
    {
        var anim = arm?.GetComponent<AnimationPlayer>();
        if (anim?.DefaultClip is not { } name) return 0f;
        return anim.Clip(name)?.Length ?? 0f;
    }

    protected void HideCrosshair() => inventory?.hidecrosshair();
    protected void ShowCrosshair() => inventory?.showcrosshair();
}
