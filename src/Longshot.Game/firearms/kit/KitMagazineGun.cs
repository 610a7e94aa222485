using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// A gun that changes its whole magazine: the reload clip and sound play while the sequence waits its two shares
/// of the clip's length with the gun filled in between; grenades and strikes wait for the gun to be ready to fire.
/// </summary>
public abstract class KitMagazineGun : KitGun
{
    /// <summary>Shares of the reload clip's length before and after the gun is filled.</summary>
    protected abstract float FirstWait { get; }
    protected abstract float SecondWait { get; }

    protected override bool ArmsNeedCanFire => true;
    protected override bool AimChangesSpread => false;
    protected override bool DrawShowsCrosshair => false;

    protected override void ArmsBegin()
    {
        base.ArmsBegin();
        canfire = false;
    }

    protected override void ArmsDone()
    {
        base.ArmsDone();
        canfire = true;
    }

    public override void doRetract()
    {
        base.doRetract();
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    /// <summary>The clip this reload plays.</summary>
    protected virtual AnimationClip? ReloadClip => reloadAnim;

    public override void reload()
    {
        if (ReloadRefused) return;
        var clip = ReloadClip;
        StartCoroutine(setreload(Length(clip)));
        Sound(myAudioSource, reloadSound);
        Play(clip);
    }

    protected IEnumerator setreload(float waitTime)
    {
        BeginReload();
        yield return new WaitForSeconds(FirstWait * waitTime);
        FillGun();
        yield return new WaitForSeconds(SecondWait * waitTime);
        EndReload();
    }
}
