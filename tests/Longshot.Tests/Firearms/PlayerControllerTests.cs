/*
 * Checks the player's body: running, jumping, falling, crouching, pain sounds, health and death.
 * Body builds a player holding the spade, turns regeneration off and lets a few frames pass, after
 * which the tests press keys or call Damage and read the controller. Health display and pain sound
 * choice are also tested directly as static functions with fixed inputs. Tests that care about
 * regeneration must set it again after Body returns.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;

namespace Longshot.Tests.Firearms;

public class PlayerControllerTests : KitFixture
{
    private playercontroller Body(Vector3 at = default)
    {
        Hand<shovel>(6, at: at);
        // With regeneration at zero, a difference in hitpoints equals the damage taken, which the
        // fall test relies on.
        Rig.Controller.regen = 0f;
        Frames(5);
        return Rig.Controller;
    }

    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.S, false)]
    [InlineData(Key.A, false)]
    public void Only_moving_forward_runs(Key direction, bool runs)
    {
        var pc = Body();
        Keys.Hold(Key.LeftShift);
        Keys.Hold(direction);
        Seconds(0.5f);
        Assert.Equal(runs, pc.running);
        Assert.Equal(runs ? pc.runspeed : pc.normalspeed, pc.speed);
    }

    [Fact]
    public void A_held_jump_leaves_the_ground_again_only_a_second_and_a_half_after_landing()
    {
        var pc = Body();
        pc.jumpHeight = 6f;
        // Body has already used 6 frames, or 0.1 s, so the key goes down at about 1.4 s. That is
        // just before the 1.5 s wait counted from the first landing runs out.
        Seconds(1.3f);
        Keys.Hold(Key.Space);
        var takeoffs = new List<float>();
        var landings = new List<float>();
        bool was = true;
        for (int i = 0; i < (int)(4.5f / Dt); i++)
        {
            Frames(1);
            // Comparing with the previous frame records only the changes, so one jump gives one
            // take-off and one landing time.
            if (was && !pc.Grounded) takeoffs.Add(W.Time.TimeSinceStart);
            if (!was && pc.Grounded) landings.Add(W.Time.TimeSinceStart);
            was = pc.Grounded;
        }
        Assert.True(takeoffs.Count >= 2);
        Assert.InRange(takeoffs[0], 1.3f, 1.6f); // from 1.5 s after the first frame, which starts in the air
        Assert.InRange(takeoffs[1] - landings[0], 1.5f - 2 * Dt, 1.5f + 3 * Dt);
    }

    [Theory]
    // drop height -> air time over two seconds hurts by air time x fall damage x 2
    [InlineData(30f, false)]
    [InlineData(95f, true)]
    public void A_hard_landing_costs_air_time_times_fall_damage_times_two(float height, bool hurts)
    {
        var pc = Body(new Vector3(0, height, 0));
        pc.falldamage = 10f;
        float before = pc.hitpoints;
        float air = 0f;
        while (!pc.Grounded)
        {
            Frames(1);
            // Air time is read only while airborne, so the value kept is from the last frame
            // before landing.
            if (!pc.Grounded) air = pc.airTime;
        }
        Frames(1);
        float lost = before - pc.hitpoints;
        if (!hurts)
        {
            Assert.True(air <= 2f);
            Assert.Equal(0f, lost);
            return;
        }
        Assert.True(air > 3f);
        // With fall damage 10 the cost is air time x 20, so 3.5 s in the air costs about 70. The
        // window allows for the frame or so between the last reading and the landing.
        Assert.InRange(lost, (air - 0.02f) * 20f, (air + 0.05f) * 20f);
    }

    [Fact]
    public void Crouching_under_a_low_roof_cannot_stand_up()
    {
        var pc = Body();
        Tap(Key.C);
        Frames(3);
        Assert.True(pc.crouching);
        Assert.Equal(pc.crouchHeight, pc.controller!.Height);
        var roof = W.CreateObject("Roof", new Vector3(0, 1.6f, 0));
        // The slab is 0.2 thick and centred at 1.6, so its underside is at 1.5: room enough to
        // crouch but not to stand.
        roof.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 0.2f, 4));
        Frames(1);
        Tap(Key.C);
        Frames(3);
        Assert.True(pc.crouching);
        W.Destroy(roof);
        Frames(1);
        Tap(Key.C);
        Frames(3);
        Assert.False(pc.crouching);
    }

    [Theory]
    [InlineData(1000f, 100)]
    [InlineData(5f, 0)]
    [InlineData(15f, 2)]
    [InlineData(25f, 2)]
    [InlineData(996f, 100)]
    [InlineData(-30f, -3)]
    public void Health_text_is_a_tenth_rounded_halves_to_even(float hitpoints, int shown) =>
        Assert.Equal(shown, playercontroller.HealthShown(hitpoints));

    [Theory]
    // sounds, random value -> the entry played
    [InlineData(0, 0.5f, -1)]
    [InlineData(1, 0.9f, 0)]
    [InlineData(2, 0.0f, 1)]
    [InlineData(2, 0.99f, 1)]
    [InlineData(3, 0.0f, 1)]
    [InlineData(3, 0.99f, 2)]
    public void The_pain_sound_pick_skips_the_last_played_and_copes_with_short_lists(int count, float random, int pick) =>
        Assert.Equal(pick, playercontroller.PainSoundIndex(count, random));

    [Fact]
    public void Damage_never_repeats_a_pain_sound_and_health_comes_back_up_to_the_cap()
    {
        var pc = Body();
        pc.regen = 100f;
        var played = new List<AudioClip>();
        for (int i = 0; i < 6; i++)
        {
            pc.Damage(50f);
            played.Add(pc.myAudioSource2!.Clip!);
            Seconds(0.5f);
        }
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Seconds(5f);
        // Regeneration may overshoot the cap by at most one frame's worth, 100 / 60 or about 1.7
        // points.
        Assert.InRange(pc.hitpoints, pc.maxhitpoints, pc.maxhitpoints + pc.regen * Dt);
        Assert.Equal("100", pc.healthtext?.Content ?? "100");
    }

    [Fact]
    public void At_zero_health_the_body_is_replaced_by_its_corpse()
    {
        var pc = Body();
        var corpse = W.CreateObject("Corpse");
        corpse.SetActive(false);
        // The corpse is an inactive template; the "(Clone)" suffix tells the spawned copy from it.
        pc.Deadplayer = corpse;
        pc.Damage(2000f);
        Frames(2);
        Assert.True(pc.IsDestroyed || pc.GameObject.IsDestroyed);
        Assert.Contains(W.Objects, o => o.Name == "Corpse(Clone)");
    }
}
