using System.Collections;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>
/// The pump shotgun: a spread of pellets, a pump after every shot but the last, and shells loaded one at a time,
/// with its own closing when the tube was empty.
/// </summary>
public sealed class trenchgun : KitGun
{
    public AudioClip? pumpSound, reloadonceSound, reloadlast2Sound;
    public AnimationClip? toreloadAnim, reloadonceAnim, reloadlastAnim, reloadlast2Anim, pumpAnim;
    /// <summary>The shell shown in the loading hand.</summary>
    public GameObject? handshell;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public VectorCurve? curve;

    public trenchgun() => speed = 1f;

    protected override bool DrawShowsCrosshair => false;
    protected override void BeforeDraw() { }

    /// <summary>A shell left in the hand when the gun was put away does not come back with it.</summary>
    protected override void DrawBegins() => handshell?.SetActive(false);

    protected override void AfterFieldBlend()
    {
        if (weaponfirer != null) weaponfirer.inaccuracy = inaccuracy;
    }

    protected override void PoseStep(InputSystem input, float step)
    {
        if (retract) RetractMove(step);
        if (!Running || retract) NormalOrAimMove(input, step);
        else RunMove(step);
    }

    private Routine? _cycle;

    public override void fire()
    {
        // the running shot-and-pump cycle holds the trigger as well as the clips do
        if (AnimationPlaying || (_cycle != null && !_cycle.IsDone)) return;
        Kick(-0.05f, -0.01f);
        cameracontroller?.Recoil(recoil);
        _cycle = StartCoroutine(setfire());
        if (currentammo <= 0) reload();
    }

    private IEnumerator setfire()
    {
        if (currentammo < 2)
        {
            if (currentammo <= 0) reload();
            Shot();
            yield return new WaitForSeconds(Length(fireAnim));
            yield break;
        }
        Shot();
        yield return new WaitForSeconds(Length(fireAnim));
        Sound(myAudioSource, pumpSound);
        Play(pumpAnim);
        StartCoroutine(ejectshell(shellejectdelay));
        yield return new WaitForSeconds(Length(pumpAnim));
    }

    private void Shot()
    {
        StartCoroutine(flashthemuzzle());
        if (weaponfirer != null) for (int i = 0; i < projectilecount; i++) weaponfirer.fireone();
        Sound(fireAudioSource, fireSound, ShotPitch());
        Play(fireAnim);
        currentammo--;
    }

    public override void reload()
    {
        if (ReloadRefused) return;
        StartCoroutine(currentammo != 0 ? setreload() : setreload2());
    }

    /// <summary>Tops up a tube that still holds shells.</summary>
    private IEnumerator setreload() => Load(firstHalf: 0.3f, emptyTube: false);

    /// <summary>Loads an empty gun and closes it with a case thrown out.</summary>
    private IEnumerator setreload2() => Load(firstHalf: 0.4f, emptyTube: true);

    private IEnumerator Load(float firstHalf, bool emptyTube)
    {
        BeginReload();
        Play(toreloadAnim);
        yield return new WaitForSeconds(Length(toreloadAnim));
        while (currentammo < clipSize && ammo > 0)
        {
            Play(reloadonceAnim);
            Sound(myAudioSource, reloadonceSound);
            handshell?.SetActive(true);
            yield return new WaitForSeconds(firstHalf * Length(reloadonceAnim));
            handshell?.SetActive(false);
            LoadOne();
            yield return new WaitForSeconds((1f - firstHalf) * Length(reloadonceAnim));
            handshell?.SetActive(false);
        }
        if (emptyTube)
        {
            Sound(myAudioSource, reloadlast2Sound);
            Play(reloadlast2Anim);
            StartCoroutine(ejectshell(shellejectdelay + 0.1f));
            yield return new WaitForSeconds(Length(reloadlast2Anim));
        }
        else
        {
            Play(reloadlastAnim);
            yield return new WaitForSeconds(Length(reloadlastAnim));
        }
        EndReload();
    }
}
