/*
 * Measures the bare cost of the engine's frame loop by stepping a synthetic scene with no window.
 * Run registers a scene of objects carrying Wobble and, on half of them, Turn, so that both the
 * update and the late-update passes have work. It steps past a warm-up, then takes time and
 * allocation over one fixed stretch, and prints the results as text and as a JSON line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>Frames per second of the headless host on 2,000 objects with per-frame components, and bytes allocated per frame.</summary>
public static class HeadlessFrameBench
{
    private sealed class Wobble : Component
    {
        public float Speed;
        private float _t;
        protected override void Update()
        {
            _t += Time.DeltaTime * Speed;
            Transform.LocalPosition = new Vector3(MathF.Sin(_t), 0, MathF.Cos(_t));
        }
    }

    private sealed class Turn : Component
    {
        protected override void LateUpdate() => Transform.Rotate(0, 30f * Time.DeltaTime, 0);
    }

    public static void Run(string[] args)
    {
        int objects = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        const int warmup = 300, frames = 3000;
        using var world = new World(1, new Log { ToConsole = false });
        world.Scenes.Register("Bench", w =>
        {
            for (int i = 0; i < objects; i++)
            {
                var go = w.CreateObject($"o{i}");
                // Speeds run from 1 to 7 in rotation, so neighbouring objects move out of step.
                go.AddComponent<Wobble>(c => c.Speed = 1 + i % 7);
                if (i % 2 == 0) go.AddComponent<Turn>();
            }
        });
        world.Scenes.LoadScene("Bench");
        const float dt = 1f / 60f;
        // Warm-up frames keep one-time work, such as JIT compilation, out of the measured stretch.
        for (int i = 0; i < warmup; i++) world.Step(dt);

        // This counter covers the calling thread only, so allocations made on other threads do not
        // show in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Step(dt);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double fps = frames / sw.Elapsed.TotalSeconds;
        double bytesPerFrame = (double)allocated / frames;
        Console.WriteLine($"headless frame loop, {objects} objects, {frames} frames after {warmup} warm-up");
        Console.WriteLine($"  frames per second          {fps,12:0}");
        Console.WriteLine($"  ms per frame               {1000.0 / fps,12:0.000}");
        // Each frame simulates dt seconds, so 6000 frames per second at 1/60 s is 100 times real
        // time.
        Console.WriteLine($"  simulated x real time      {fps * dt,12:0.0}");
        Console.WriteLine($"  bytes allocated per frame  {bytesPerFrame,12:0.0}");
        // The JSON needs a point as decimal mark whatever the machine's culture; the lines above
        // follow the current culture.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"headless\",\"objects\":{objects},\"fps\":{fps:0},\"msPerFrame\":{1000.0 / fps:0.000},\"bytesPerFrame\":{bytesPerFrame:0.0}}}"));
    }
}
