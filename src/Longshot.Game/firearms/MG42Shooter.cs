using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>
/// The belt-fed machine gun: automatic fire, one shot per play of the shot clip, and the last five cartridges of
/// the belt shown on the model, the next one between shots.
/// </summary>
public sealed class MG42Shooter : KitMagazineGun
{
    public GameObject? bullet1, bullet2, bullet3, bullet4, bullet5;
    /// <summary>The belt cartridge shown between shots, if any.</summary>
    public GameObject? nextbullet;
    /// <summary>The reload with one to three cartridges left.</summary>
    public AnimationClip? reload2Anim;

    public MG42Shooter()
    {
        speed = 1f;
        recoil = 5f;
    }

    protected override float FirstWait => 0.35f;
    protected override float SecondWait => 0.65f;
    protected override bool EmptyTriggerReadsAxis => false;
    protected override bool DrawShowsCrosshair => true;
    protected override AnimationClip? ReloadClip => currentammo is >= 1 and <= 3 ? reload2Anim : reloadAnim;

    protected override void AfterRotation()
    {
        switch (currentammo)
        {
            case >= 5:
                Show(true, bullet1, bullet2, bullet3, bullet4, bullet5);
                nextbullet = null;
                break;
            case 4:
                break;
            case 3:
                Show(false, bullet5);
                nextbullet = bullet4;
                break;
            case 2:
                Show(false, bullet5, bullet4);
                nextbullet = bullet3;
                break;
            case 1:
                Show(false, bullet5, bullet4, bullet3);
                nextbullet = bullet2;
                break;
            default:
                nextbullet = bullet1;
                Show(false, bullet1, bullet2, bullet3, bullet4, bullet5);
                break;
        }
    }

    private static void Show(bool on, params ReadOnlySpan<GameObject?> parts)
    {
        foreach (var p in parts) if (p != null && p.ActiveSelf != on) p.SetActive(on);
    }

    public override void fire()
    {
        if (AnimationPlaying)
        {
            nextbullet?.SetActive(true);
            return;
        }
        nextbullet?.SetActive(false);
        Kick(-0.05f, 0.05f);
        StartCoroutine(flashthemuzzle());
        cameracontroller?.Recoil(recoil);
        weaponfirer?.fire();
        Sound(fireAudioSource, fireSound, ShotPitch(0.2f));
        Play(fireAnim, fireAnimSpeed);
        currentammo--;
        StartCoroutine(ejectshell(shellejectdelay));
        if (currentammo <= 0) reload();
    }
}
