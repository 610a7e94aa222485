/*
 * Tests how a guard's CharacterAI notices the player by sight or sound, holds back its first shot,
 * attacks, dies and patrols. Scene puts the guard at the origin and the player on +Z, so the
 * guard's yaw decides whether the player is in front of it. The tests then change one condition,
 * advance time with the FpsFixture helpers, and read State, HasNoticed, ShotsFired and the
 * player's health.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class CharacterAITests : FpsFixture
{
    /// <summary>A guard at the origin facing +Z (or <paramref name="yaw"/>), and the player <paramref name="distance"/> ahead.</summary>
    private (CharacterAI ai, FpsPlayer player, WeaponInventory inv) Scene(float distance = 30f, float yaw = 0f)
    {
        // The player looks along +Z, away from the guard, so a shot it fires can be heard without
        // striking the guard.
        var (root, inv, _) = Player(slot: 6, at: new Vector3(0, 0, distance));
        var guard = CharacterFactory.Create(W, CharacterKind.Guard, Vector3.Zero, yaw);
        var ai = guard.GetComponent<CharacterAI>()!;
        // Raised to 1 to keep chance out of the damage checks; the fall-off test lowers it again.
        ai.hitChance = 1f;
        Frames(1);
        return (ai, root.GetComponent<FpsPlayer>()!, inv);
    }

    [Fact]
    public void A_guard_notices_the_player_in_its_view_cone_once_then_turns_and_shoots()
    {
        var (ai, player, _) = Scene();
        int noticed = 0;
        ai.Noticed += _ => noticed++;
        Seconds(0.5f);
        Assert.Equal(1, noticed);
        Assert.Equal(AiState.Attack, ai.State);
        Assert.Equal(AnimStates.Aim, ai.GetComponent<Animator>()!.GetInteger(AnimStates.Parameter));
        Seconds(5f);
        Assert.True(ai.ShotsFired >= 2);
        Assert.True(player.health < 100f);
        // Counted again after five more seconds of attack, since Noticed must not be raised anew
        // while the guard already knows.
        Assert.Equal(1, noticed);
    }

    [Theory]
    [InlineData("behind a wall")]
    [InlineData("behind its back")]
    [InlineData("out of range")]
    [InlineData("invisible")]
    public void A_guard_does_not_see_the_player(string where)
    {
        var (ai, player, _) = where switch
        {
            "behind its back" => Scene(yaw: 180f),
            "out of range" => Scene(distance: 120f),
            _ => Scene(),
        };
        // Halfway to the player at 30 m, spanning heights from -0.5 to 3.5. It goes up after Scene
        // has already run one step, so the test also relies on noticing taking longer than that.
        if (where == "behind a wall") Wall(new Vector3(0, 1.5f, 15), new Vector3(6, 4, 0.5f));
        if (where == "invisible") player.invisible = true;
        Seconds(2f);
        Assert.False(ai.HasNoticed);
        Assert.Equal(AiState.Watch, ai.State);
    }

    [Theory]
    [InlineData(false, 40f, true)]
    [InlineData(true, 40f, false)]
    [InlineData(false, 90f, false)]
    public void A_guard_hears_an_unsilenced_shot_within_hearing_distance(bool silenced, float distance, bool hears)
    {
        // Turned away, the guard cannot see the player, so whatever it notices below comes from
        // the shot.
        var (ai, _, inv) = Scene(distance, yaw: 180f);
        Seconds(0.5f);
        Assert.False(ai.HasNoticed);
        inv.ActiveWeapon!.silenced = silenced;
        inv.ActiveWeapon.TryFire();
        Assert.Equal(hears, ai.HasNoticed);
        Seconds(1f);
        // Facing the player is a yaw near 0, and wrapping makes 350 count as -10. A guard that
        // heard nothing is still near 180, which makes the comparison false as expected.
        Assert.Equal(hears, MathF.Abs(MathUtil.WrapSigned(ai.Transform.EulerAngles.Y)) < 30f);
    }

    // a player only spotted gets a few seconds before the first shot; a shot heard brings it forward
    [Theory]
    [InlineData("spotted", 2.9f, 0)]
    [InlineData("spotted", 3.3f, 1)]
    [InlineData("heard", 1.2f, 1)]
    [InlineData("spotted, then fired", 1.5f, 1)]
    public void The_first_shot_at_a_player_who_has_not_fired_waits_a_few_seconds(string how, float after, int shots)
    {
        var (ai, _, inv) = Scene(yaw: how == "heard" ? 180f : 0f);
        if (how == "heard") inv.ActiveWeapon!.TryFire();
        Seconds(0.3f);
        Assert.True(ai.HasNoticed);
        if (how == "spotted, then fired") { inv.ActiveWeapon!.TryFire(); Seconds(0.01f); }
        // Takes off the time already run, so after counts from the start: for "spotted, then
        // fired", 0.3 s plus the single step that 0.01 s rounds to, leaving 1.19 of 1.5 s.
        Seconds(after - (how == "spotted, then fired" ? 0.31f : 0.3f));
        Assert.Equal(shots, ai.ShotsFired);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_attacking_guard_does_no_damage_while_the_player_is_invisible_or_invulnerable(bool invisible, bool invulnerable)
    {
        var (ai, player, _) = Scene(distance: 10f);
        ai.Notice();
        player.invisible = invisible;
        player.invulnerable = invulnerable;
        Seconds(6f);
        Assert.Equal(100f, player.health);
        Assert.Equal(invisible ? 0 : ai.ShotsFired, ai.ShotsFired);
        // An invulnerable player is still shot at, so the full health above means the hits did
        // nothing; an invisible one draws no shots.
        if (invulnerable) Assert.True(ai.ShotsFired >= 3);
    }

    [Fact]
    public void Hits_fall_off_with_distance_and_a_dead_guard_stops()
    {
        var (ai, player, _) = Scene(distance: 10f);
        ai.hitChance = 0.6f;
        Assert.True(ai.HitProbability(5f) > ai.HitProbability(60f));
        Assert.True(ai.HitProbability(1000f) > 0f);
        ai.Notice();
        ai.GetComponent<Character>()!.ApplyHit(ai.GetComponentInChildren<BodyPart>()!, 500f, default, Vector3.UnitZ, true);
        // Read after the fatal hit, so any shot in the next four seconds would raise the count.
        int shots = ai.ShotsFired;
        Seconds(4f);
        Assert.Equal(AiState.Dead, ai.State);
        Assert.Equal(shots, ai.ShotsFired);
        Assert.Equal(100f, player.health);
    }

    [Fact]
    public void A_patrolling_guard_walks_its_waypoints_in_turn()
    {
        var (root, _, _) = Player(slot: 6, at: new Vector3(0, 0, -50));
        // Keeps the guard from noticing the player and leaving its patrol.
        root.GetComponent<FpsPlayer>()!.invisible = true;
        var a = W.CreateObject("A", new Vector3(5, 0, 0)).Transform;
        var b = W.CreateObject("B", new Vector3(5, 0, 6)).Transform;
        var guard = CharacterFactory.Create(W, CharacterKind.Guard, Vector3.Zero, 0f);
        var ai = guard.GetComponent<CharacterAI>()!;
        // Set before the guard's first step, after which its state must already be Patrol.
        ai.waypoints = new[] { a, b };
        ai.waypointPause = 0.5f;
        var visits = new List<string>();
        // Names the visit by its destination: within 1 cm of A is "A", anything else is "B".
        guard.GetComponent<NavAgent>()!.ArrivedAtDestination += agent =>
            visits.Add(Vector3.Distance(agent.Destination, a.Position) < 0.01f ? "A" : "B");
        Frames(1);
        Assert.Equal(AiState.Patrol, ai.State);
        // The three legs are about 5, 6 and 6 m with two half-second pauses between them, so the
        // guard must average roughly 1.5 m/s to finish in time.
        Seconds(12f);
        Assert.Equal(new[] { "A", "B", "A" }, visits.Take(3));
    }
}
