/*
 * A call to melee plays the sound and swing at once and leaves the hit to Strike, which Invoke
 * runs firedelay seconds later on the ray shooter that Awake took from rayfirer.
 */
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>The melee arm: on "melee" it swings and strikes through its own ray shooter after <see cref="firedelay"/>.</summary>
public sealed class meleeWeapon : Component
{
    public AudioClip? attackSound;
    public AudioSource? myAudioSource;
    public AnimationClip? attackAnim;
    public Transform? rayfirer;
    public KitRayShooter? weaponfirer;
    public AnimationPlayer? myanimation;
    public float firedelay = 0.2f;

    protected override void Awake()
    {
        myanimation = GetComponent<AnimationPlayer>();
        if (rayfirer != null) weaponfirer = rayfirer.GameObject.GetComponent<KitRayShooter>();
    }

    public void melee()
    {
        // The playing clip is what limits the swing rate; with no animation player, each call
        // schedules another strike.
        if (myanimation != null && myanimation.IsPlaying) return;
        if (myAudioSource != null)
        {
            myAudioSource.Pitch = 0.9f + 0.1f * Random.Value;
            myAudioSource.PlayOneShot(attackSound);
        }
        if (attackAnim != null) myanimation?.Play(attackAnim.Name);
        Invoke(nameof(Strike), firedelay);
    }

    private void Strike() => weaponfirer?.meleestrike();
}
