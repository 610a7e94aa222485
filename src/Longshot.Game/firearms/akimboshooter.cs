using System.Collections;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>Two pistols fired in turn, automatic, with their recoil added straight to the view's vertical angle.</summary>
public sealed class akimboshooter : KitMagazineGun
{
    public AudioSource? fireAudioSource1, fireAudioSource2;
    public AnimationClip? fireAnim1, fireAnim2;
    public Transform? shellPos1, shellPos2;
    public GameObject? muzzleLeft, muzzleRight;
    public ParticleEmitter? muzzlesmokeleft, muzzlesmokeright;
    /// <summary>Which pistol fires next: the second one while set. Kept across draws.</summary>
    public bool fireleft;

    public akimboshooter() => speed = 1f;

    protected override float FirstWait => 0.5f;
    protected override float SecondWait => 0.5f;
    protected override bool AimChangesSpread => true;
    protected override bool CrosshairWhileAiming => true;

    protected override void StopFireSources()
    {
        fireAudioSource1?.Stop();
        fireAudioSource2?.Stop();
    }

    protected override void AfterFieldBlend()
    {
        if (weaponfirer != null) weaponfirer.inaccuracy = inaccuracy;
    }

    public override void fire()
    {
        if (AnimationPlaying) return;
        Kick(-0.05f, -0.01f);
        if (cameracontroller != null) cameracontroller.rotationX += recoil * Time.DeltaTime * 20f;
        StartCoroutine(ejectshell(shellejectdelay));
        StartCoroutine(PistolFlash());
        weaponfirer?.fire();
        if (fireleft)
        {
            Sound(fireAudioSource2, fireSound, ShotPitch());
            Play(fireAnim2, fireAnimSpeed);
            fireleft = false;
        }
        else
        {
            Sound(fireAudioSource1, fireSound, ShotPitch());
            Play(fireAnim1, fireAnimSpeed);
            fireleft = true;
        }
        currentammo--;
        if (currentammo <= 0) reload();
    }

    /// <summary>The flash of the pistol that fires this shot, chosen before the turn passes.</summary>
    private IEnumerator PistolFlash() => fireleft ? Flash(muzzleRight, muzzlesmokeright) : Flash(muzzleLeft, muzzlesmokeleft);

    protected override Transform? ShellPosition() => fireleft ? shellPos1 : shellPos2;
}
