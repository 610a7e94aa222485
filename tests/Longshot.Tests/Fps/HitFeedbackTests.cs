/*
 * Fires real rounds and deals wounds in a test world, then reads the hit marker, the damage
 * vignette and the playing voices to check what the player is shown and told.
 * HitFeedbackBuilder.Build returns both the marker and the vignette over one player; the marker
 * test takes the first and the others take the second through PlayerWithVignette. Each check needs
 * frames stepped after the shot or wound, because a round takes time to fly and the display is
 * read only once a frame has run.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class HitFeedbackTests : FpsFixture
{
    /// <summary>
    /// Looks through the voices the world holds at this moment, so it must be asked soon after the
    /// event, before the clip has gone.
    /// </summary>
    private bool Sounding(string clip) => W.Audio.Voices.Any(v => v.Clip.Name == clip);

    /// <summary>A player with the hit feedback built over his view, one frame on.</summary>
    private (FpsPlayer Body, DamageVignette Vignette) PlayerWithVignette()
    {
        var (player, _, _) = Player();
        var (_, vignette) = HitFeedbackBuilder.Build(W, player);
        Frames(1);
        return (player.GetComponent<FpsPlayer>()!, vignette);
    }

    [Fact]
    public void A_body_hit_ticks_white_a_killing_headshot_ticks_bright_and_confirms_and_the_marker_fades_in_real_time()
    {
        var (player, inv, _) = Player(slot: 0);
        var (marker, _) = HitFeedbackBuilder.Build(W, player);
        var target = CharacterFactory.Create(W, CharacterKind.Civilian, new Vector3(0, 0, 15), 180f);
        Frames(1);

        Aim(player, ChestOf(target));
        Assert.True(inv.ActiveWeapon!.TryFire());
        Frames(3);   // the round's flight
        Assert.Equal(HitKind.Hit, marker.Showing);
        // The expected colour borrows the alpha the marker has now, so only red, green and blue
        // are compared and the fade cannot upset the check.
        Assert.Equal(HitMarker.HitColor with { A = marker.ticks!.Color.A }, marker.ticks.Color);
        Assert.False(marker.skull!.GameObject.ActiveSelf);
        Assert.True(Sounding("hit_tick"));

        // slow motion does not hold the marker on screen
        W.Time.TimeScale = 0.05f;
        // At a scale of 0.05 hardly any game time goes by in this wait, so a marker counting
        // scaled time would still be up.
        Seconds(HitMarker.HitSeconds + 0.05f);
        Assert.Equal(HitKind.None, marker.Showing);
        Assert.False(marker.ticks.GameObject.ActiveSelf);
        W.Time.TimeScale = 1f;

        var second = CharacterFactory.Create(W, CharacterKind.Civilian, new Vector3(-8, 0, 25), 180f);
        inv.SelectWeapon(6);
        Seconds(1f);
        Aim(player, HeadOf(second));
        Assert.True(inv.ActiveWeapon!.TryFire());
        Frames(3);   // the round's flight
        // The death is checked before the marker, and the recorded calls are the failure message,
        // so a missed shot shows up here as a miss.
        Assert.True(Reports.Calls.Contains("died Civilian"), string.Join(",", Reports.Calls));
        Assert.Equal(HitKind.Kill, marker.Showing);
        Assert.True(marker.skull.GameObject.ActiveSelf);
        Assert.True(Sounding("hit_tick_head") && Sounding("kill_confirm"));
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    public void A_wound_flushes_the_edges_says_ouch_and_points_the_arc_to_the_shooter(float right, float ahead, float degrees)
    {
        var (body, vignette) = PlayerWithVignette();
        var eye = vignette.view!;
        // Built from the eye's own axes, so the expected angle holds whichever way the player
        // faces: 10 to the right and 0 ahead is 90 degrees, 10 to the left is -90.
        var from = eye.Position + eye.Right * right + eye.Forward * ahead;
        body.TakeDamage(10f, from);
        Frames(1);
        Assert.True(vignette.IsShowing);
        Assert.True(vignette.edges!.GameObject.ActiveSelf);
        Assert.True(Sounding("hurt0"));
        // behind may come out as either half-turn
        static float Turn(float d, bool behind) => behind ? MathF.Abs(d) : d;
        // Straight behind, rounding may give 179.6 or -179.6; taking the absolute value brings
        // both within the one degree allowed of 180.
        bool behind = MathF.Abs(degrees) == 180f;
        Assert.Equal(degrees, Turn(vignette.PointingDegrees!.Value, behind), 1f);
        Assert.Equal(degrees, Turn(vignette.arc!.RectTransform.ScreenRotation, behind), 1f);

        Seconds(DamageVignette.ShowSeconds + 0.1f);
        Assert.False(vignette.IsShowing);
        Assert.False(vignette.arc.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_blast_at_the_feet_or_a_wound_from_nowhere_flushes_the_edges_without_an_arc()
    {
        var (body, vignette) = PlayerWithVignette();
        // The source is 1.5 below the eye but only 0.1 to the side, too close to overhead or
        // underfoot to give a direction worth pointing to.
        body.TakeDamage(5f, vignette.view!.Position + new Vector3(0.1f, -1.5f, 0f));
        Frames(1);
        Assert.True(vignette.edges!.GameObject.ActiveSelf);
        Assert.False(vignette.arc!.GameObject.ActiveSelf);
        // No source is passed this time, so the pointing angle must be null while the wound itself
        // still counts.
        body.TakeDamage(5f);
        Frames(1);
        Assert.Null(vignette.PointingDegrees);
    }

    [Fact]
    public void A_shot_that_misses_whizzes_past_and_shows_only_a_faint_arc_that_a_wound_still_showing_keeps()
    {
        var (body, vignette) = PlayerWithVignette();
        var eye = vignette.view!;
        body.MissedBy(eye.Position - eye.Right * 30f);
        Frames(1);
        Assert.True(Sounding("bullet_whiz"));
        Assert.False(vignette.edges!.GameObject.ActiveSelf);
        Assert.Equal(-90f, vignette.PointingDegrees!.Value, 1f);
        Assert.True(vignette.arc!.Color.A <= DamageVignette.MissStrength + 0.01f);
        // The faint arc has to run out first, so that the wound below starts with nothing showing.
        Seconds(DamageVignette.MissSeconds + 0.1f);
        Assert.False(vignette.IsShowing);

        body.TakeDamage(10f, eye.Position + eye.Right * 10f);
        // The miss comes from the left in the same frame as a wound from the right; the arc must
        // stay at 90 and not swing to -90.
        body.MissedBy(eye.Position - eye.Right * 30f);
        Frames(1);
        Assert.True(vignette.edges.GameObject.ActiveSelf);
        Assert.Equal(90f, vignette.PointingDegrees!.Value, 1f);
    }
}
