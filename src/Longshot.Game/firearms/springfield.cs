using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Firearms;

/// <summary>
/// The rifle that always loads single cartridges: it shows no charger clip and casts its projectiles one by one.
/// </summary>
public sealed class springfield : Kar98
{
    protected override void BeforeDraw() { }

    protected override void Shoot()
    {
        if (weaponfirer == null) return;
        int count = weaponfirer.projectilecount;
        for (int i = 0; i < count; i++) weaponfirer.fireone();
    }

    public override void reload()
    {
        if (ReloadRefused) return;
        StartCoroutine(setreload(0f));
    }

    /// <summary>Opens, loads until full, closes. A reserve that runs dry first closes the action at once.</summary>
    protected override IEnumerator setreload(float waitTime)
    {
        BeginReload();
        if (currentammo == 0) StartCoroutine(ejectshell(shellejectdelay));
        Play(toReloadAnim);
        Sound(myAudioSource, toReloadSound);
        yield return new WaitForSeconds(Length(toReloadAnim));
        while (currentammo < clipSize && ammo > 0)
        {
            Play(reloadOnceAnim);
            Sound(myAudioSource, reloadOnceSound);
            yield return new WaitForSeconds(0.4f * Length(reloadOnceAnim));
            LoadOne();
            yield return new WaitForSeconds(0.6f * Length(reloadOnceAnim));
        }
        Sound(myAudioSource, reloadLastSound);
        Play(reloadLastAnim);
        yield return new WaitForSeconds(Length(reloadLastAnim));
        EndReload();
    }
}
