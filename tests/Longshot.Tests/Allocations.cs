namespace Longshot.Tests;

/// <summary>
/// Measures managed bytes allocated by steady-state frames. The runtime itself occasionally allocates on
/// a thread (tiering a method up, for one), so the check takes the quietest of a few windows: code that
/// allocates every frame, or every few frames, shows up in all of them. Between windows the thread pauses a
/// moment, so on a loaded machine the runtime's background compiler can swap in the optimised code.
/// </summary>
internal static class Allocations
{
    public static long InSteadyState(Action frame, int frames, int windows = 3)
    {
        long least = long.MaxValue;
        for (int w = 0; w < windows && least != 0; w++)
        {
            if (w > 0) Thread.Sleep(50);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
