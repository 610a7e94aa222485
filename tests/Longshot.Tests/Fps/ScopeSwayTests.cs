/*
 * Measures how far the scope's reticle strays from the aim, and compares the swing between
 * breathing, stances and difficulty. Wander steps the game itself, so every measurement also uses
 * up breath and moves time on, and the order of the steps matters. Results are mostly compared as
 * ratios to an earlier reading, so the sway can be retuned without breaking them as long as the
 * relations hold.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class ScopeSwayTests : FpsFixture
{
    /// <summary>How far the reticle wanders over two seconds (its widest swing off the aim, degrees).</summary>
    private float Wander(ScopeSway sway, float seconds = 2f)
    {
        float widest = 0f;
        for (int i = 0; i < (int)(seconds / Dt); i++) { Frames(1); widest = MathF.Max(widest, sway.Offset.Length()); }
        return widest;
    }

    [Fact]
    public void Holding_the_breath_stills_the_reticle_for_a_while_then_it_sways_wider_until_caught()
    {
        var (player, _, input) = Player(slot: 8);
        var sway = player.GetComponent<ScopeSway>()!;
        input.zoom = true;
        Frames(30);
        float free = Wander(sway);
        Assert.InRange(free, 0.02f, 0.1f);

        input.holdBreath = true;
        Frames(20);
        // The 20 frames before and these 1.5 seconds must together fit within breathSeconds, or
        // the breath would give out during the measurement.
        float held = Wander(sway, 1.5f);
        Assert.True(sway.HoldingBreath);
        Assert.True(held < free * 0.3f, $"held {held} against {free}");

        // The button stays down for a further full breathSeconds on top of the time already held,
        // so the breath is sure to run out.
        Frames((int)(sway.breathSeconds / Dt));   // out of breath
        Assert.False(sway.HoldingBreath);
        Assert.True(sway.CatchingBreath);
        Assert.True(Wander(sway, 1f) > free * 1.2f, "gasping for air sways wider");
        input.holdBreath = false;
        // Waits twice the recovery time, since the gasping measured above and the refill must both
        // be over before the breath reads full.
        Frames((int)(sway.recoverSeconds / Dt) + (int)(sway.recoverSeconds / Dt));
        Assert.False(sway.CatchingBreath);
        Assert.Equal(1f, sway.Breath, 2);
    }

    [Fact]
    public void Walking_widens_the_sway_crouching_calms_it_lying_prone_more_and_out_of_the_scope_there_is_none()
    {
        var (player, _, input) = Player(slot: 8);
        var sway = player.GetComponent<ScopeSway>()!;
        Frames(30);
        Assert.Equal(0f, Wander(sway, 0.5f));
        input.zoom = true;
        Frames(30);
        float still = Wander(sway);
        input.move = new Vector2(0, 1);
        Frames(90);
        float walking = Wander(sway);
        input.move = Vector2.Zero;
        input.crouch = true;
        // A long wait, so that the walk has stopped and the crouch has settled before the reading.
        Frames(240);
        float crouched = Wander(sway);
        input.prone = true;
        Frames(240);
        float prone = Wander(sway);
        input.prone = false;
        Assert.True(walking > still * 2f, $"walking {walking} against {still}");
        Assert.True(crouched < still * 0.7f, $"crouched {crouched} against {still}");
        Assert.True(prone < crouched * 0.7f, $"prone {prone} against crouched {crouched}");
        // Crouch is still held here, so the recruit's sway is compared with the crouched reading
        // and not with the standing one.
        BulletFlight.Of(W).Difficulty = Difficulty.Recruit;
        Assert.True(Wander(sway) < crouched * 0.4f, "a recruit's scope hardly moves");
    }
}
