/*
 * Exercises ApplyHit on people built by CharacterFactory: what it does to health, which events and
 * mission reports follow, and how a lethal hit by the player can be held back. Person builds one
 * figure in the fixture's world and hands back its Character with the head and torso parts; the
 * tests strike those parts directly, so no gun or ray is involved. Expected reports are compared,
 * in order, with the fixture's Reports recorder. The interceptor and its bypass are static on
 * Character, so these tests share the "Statics" collection, whose classes do not run in parallel
 * with each other.
 */
using System.Numerics;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class CharacterTests : FpsFixture
{
    private (Character c, BodyPart head, BodyPart torso) Person(CharacterKind kind = CharacterKind.Guard)
    {
        var go = CharacterFactory.Create(W, kind, new Vector3(0, 0, 10), 180f);
        var c = go.GetComponent<Character>()!;
        var parts = go.GetComponentsInChildren<BodyPart>();
        // Single makes the set-up throw at once unless the figure has exactly one head part and
        // exactly one part named Torso.
        return (c, parts.Single(p => p.isHead), parts.Single(p => p.Name == "Torso"));
    }

    [Fact]
    public void A_lethal_head_shot_reports_the_head_hit_then_the_death_once_and_later_hits_are_ignored()
    {
        var (c, head, torso) = Person();
        int died = 0;
        c.Died += _ => died++;
        // 30 off a full 100 leaves 70: the head hit is reported although it does not kill.
        c.ApplyHit(head, 30f, default, Vector3.UnitZ, byPlayer: true);
        Assert.Equal(new[] { "head Guard" }, Reports.Calls);
        Assert.Equal(70f, c.health);

        // 100 is more than the 70 left, so this hit kills. The two after it strike a dead body and
        // must add neither a report nor a Died event.
        c.ApplyHit(head, 100f, default, Vector3.UnitZ, byPlayer: true);
        c.ApplyHit(torso, 100f, default, Vector3.UnitZ, byPlayer: true);
        c.ApplyHit(head, 100f, default, Vector3.UnitZ, byPlayer: true);
        Assert.Equal(new[] { "head Guard", "head Guard", "died Guard" }, Reports.Calls);
        Assert.True(c.IsDead);
        Assert.Equal(1, died);
    }

    [Fact]
    public void A_hit_it_survives_raises_hit_and_a_head_hit_not_by_the_player_is_no_headshot()
    {
        var (c, head, torso) = Person();
        var hits = new List<(BodyPart, float)>();
        c.Hit += (_, part, dmg) => hits.Add((part, dmg));
        c.ApplyHit(torso, 40f, default, Vector3.UnitZ, byPlayer: true);
        c.ApplyHit(head, 10f, default, Vector3.UnitZ, byPlayer: false);
        // The hits add up to 50 of 100 health, so neither kills.
        Assert.Equal(new[] { (torso, 40f), (head, 10f) }, hits);
        Assert.Empty(Reports.Calls);
    }

    [Theory]
    [InlineData(CharacterKind.Civilian, "civillian", false)]
    [InlineData(CharacterKind.Police, "police", true)]
    [InlineData(CharacterKind.Hostage, "hostage", true)]
    [InlineData(CharacterKind.Friendly, "friendly", true)]
    public void Friendly_and_civilian_deaths_are_reported_like_any_other(CharacterKind kind, string type, bool friendly)
    {
        var (c, _, torso) = Person(kind);
        Assert.Equal(type, c.enemyType);
        Assert.Equal(friendly, c.isFriendly);
        Assert.Null(c.GetComponent<CharacterAI>());
        c.ApplyHit(torso, 500f, default, Vector3.UnitZ, byPlayer: true);
        Assert.Equal(new[] { "died " + kind }, Reports.Calls);
    }

    [Fact]
    public void The_kill_shot_interceptor_defers_a_lethal_player_hit_until_it_applies_it_itself()
    {
        var (c, head, torso) = Person();
        var asked = new List<float>();
        // Returning true claims the hit: ApplyHit then leaves health and reports untouched.
        Character.LethalHitInterceptor = (ch, part, dmg, point, dir) => { asked.Add(dmg); return true; };

        c.ApplyHit(torso, 20f, default, Vector3.UnitZ, byPlayer: true);     // not lethal: not asked
        c.ApplyHit(torso, 500f, default, Vector3.UnitZ, byPlayer: false);   // not the player's: not asked, kills
        Assert.Empty(asked);
        Assert.True(c.IsDead);

        // The first person is dead by now, so a second one is needed, and the earlier death is
        // cleared from the record to keep the empty check below about this one.
        var (d, dHead, _) = Person();
        Reports.Calls.Clear();
        d.ApplyHit(dHead, 400f, default, Vector3.UnitZ, byPlayer: true);
        Assert.Equal(new[] { 400f }, asked);
        Assert.False(d.IsDead);
        Assert.Equal(100f, d.health);
        Assert.Empty(Reports.Calls);

        // The interceptor stays installed; the bypass alone lets the same hit through, so asked
        // still holds one entry.
        Character.BypassInterceptor = true;
        try { d.ApplyHit(dHead, 400f, default, Vector3.UnitZ, byPlayer: true); }
        finally { Character.BypassInterceptor = false; }
        Assert.True(d.IsDead);
        Assert.Equal(new[] { "head " + d.Name, "died " + d.Name }, Reports.Calls);
        Assert.Single(asked);
    }

    [Fact]
    public void A_dead_body_falls_its_parts_stop_catching_rounds_and_it_settles()
    {
        var (c, _, torso) = Person();
        var animator = c.GetComponent<Longshot.Engine.Animator>()!;
        Frames(2);
        c.ApplyHit(torso, 500f, default, Vector3.UnitZ, byPlayer: true);
        Assert.Equal(AnimStates.Dead, animator.GetInteger(AnimStates.Parameter));
        Assert.All(c.GameObject.GetComponentsInChildren<Longshot.Engine.Collider>(), col => Assert.False(col.Enabled));
        Seconds(2f);
        var fall = c.GetComponent<CharacterFall>()!;
        Assert.True(fall.IsSettled);
        Assert.Equal(0f, c.Transform.Position.Y, 3);
        // The round travels along +Z, so the body must end beyond its starting Z of 10.
        Assert.True(c.Transform.Position.Z > 10.2f, "the killing round knocks the body back");
    }
}
