/*
 * Checks how the people of a scripted mission react when they notice the player, are hit or die.
 * Each test hands Mission a callback that builds only the people, exits and props it needs, sets
 * them off with Notice, Shoot or a script's own method, then lets time run and reads agents,
 * animators and scripts. Seconds runs for a length of time, while Until runs up to a moment on the
 * test's own clock t. Some outcomes are kept in static flags, which the tests clear before the
 * event that should set them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;
using static Longshot.Tests.Scripts.ScriptScene;

namespace Longshot.Tests.Scripts;

[Collection("Statics")]
public class ReactionTests
{
    /// <summary>
    /// Height is left out, so only the way covered over the ground counts.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void A_civilian_who_sees_the_player_runs_for_the_exit_at_5_and_shooting_him_there_still_fails()
    {
        GameObject civ = null!;
        Transform exit = null!;
        var m = Mission(w =>
        {
            exit = Point(w, "Exit", new Vector3(-40, 0, 30));
            civ = Person(w, CharacterKind.Civilian, "civillian", new Vector3(0, 0, 30), 180f, exit);
        });
        civ.GetComponent<CharacterAI>()!.Notice();
        var agent = civ.GetComponent<NavAgent>()!;
        Assert.Equal(5f, agent.Speed);
        Assert.Equal(2, civ.GetComponent<Animator>()!.GetInteger("AnimState"));
        var from = civ.Transform.Position;
        m.Seconds(1f);
        // At speed 5 one second gives at most about 5 m; the lower bound leaves half a metre for
        // getting under way.
        Assert.InRange(FlatDistance(from, civ.Transform.Position), 4.5f, 5.2f);
        // The exit is 40 m off at the start, so under 36 m shows that he ran towards it and not
        // just anywhere.
        Assert.True(FlatDistance(civ.Transform.Position, exit.Position) < 36f);
        Assert.False(LevelsController.isGameOver);

        Shoot(civ.GetComponent<Character>()!, 500f);
        Assert.True(LevelsController.isGameOver);
    }

    /// <summary>
    /// A negative hitAt means no hit: he runs at 4.5 with animation 2. Hit at 0.3 seconds, still
    /// inside the pause, he limps at 2.8 with animation 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4.5f, 2)]
    [InlineData(0.3f, 2.8f, 3)]
    public void A_gangster_stands_startled_for_0_8_seconds_then_escapes_and_limps_if_hit(float hitAt, float speed, int anim)
    {
        GameObject g = null!;
        Transform exit = null!;
        var m = Mission(w =>
        {
            exit = Point(w, "Exit", new Vector3(40, 0, 30));
            g = Person(w, CharacterKind.Gangster, "gangster", new Vector3(0, 0, 30), 180f, exit);
        });
        g.GetComponent<CharacterAI>()!.Notice();
        var agent = g.GetComponent<NavAgent>()!;
        var animator = g.GetComponent<Animator>()!;
        var start = g.Transform.Position;
        Assert.Equal(4, animator.GetInteger("AnimState"));
        Assert.False(agent.Enabled);
        float t = 0;
        if (hitAt >= 0)
        {
            Until(m, ref t, hitAt);
            Shoot(g.GetComponent<Character>()!, 20f);
        }
        else
        {
            // Just short of the 0.8 seconds he must not have moved at all; the check at 1.05 comes
            // just after the pause.
            Until(m, ref t, 0.75f);
            Assert.Equal(start, g.Transform.Position);
            Assert.Equal(4, animator.GetInteger("AnimState"));
        }
        Until(m, ref t, 1.05f);
        Assert.True(agent.Enabled);
        Assert.Equal(speed, agent.Speed, 3);
        Assert.Equal(anim, animator.GetInteger("AnimState"));
        var at = g.Transform.Position;
        Until(m, ref t, 2.05f);
        // Exactly one second lies between the two positions, so the distance in metres equals the
        // speed: 4.2 to 4.6 m unhurt, 2.5 to 2.9 m limping.
        Assert.InRange(FlatDistance(at, g.Transform.Position), speed - 0.3f, speed + 0.1f);
    }

    /// <summary>
    /// Mission index 6 is the briefcase mission; index 3 runs the same scene as the counter-case,
    /// where the swap happens but the handover stays on.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void A_thug_hit_in_the_briefcase_mission_calls_the_handover_off(int mission, bool cancelled)
    {
        GameObject thug = null!, second = null!, bystander = null!, dummy = null!, courier = null!, handover = null!;
        var m = Mission(w =>
        {
            var exit = Point(w, "Exit", new Vector3(30, 0, 30));
            // He waits hidden 30 m from the thug, so finding him at the thug's place later proves
            // that the swap moved him.
            second = Person(w, CharacterKind.Thug, "gangster2", new Vector3(0, 0, 0), 0f, exit, active: false);
            bystander = Thing(w, "Buyer");
            thug = Person(w, CharacterKind.Thug, "thug", new Vector3(0, 0, 30), 180f, exit);
            thug.AddComponent<EnemyWork2>(e => { e.enemy2 = second; e.enemy5 = bystander; });
            dummy = Thing(w, "Courier", active: false);
            courier = Thing(w, "Driver");
            handover = ScriptVolumes.Box(w, "Handover", new Vector3(0, 1, 60), new Vector3(3, 2, 3), seesStillBodies: false);
            handover.AddComponent<BagReciver>(b => { b.dummyman = dummy; b.actualman = courier; });
        }, mission: mission);
        // The flag is static and could still be set from an earlier test, so it is cleared before
        // the hit.
        BagReciver.briefcasecheck = false;
        var thugBody = thug.GetComponent<Character>()!;
        Shoot(thugBody, 30f);

        Assert.Equal(cancelled, BagReciver.briefcasecheck);
        Assert.Equal(!cancelled, bystander.ActiveSelf);
        Assert.False(thug.ActiveSelf);
        Assert.True(second.ActiveSelf);
        // In both missions the second man carries on as the first: same health after the hit, same
        // place, and already wounded.
        Assert.Equal(thugBody.health, second.GetComponent<Character>()!.health);
        Assert.Equal(second.Transform.Position, thug.Transform.Position);
        Assert.True(second.GetComponent<EnemyReactions>()!.wounded);

        // The car is put in the middle of the handover volume. Kinematic and without gravity, it
        // stays there while the script runs.
        var car = m.World.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 1, 60);
        car.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        car.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        m.Seconds(4.5f);
        // Called off, the volume is switched off and the dummy never appears, car or no car;
        // otherwise the car's arrival brings the dummy out. The courier is gone either way.
        Assert.Equal(!cancelled, dummy.ActiveSelf);
        Assert.Equal(!cancelled, handover.ActiveSelf);
        Assert.False(courier.ActiveSelf);
    }

    [Fact]
    public void A_helicopter_hit_twice_slows_its_animations_by_1_65_each_time()
    {
        Animator climb = null!, slide = null!;
        GameObject gunman = null!;
        Mission(w =>
        {
            var copter = w.CreateObject("Helicopter");
            // The two animators start at different speeds, so the checks show that each is divided
            // from its own speed and not set to a common one.
            climb = copter.CreateChild("Rotor").AddComponent<Animator>(a => a.Speed = 0.8f);
            slide = copter.CreateChild("Body").AddComponent<Animator>(a => a.Speed = 1f);
            copter.AddComponent<HelicopterEnemy>(h => { h.Upwordgoing = climb; h.sliding = slide; });
            gunman = Person(w, CharacterKind.HelicopterGunman, "helicopter", new Vector3(0, 10, 40));
            gunman.Transform.SetParent(copter.Transform);
        });
        var c = gunman.GetComponent<Character>()!;
        Shoot(c, 10f);
        Assert.Equal(0.8f / 1.65f, climb.Speed, 4);
        Shoot(c, 10f);
        // Two hits divide by 1.65 x 1.65 = 2.7225, which takes the rotor from 0.8 to about 0.294
        // and the body from 1 to about 0.367.
        Assert.Equal(0.8f / 2.7225f, climb.Speed, 4);
        Assert.Equal(1f / 2.7225f, slide.Speed, 4);
        // A third and far stronger shot must not slow them again.
        Shoot(c, 1000f);
        Assert.Equal(1f / 2.7225f, slide.Speed, 4);
    }

    [Fact]
    public void An_ordinary_enemy_never_reacts_and_is_never_swapped()
    {
        GameObject guard = null!, second = null!;
        var m = Mission(w =>
        {
            second = Person(w, CharacterKind.Guard, "enemy", Vector3.Zero, active: false);
            guard = Person(w, CharacterKind.Guard, "enemy", new Vector3(0, 0, 30), exit: Point(w, "Exit", new Vector3(30, 0, 30)));
            // He has an exit and a second man ready, all that a reaction or a swap would use, so
            // only the kind of person he is can hold them back.
            guard.AddComponent<EnemyWork2>(e => e.enemy2 = second);
        });
        guard.GetComponent<CharacterAI>()!.Notice();
        Shoot(guard.GetComponent<Character>()!, 20f);
        m.Seconds(1f);
        var r = guard.GetComponent<EnemyReactions>()!;
        Assert.False(r.reacted || r.limping || r.IsRunningForExit);
        Assert.True(guard.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Assert.True(guard.GetComponent<CharacterAI>()!.Enabled);
        Assert.True(guard.GetComponent<CharacterAI>()!.canAttack);
    }

    [Fact]
    public void The_limp_and_a_freed_hostage_allocate_nothing_frame_by_frame()
    {
        GameObject g = null!;
        var m = Mission(w =>
        {
            // He limps to an exit close by and keeps limping there: the reactions' own per-frame work, without a walk.
            g = Person(w, CharacterKind.Gangster, "gangster", new Vector3(0, 0, 30), exit: Point(w, "Exit", new Vector3(3, 0, 30)));
            var kid = Person(w, CharacterKind.Kidnapper, "kidnapper", new Vector3(-20, 0, 40));
            kid.AddComponent<Kidnapper>(k => { k.man = Thing(w, "Grip"); k.woman = Thing(w, "Woman"); k.dummy = Thing(w, "Body"); });
            kid.AddComponent<DeathRelay>(r => { r.watched = kid.GetComponent<Character>(); r.receiver = kid; r.method = nameof(Kidnapper.WomanDeath3); });
        });
        Shoot(g.GetComponent<Character>()!, 20f);
        // The method that the relay knows by name is called directly, which frees the hostage
        // without a shot at the kidnapper.
        m.World.FindObjectOfType<Kidnapper>()!.WomanDeath3();
        // The exit is 3 m away: even after a pause of 0.8 seconds, limping at 2.8 takes about 1.1
        // more, so he has arrived and the one-time work is over before allocations are counted.
        m.Seconds(3f);
        Assert.True(g.GetComponent<NavAgent>()!.Arrived);
        Assert.Equal(0, Allocations.InSteadyState(() => m.World.Step(MissionFixture.Dt), 120));
        Assert.Equal(3, g.GetComponent<Animator>()!.GetInteger("AnimState"));
    }

    [Fact]
    public void A_death_stops_the_body_and_the_guard_posts()
    {
        GameObject g = null!;
        AudioSource bullets = null!;
        // Static as well, and cleared so that only the death below can account for it being set.
        EnemyWork2.check2 = false;
        var m = Mission(w =>
        {
            g = Person(w, CharacterKind.Gangster, "gangster", new Vector3(0, 0, 30), exit: Point(w, "Exit", new Vector3(30, 0, 30)));
            // The clip loops, so it cannot fall silent by running out; something has to stop it.
            bullets = w.CreateObject("bulletsound").AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get("bullet_whiz"); a.Loop = true; });
        });
        bullets.Play();
        // No step lies between noticing and the shot, so he dies inside the startled pause with
        // his escape still to come.
        g.GetComponent<CharacterAI>()!.Notice();
        Shoot(g.GetComponent<Character>()!, 500f);
        var r = g.GetComponent<EnemyReactions>()!;
        Assert.True(r.dead);
        Assert.True(EnemyWork2.check2);
        Assert.False(bullets.IsPlaying);
        Assert.False(g.GetComponent<NavAgent>()!.Enabled);
        Assert.False(g.GetComponent<Animator>()!.Enabled);
        // The escape that was due after the pause finds a dead man and does nothing.
        m.Seconds(1f);
        Assert.False(g.GetComponent<NavAgent>()!.Enabled);
    }
}
