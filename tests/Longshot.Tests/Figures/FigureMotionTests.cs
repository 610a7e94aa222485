/*
 * Checks how a character reacts to hits and how its walk and run clips carry the body. FallFor is
 * tested directly as a choice of clip name, while the wound and death tests spawn a civilian
 * through Guard, hit a part found by Part, and step the world at a fixed 1/60 s before reading the
 * clip or the bones. The stride test drives no hits: it sets the player's time by hand and
 * compares bone positions at two moments.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Figures;

/// <summary>How people take a hit: a reaction by where it lands, and a fall by where it came from that ends on the ground.</summary>
public sealed class FigureMotionTests
{
    private const float Dt = 1f / 60;

    [Theory]
    [InlineData(false, 0, 0, -1, "death")]          // from in front: over backwards
    [InlineData(true, 0, 0, -1, "death")]
    [InlineData(false, 0, 0, 1, "death_forward")]   // from behind: pitched forward
    [InlineData(true, 0.7f, -0.3f, 0.2f, "death_crumple")]
    [InlineData(false, 1, 0, 0, "death_crumple")]   // from the side
    [InlineData(false, 0, -1, 0, "death")]          // straight down: no way to fall but the usual
    public void The_fall_follows_the_killing_round(bool head, float x, float y, float z, string fall) =>
        Assert.Equal(fall, CharacterFall.FallFor(head, new Vector3(x, y, z), Vector3.UnitZ));

    /// <summary>
    /// The character made here is a civilian, whatever the method's name suggests. The fixed step
    /// is set equal to Dt before the first step, so frames and fixed steps keep the same length.
    /// </summary>
    private static (World World, Character Body) Guard()
    {
        var world = new World(1, new Log { ToConsole = false });
        world.Time.FixedDeltaTime = Dt;
        var go = CharacterFactory.Create(world, CharacterKind.Civilian, new Vector3(2, 0, 5), 0f);
        world.Step(Dt);
        return (world, go.GetComponent<Character>()!);
    }

    /// <summary>
    /// Asking for the head returns the first part flagged as one; otherwise the part must also be
    /// named Torso, so a limb is not picked by chance. A figure lacking the part throws instead of
    /// returning null.
    /// </summary>
    private static BodyPart Part(Character c, bool head)
    {
        foreach (var p in c.GameObject.GetComponentsInChildren<BodyPart>())
            if (p.isHead == head && (head || p.GameObject.Name == "Torso")) return p;
        throw new InvalidOperationException("no such part");
    }

    [Theory]
    [InlineData(true, "hit_head")]
    [InlineData(false, "hit")]
    public void A_wound_plays_the_reaction_of_the_part_hit_and_the_figure_goes_on(bool head, string reaction)
    {
        var (world, body) = Guard();
        for (int i = 0; i < 10; i++) world.Step(Dt);
        var player = body.GetComponent<AnimationPlayer>()!;
        // One point of damage has to leave the character alive, as the last assertion confirms.
        body.ApplyHit(Part(body, head), 1f, body.Transform.Position + Vector3.UnitY, Vector3.UnitZ, byPlayer: false);
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(reaction, player.CurrentClipName);
        // Sixty steps are one second, by which time the reaction must have given way to another
        // clip.
        for (int i = 0; i < 60; i++) world.Step(Dt);
        Assert.NotEqual(reaction, player.CurrentClipName);
        Assert.False(body.IsDead);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 0)]
    public void A_body_falls_to_the_ground_and_lies_still(float x, float y, float z)
    {
        var (world, body) = Guard();
        body.ApplyHit(Part(body, head: false), 1000f, body.Transform.Position + Vector3.UnitY, new Vector3(x, y, z), byPlayer: false);
        var hips = body.Transform.FindDeep("Hips")!;
        var head = body.Transform.FindDeep("Head")!;
        // The fall gets 150 steps, or 2.5 s, to finish; the bones are then watched for another
        // half second and may drift by less than 5 mm.
        for (int i = 0; i < 150; i++) world.Step(Dt);
        var restHips = hips.Position;
        var restHead = head.Position;
        for (int i = 0; i < 30; i++) world.Step(Dt);
        // Heights are taken from the root, so the limits hold wherever the character stands.
        float ground = body.Transform.Position.Y;
        Assert.InRange(hips.Position.Y - ground, 0.05f, 0.3f);
        Assert.InRange(head.Position.Y - ground, -0.05f, 0.4f);
        Assert.True(Vector3.Distance(restHips, hips.Position) < 0.005f && Vector3.Distance(restHead, head.Position) < 0.005f, "the body still moves");
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("run")]
    public void In_the_stride_the_hips_ride_over_the_standing_foot_and_the_head_sways_less(string gait)
    {
        var world = new World(1, new Log { ToConsole = false });
        GameObject root = null!;
        world.Batch(() =>
        {
            root = world.CreateObject("Walker");
            HumanoidFigure.Build(root, CharacterKind.Civilian, CharacterOutfit.For(CharacterKind.Civilian, world.Random), false, false);
            root.AddComponent<Character>();
            Longshot.Game.Figures.HumanoidClips.AddAll(root.AddComponent<AnimationPlayer>());
        });
        world.Step(Dt);
        var player = root.GetComponent<AnimationPlayer>()!;
        player.Play(gait);
        // A quarter of the clip runs from the left foot's strike at time 0 to the middle of its
        // stance.
        float quarter = player.Clip(gait)!.Length / 4;
        var hips = root.Transform.FindDeep("Hips")!;
        var head = root.Transform.FindDeep("Head")!;
        var foot = root.Transform.FindDeep("LeftLegEnd")!;
        player.Time = 0f;
        // These are kept as values because the same transforms are read again once the time has
        // moved on. No world step comes between, so setting Time must pose the bones at once.
        var (hips0, head0, foot0) = (hips.Position, head.Position, foot.Position);
        player.Time = quarter; // mid-stance on the left foot (the figure's left is -X)
        Assert.True(hips.Position.X < hips0.X - 0.01f, $"the hips stay at {hips.Position.X:0.000} over the standing foot (from {hips0.X:0.000})");
        // Sizes are compared without sign: if the hips shift by 20 mm, the head must shift by less
        // than 20 mm either way.
        Assert.True(MathF.Abs(head.Position.X - head0.X) < MathF.Abs(hips.Position.X - hips0.X), "the head sways as far as the hips");
        // walking, the foot stands from the strike to mid-stance (running, the twist of the stride carries it round)
        if (gait == "walk") Assert.True(MathF.Abs(foot.Position.X - foot0.X) < 0.012f, $"the standing foot slides {foot.Position.X - foot0.X:0.000} m sideways");
    }
}
