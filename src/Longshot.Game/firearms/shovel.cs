/*
 * Poses and swings a melee tool on top of KitHeld. Each Update moves the tool toward its put-away,
 * running or normal pose and then calls fire while Fire1 is down. A swing plays its sound and clip
 * at once, and Invoke runs Strike later, which hits through weaponfirer. Before that, onstart must
 * have readied the tool; it runs on the first enable and again from doNormal.
 */
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>The kit's melee-only tool: one swing per swing clip, the strike landing 0.3 s into the swing.</summary>
public sealed class shovel : KitHeld
{
    /// <summary>Seconds from the start of a swing to its strike.</summary>
    public const float StrikeDelay = 0.3f;

    public List<AudioClip> fireSounds = new();
    public List<AnimationClip> fireAnims = new();
    public float inaccuracy = 0.02f;
    public float force = 500f;
    public float damage = 50f;
    public float range = 2f;

    protected override void FirstEnable()
    {
        StopAnimation();
        onstart();
    }

    public void doNormal()
    {
        retract = false;
        onstart();
    }

    public void doRetract() => Play(hideAnim);

    public void onstart()
    {
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        retract = false;
        StopAnimation();
        // The shooter gets its numbers here only, so a later change to these fields reaches it at
        // the next onstart.
        if (weaponfirer != null)
        {
            weaponfirer.inaccuracy = inaccuracy;
            weaponfirer.damage = damage;
            weaponfirer.range = range;
            weaponfirer.force = force;
            weaponfirer.projectilecount = 1;
        }
        // The lookup and the startcountammo call are skipped once an inventory is known, so
        // repeated draws do not repeat them.
        if (inventory == null && player != null)
        {
            inventory = player.GameObject.GetComponent<KitInventory>();
            inventory?.startcountammo(-1);
        }
        HideCrosshair();
        Sound(myAudioSource, readySound);
        Play(readyAnim);
        canfire = true;
    }

    protected override void Update()
    {
        var input = World.Input;
        float dt = Time.DeltaTime;
        float step = speed * dt;
        inventory?.setloadedammo(0);
        BlendFields(normalFOV, weaponnormalFOV, dt);
        if (retract)
        {
            // Cleared before the trigger test at the end of Update, so holding Fire1 starts no
            // swing while the tool is put away.
            canfire = false;
            MoveTowards(retractPos, 5f * dt);
        }
        else
        {
            canfire = true;
            if (Running)
            {
                MoveTowards(runposition, step);
                wantedrotation = new System.Numerics.Vector3(runXrotation, runYrotation, 0f);
            }
            else
            {
                wantedrotation = System.Numerics.Vector3.Zero;
                MoveTowards(normalposition, step);
            }
        }
        BlendRotation(3f * step);
        ArmTriggers(input, needsCanFire: false);
        if ((Held(input, "Fire1") || Pressed(input, "Fire1")) && canfire) fire();
    }

    public void fire()
    {
        // Any playing clip blocks the swing, so the ready clip from onstart has to finish first.
        if (AnimationPlaying) return;
        if (fireSounds.Count > 0) Sound(fireAudioSource, fireSounds[Random.Range(0, fireSounds.Count)], 0.98f + 0.1f * Random.Value);
        if (fireAnims.Count > 0 && myanimation != null)
        {
            var swing = fireAnims[Random.Range(0, fireAnims.Count)];
            myanimation.DefaultClip = swing.Name;
            Play(swing);
        }
        Invoke(nameof(Strike), StrikeDelay);
    }

    private void Strike() => weaponfirer?.meleestrike();
}
