/*
 * Tests effects that move or remove scene objects: per-frame spinners, a timed destroyer, a
 * two-sweep flare and a delayed swing. Each test builds a world, adds the component, and advances
 * it with a fixed frame time so that expected angles, positions and moments can be counted in
 * frames. The frame time and the time scale are varied to tell frame-based, game-time and
 * real-time behaviour apart.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;

namespace Longshot.Tests.Effects;

public class PropMotionTests
{
    private static World NewWorld() => new(1, new Log { ToConsole = false });

    /// <summary>
    /// W is the cosine of half the angle. Abs is needed because q and -q are the same rotation, and
    /// the clamp keeps a W rounded just past 1 from making Acos return NaN. The result lies between
    /// 0 and 180 degrees.
    /// </summary>
    private static float AngleFromIdentity(Quaternion q) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * MathUtil.Rad2Deg;

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void Spinners_turn_a_fixed_number_of_degrees_per_frame_whatever_the_frame_time(float dt)
    {
        var w = NewWorld();
        var prop = w.CreateObject("prop").AddComponent<rotate>();
        var fan = w.CreateObject("fan");
        w.CreateObject("handle").AddComponent<animHandle>(h => h.Fan = fan);
        // Three frames give 45 and 120 degrees, so 15 a frame for the prop and 40 for the fan.
        // Turning by time would make the two frame rates differ fourfold.
        for (int i = 0; i < 3; i++) w.Step(dt);
        Assert.Equal(45f, AngleFromIdentity(prop.Transform.LocalRotation), 2);
        // A rotation leaves its own axis unmoved, so an unchanged Right vector shows the turn was
        // about x.
        Assert.True(Vector3.Distance(Vector3.UnitX, prop.Transform.Right) < 1e-4f); // about its own x axis
        Assert.Equal(120f, AngleFromIdentity(fan.Transform.LocalRotation), 2);
        Assert.True(Vector3.Distance(Vector3.UnitY, fan.Transform.Up) < 1e-4f); // about its own y axis
    }

    [Fact]
    public void destroyAfter_counts_game_time_and_never_fires_while_paused()
    {
        var w = NewWorld();
        var go = w.CreateObject("shell");
        go.AddComponent<destroyAfter>(d => d.destroyTime = 1f);
        w.Time.TimeScale = 0f;
        // Ten seconds of real time pass here, far beyond the one-second limit.
        for (int i = 0; i < 600; i++) w.Step(1f / 60f);
        Assert.False(go.IsDestroyed);
        w.Time.TimeScale = 0.5f;
        // At half speed 110 frames are 0.92 s of game time, and the 15 that follow bring it to
        // 1.04 s, just past the limit.
        for (int i = 0; i < 110; i++) w.Step(1f / 60f);
        Assert.False(go.IsDestroyed);
        for (int i = 0; i < 15; i++) w.Step(1f / 60f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void ButtonAnimflare_alternates_two_sweeps_each_from_its_fixed_start()
    {
        const float dt = 1f / 64f;
        var w = NewWorld();
        var flare = w.CreateObject("flare", new Vector3(5, 5, 2));
        w.Batch(() => flare.AddComponent<ButtonAnimflare>(f =>
        {
            f.x1 = 357f; f.y1 = 52.1f; f.x2 = -643f; f.y2 = 48f; f.time = 1f;
        }));
        void Frames(int n) { for (int i = 0; i < n; i++) w.Step(dt); }

        Frames(16); // within the 0.3 s wait
        Assert.Equal(new Vector3(5, 5, 2), flare.Transform.Position);
        // Now 24 frames, or 0.375 s, have run, so the first sweep is under a tenth of a second old
        // and still near its start.
        Frames(8);
        var p = flare.Transform.Position;
        Assert.True(p.X > -643f && p.X < -500f, $"sweep one should have begun at its start, x = {p.X}");
        Assert.Equal(0f, p.Z); // the jump to the start sets z as well

        // Each completion jumps straight to the other sweep's start: watch for those exact starts in turn.
        int last = w.Time.FrameCount;
        for (int sweep = 0; sweep < 4; sweep++)
        {
            // Sweep one is already under way, so the first start to wait for is the second
            // sweep's, and they alternate from there.
            var start = sweep % 2 == 0 ? new Vector3(362f, -48f, 0f) : new Vector3(-643f, 47.9f, 0f);
            int guard = 0;
            while (flare.Transform.Position != start && guard++ < 200) w.Step(dt);
            Assert.True(guard < 200, $"sweep {sweep + 2} never began");
            // A sweep takes 64 frames. The first gap is counted from a few frames after sweep one
            // began, so it comes out shorter, which the lower bound of 60 allows.
            Assert.InRange(w.Time.FrameCount - last, 60, 66); // one second of sweep in between
            last = w.Time.FrameCount;
        }
    }

    [Fact]
    public void RotateAnim_waits_its_delay_then_swings_about_z_for_ever_in_ping_pong()
    {
        var w = NewWorld();
        var go = w.CreateObject("dial");
        go.AddComponent<RotateAnim>(r => { r.valueOfRotation = 90f; r.time = 1f; r.delay = 0.5f; r.looptype = LoopType.PingPong; });
        void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s * 64); i++) w.Step(1f / 64f); }
        w.Step(1f / 64f); // the frame that runs Start and so makes the tween
        Seconds(0.5f);
        Assert.Equal(0f, go.Transform.LocalEulerAngles.Z, 3);
        // Half a second into a one-second swing to 90 degrees gives 45. A further second reaches
        // 90 and returns to 45.
        Seconds(0.5f);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 1);
        Seconds(1f);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 1); // on its way back
        Seconds(20f);
        Assert.True(w.Tweens.IsTweening(go));
    }
}
