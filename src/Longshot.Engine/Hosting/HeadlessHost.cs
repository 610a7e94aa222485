using System.Diagnostics;

namespace Longshot.Engine;

/// <summary>Runs a world at a fixed step with no window, as fast as the machine allows.</summary>
public sealed class HeadlessHost
{
    private readonly World _world;

    public HeadlessHost(World world) => _world = world;

    /// <summary>Seconds of simulated time per frame.</summary>
    public float FixedDelta { get; init; } = 1f / 60f;

    public int FramesRun { get; private set; }
    public TimeSpan WallTime { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames, or until the game quits or <paramref name="until"/> holds.</summary>
    public void RunFrames(int frames, Func<bool>? until = null)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames && !_world.QuitRequested; i++)
        {
            _world.Step(FixedDelta);
            FramesRun++;
            if (until != null && until()) break;
        }
        WallTime += sw.Elapsed;
    }

    public void RunSeconds(float seconds, Func<bool>? until = null) =>
        RunFrames((int)MathF.Ceiling(seconds / FixedDelta), until);
}
