/*
 * A call to throwstuff checks that the arm is idle and a grenade is left, takes it from the
 * inventory at once, and starts a coroutine that launches a copy of the projectile after
 * ejectdelay.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>The grenade arm: on "throwstuff" it takes a grenade from the inventory and lets it go after its delay.</summary>
public sealed class thrower : Component
{
    public float throwforce = 200f;
    public float ejectdelay = 1f;
    public float lastLaunch;
    public GameObject? projectile;
    public AudioClip? throwSound;
    public AudioSource? myAudioSource;
    public AnimationClip? throwAnim;
    public GameObject? player;
    public KitInventory? inventory;
    public AnimationPlayer? myanimation;

    public const string PlayerObjectName = "playerController";

    /// <summary>Grenades let go so far, for the range's readouts and for checks.</summary>
    public int Released { get; private set; }

    protected override void Awake() => myanimation = GetComponent<AnimationPlayer>();

    public void throwstuff()
    {
        player ??= World.Find(PlayerObjectName);
        if (inventory == null && player != null) inventory = player.GetComponent<KitInventory>();
        if ((myanimation != null && myanimation.IsPlaying) || inventory == null || inventory.grenade <= 0) return;
        // Taken before the wait, so a further call during the delay already sees the lower count.
        inventory.TakeGrenade();
        StartCoroutine(throwprojectile(ejectdelay));
        if (myAudioSource != null)
        {
            myAudioSource.Pitch = 0.9f + 0.1f * Random.Value;
            myAudioSource.PlayOneShot(throwSound);
        }
        if (throwAnim != null) myanimation?.Play(throwAnim.Name);
    }

    private IEnumerator throwprojectile(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        // Counted ahead of the template check, so a release counts even when there is no
        // projectile to launch.
        Released++;
        if (projectile == null) yield break;
        var copy = World.Instantiate(projectile, Transform.Position, Transform.Rotation);
        copy.SetActive(true);
        // The force is in the copy's own axes, which match the arm's: throwforce 200 gives (0, 50,
        // 200), about 14 degrees above straight ahead.
        copy.GetComponent<Rigidbody>()?.AddRelativeForce(new System.Numerics.Vector3(0f, 0.25f * throwforce, throwforce));
    }
}
