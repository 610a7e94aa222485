/*
 * Checks the particle emitter and its presets by stepping a world at 60 steps a second and
 * counting what is alive. Each test builds its own world with seed 1, so the results repeat and
 * nothing is shared between tests. The Emitter helper gives a silent, one-second emitter, and a
 * test adds just the bursts or the rate that it needs. The expected counts follow from steps, rate
 * and lifetime.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Tests.Particles;

public class ParticleEmitterTests
{
    private static World NewWorld() => new(1, new Log { ToConsole = false });

    /// <summary>
    /// The defaults are set before init runs, so a test can override any of them. With rate 0 and
    /// no bursts the emitter releases nothing by itself.
    /// </summary>
    private static ParticleEmitter Emitter(World w, Action<ParticleEmitter> init) =>
        w.CreateObject("Fx").AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0;
            e.Looping = false;
            e.Duration = 1f;
            e.StartLifetime = new(0.5f, 0.5f);
            init(e);
        });

    private static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(1f / 60); }

    [Fact]
    public void BurstsReleaseTheirCountAtTheirTimeAndParticlesExpireAtTheirLifetime()
    {
        var w = NewWorld();
        var e = Emitter(w, e => { e.Bursts.Add(new(0, 12)); e.Bursts.Add(new(0.25f, 5)); });
        // A burst at time 0 is released as the emitter is created, before any step.
        Assert.Equal(12, e.ParticleCount);
        // 16 steps are 0.267 s, just past the second burst at 0.25 s, while the first 12 particles
        // still have half their life left: 12 + 5 = 17.
        Frames(w, 16);
        Assert.Equal(17, e.ParticleCount);
        Frames(w, 16); // 0.53 s: the first burst has died
        Assert.Equal(5, e.ParticleCount);
        // Brings the time to about 1.5 s, past the one-second duration and the life of the last
        // particle.
        Frames(w, 60);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void RateAndLoopingKeepASteadyStreamUnderTheCap()
    {
        var w = NewWorld();
        var e = Emitter(w, e => { e.EmissionRate = 100; e.Looping = true; e.MaxParticles = 30; e.StartLifetime = new(5f, 5f); });
        Frames(w, 12);
        // 12 steps are 0.2 s, and 0.2 × 100 gives 20.
        Assert.Equal(20, e.ParticleCount);
        Frames(w, 120);
        // Without the cap there would be 220 by now, since with a life of 5 s none has died. The
        // Emit below must respect the same cap.
        Assert.Equal(30, e.ParticleCount);
        Assert.True(e.IsPlaying);
        e.Emit(50);
        Assert.Equal(30, e.ParticleCount);
    }

    [Fact]
    public void ParticlesFallAndShadeOverTheirLife()
    {
        var w = NewWorld();
        var e = Emitter(w, e =>
        {
            // A point shape and no start speed leave gravity as the only thing that moves the
            // particle.
            e.Shape = EmitterShape.Point; e.StartSpeed = 0; e.Gravity = new Vector3(0, -10, 0);
            e.SizeAtStart = 1; e.SizeAtEnd = 3; e.StartColor = Color.White; e.EndColor = Color.Black;
            e.StartLifetime = new(1f, 1f);
        });
        e.Emit(1);
        // Half a second is half of the particle's life, so size and colour should be halfway: 2
        // between 1 and 3, and 0.5 between white and black.
        Frames(w, 30);
        var p = e.Particles[0];
        // The exact fall is ½ × 10 × 0.5² = 1.25. Adding it up in steps gives roughly 1.21 or
        // 1.29, depending on whether position or speed is updated first, so the range allows for
        // both.
        Assert.InRange(p.Position.Y, -1.4f, -1.1f);
        Assert.Equal(2f, p.Size, 1);
        Assert.Equal(0.5f, p.Color.R, 1);
    }

    [Fact]
    public void StopLetsParticlesLiveOutAndStopWithClearEmpties()
    {
        var w = NewWorld();
        var e = Emitter(w, e => { e.EmissionRate = 50; e.Looping = true; });
        Frames(w, 10);
        // A plain Stop ends the emission only; the particles in the air live on, and for that
        // reason the emitter is alive but not playing.
        e.Stop();
        int left = e.ParticleCount;
        Assert.True(left > 0 && e.IsAlive && !e.IsPlaying);
        Frames(w, 1);
        Assert.True(e.ParticleCount <= left);
        e.Stop(clear: true);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void SimulateAdvancesTheEmitterAndItsChildren()
    {
        var w = NewWorld();
        var parent = Emitter(w, e => { e.PlayOnAwake = false; e.Bursts.Add(new(0.5f, 4)); e.StartLifetime = new(3f, 3f); });
        var child = parent.GameObject.CreateChild("Smoke").AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnAwake = false; e.EmissionRate = 10; e.Looping = false; e.Duration = 1f; e.StartLifetime = new(3f, 3f);
        });
        // At 0.75 s the parent has passed its burst at 0.5 s. The child emits 10 a second, which
        // makes 7.5, so rounding may give 7 or 8.
        parent.Simulate(0.75f, withChildren: true, restart: true);
        Assert.Equal(4, parent.ParticleCount);
        Assert.InRange(child.ParticleCount, 7, 8);
        // Moves only the parent on; the child must keep its count.
        parent.Simulate(0.75f, withChildren: false);
        Assert.InRange(child.ParticleCount, 7, 8);
    }

    [Fact]
    public void UnscaledEmitterKeepsMovingWhileTheGameIsPaused()
    {
        var w = NewWorld();
        var scaled = Emitter(w, e => { e.Bursts.Add(new(0, 3)); });
        var unscaled = Emitter(w, e => { e.Bursts.Add(new(0, 3)); e.UseUnscaledTime = true; });
        w.Time.TimeScale = 0;
        // 40 steps are 0.67 s, longer than the 0.5 s lifetime. At time scale 0 the scaled emitter
        // does not age, so its 3 particles remain while the unscaled ones expire.
        Frames(w, 40);
        Assert.Equal(3, scaled.ParticleCount);
        Assert.Equal(0, unscaled.ParticleCount);
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        float[] Run()
        {
            var w = NewWorld();
            var e = ParticlePresets.Explosion(w.CreateObject("Boom"));
            Frames(w, 10);
            return e.Particles.ToArray().Select(p => p.Position.X).ToArray();
        }
        // Each call builds a fresh world with the same seed, and xUnit compares the arrays element
        // by element, so a single differing position fails the test.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void PresetsProduceParticlesAndSnowKeepsFalling()
    {
        var w = NewWorld();
        var made = new[]
        {
            ParticlePresets.MuzzleFlash(w.CreateObject("a")), ParticlePresets.BloodSpurt(w.CreateObject("b")),
            ParticlePresets.Dust(w.CreateObject("c")), ParticlePresets.Explosion(w.CreateObject("d")),
            ParticlePresets.Sparks(w.CreateObject("f")),
        };
        var smoke = ParticlePresets.Smoke(w.CreateObject("e"));
        // One step is enough for the presets in the array; smoke is checked only after nine more,
        // as it needs time to build up.
        Frames(w, 1);
        Assert.All(made, e => Assert.True(e.ParticleCount > 0, e.GameObject.Name));
        Frames(w, 9);
        Assert.True(smoke.ParticleCount > 0);
        var snow = ParticlePresets.Snow(w.CreateObject("Snow", new Vector3(0, 20, 0)));
        // Twelve seconds of snow, so that the stream has filled up before it is counted.
        Frames(w, 60 * 12);
        Assert.True(snow.IsPlaying);
        Assert.InRange(snow.ParticleCount, 900, snow.MaxParticles);
        foreach (var p in snow.Particles) Assert.True(p.Velocity.Y < 0);
    }

    [Fact]
    public void SteadyEmissionAllocatesNothing()
    {
        var w = NewWorld();
        var e = ParticlePresets.Smoke(w.CreateObject("Smoke"));
        ParticlePresets.Snow(w.CreateObject("Snow"));
        // Two seconds of warm-up let both emitters reach a steady state before the measuring
        // starts, so that growth at the start is not counted.
        Frames(w, 120);
        long bytes = Allocations.InSteadyState(() =>
        {
            Frames(w, 100);
            // A manual Emit is part of the measured work too, so it must not allocate either.
            e.Emit(5);
        }, 6);
        Assert.Equal(0, bytes);
    }
}
