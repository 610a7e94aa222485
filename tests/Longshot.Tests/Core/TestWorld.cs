/*
 * Creates worlds with a quiet log and steps them by frames or by seconds.
 */
using Longshot.Engine;

namespace Longshot.Tests.Core;

/// <summary>Helpers for building small worlds in tests.</summary>
internal static class TestWorld
{
    public const float Dt = 1f / 60f;

    public static World Create(int seed = 1) => new(seed, new Log { ToConsole = false });

    public static void Steps(this World w, int frames, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) w.Step(dt);
    }

    /// <summary>
    /// Rounds to whole frames: 0.35 s at 1/60 s a frame gives 21 steps.
    /// </summary>
    public static void Seconds(this World w, float seconds, float dt = Dt) => w.Steps((int)MathF.Round(seconds / dt), dt);
}
