using System.Collections;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>
/// The bolt-action rifle: one shot per shot-and-bolt cycle, single cartridges loaded into a part-full gun, and a
/// full reload with a charger clip into an empty one.
/// </summary>
public class Kar98 : KitGun
{
    public AudioClip? boltactionSound, toReloadSound, reloadOnceSound, reloadLastSound;
    public AnimationClip? boltactionAnim, toReloadAnim, reloadOnceAnim, reloadLastAnim;
    /// <summary>The visible charger clip, hidden for part of a reload.</summary>
    public GameObject? clipShell;

    protected override void BeforeDraw() => clipShell?.SetActive(true);

    private Routine? _cycle;

    /// <summary>
    /// The shot clip plays a little faster than the routine waits for it, which would leave a gap of a frame or two
    /// before the bolt clip starts; the running shot-and-bolt cycle refuses the trigger too, so a held trigger
    /// really gives one shot per cycle.
    /// </summary>
    protected bool CycleRunning => _cycle != null && !_cycle.IsDone;

    public override void fire()
    {
        if (AnimationPlaying || CycleRunning) return;
        Kick(-0.05f, -0.01f);
        cameracontroller?.Recoil(recoil);
        StartCoroutine(flashthemuzzle());
        Shoot();
        _cycle = StartCoroutine(setFire());
        if (currentammo <= 0) reload();
    }

    /// <summary>The ray shooter's part of a shot.</summary>
    protected virtual void Shoot() => weaponfirer?.fire();

    protected IEnumerator setFire()
    {
        Sound(fireAudioSource, fireSound, ShotPitch());
        Play(fireAnim, fireAnimSpeed);
        currentammo--;
        yield return new WaitForSeconds(Length(fireAnim));
        if (currentammo <= 0)
        {
            reload();
            yield break;
        }
        Sound(myAudioSource, boltactionSound);
        Play(boltactionAnim);
        StartCoroutine(ejectshell(shellejectdelay));
        yield return new WaitForSeconds(Length(boltactionAnim));
    }

    public override void reload()
    {
        if (ReloadRefused) return;
        float length = Length(reloadAnim);
        StartCoroutine(setreload(length));
        StartCoroutine(deactivateShell(0.3f * length));
    }

    protected IEnumerator deactivateShell(float waitTime)
    {
        clipShell?.SetActive(false);
        yield return new WaitForSeconds(waitTime);
        clipShell?.SetActive(true);
    }

    /// <summary>
    /// The reload sequence. Single-cartridge loading stops when the reserve runs dry before the gun is full and
    /// closes the action as after the last cartridge, with nothing more loaded.
    /// </summary>
    protected virtual IEnumerator setreload(float waitTime)
    {
        BeginReload();
        if (currentammo <= 0)
        {
            Sound(myAudioSource, reloadSound);
            Play(reloadAnim);
            StartCoroutine(ejectshell(shellejectdelay));
            yield return new WaitForSeconds(waitTime * 0.5f);
            FillGun();
            yield return new WaitForSeconds(waitTime * 0.5f);
            EndReload();
            yield break;
        }
        Play(toReloadAnim);
        Sound(myAudioSource, toReloadSound);
        yield return new WaitForSeconds(Length(toReloadAnim));
        while (true)
        {
            if (ammo <= 0 || currentammo >= clipSize)
            {
                // the reserve is spent (or nothing is missing): close the action on what is loaded
                Sound(myAudioSource, reloadLastSound);
                Play(reloadLastAnim);
                yield return new WaitForSeconds(Length(reloadLastAnim));
                break;
            }
            if (clipSize == currentammo + 1)
            {
                Sound(myAudioSource, reloadLastSound);
                Play(reloadLastAnim);
                yield return new WaitForSeconds(0.4f * Length(reloadLastAnim));
                LoadOne();
                yield return new WaitForSeconds(0.6f * Length(reloadLastAnim));
                break;
            }
            Play(reloadOnceAnim);
            Sound(myAudioSource, reloadOnceSound);
            yield return new WaitForSeconds(0.4f * Length(reloadOnceAnim));
            LoadOne();
            yield return new WaitForSeconds(0.6f * Length(reloadOnceAnim));
        }
        EndReload();
    }
}
