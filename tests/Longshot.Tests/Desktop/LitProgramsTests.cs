using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class LitProgramsTests
{
    private sealed class FakeProgram(int lamps, bool fog) : IDisposable
    {
        public readonly int Lamps = lamps;
        public readonly bool Fog = fog;
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void AProgramTheNewSceneLeavesUnusedIsGivenBackAndMadeAgainWhenNeeded()
    {
        int compiled = 0;
        var programs = new LitPrograms<FakeProgram>((_, lamps, _, _, fog, _, _) => { compiled++; return new FakeProgram(lamps, fog); }, _ => { });
        void Frames(int n, Action? each = null) { for (int i = 0; i < n; i++) { each?.Invoke(); programs.EndFrame(); } }

        // the menu's town: no fog; the mission: fog, and a lamp program that shows only now and then
        var menu = programs.Get(false, false, false, fog: false, graded: true, level: 0);
        var lamp = programs.Get(false, false, false, fog: true, graded: true, level: 3);
        Assert.Equal(4, lamp.Lamps);
        Assert.Same(menu, programs.Get(false, false, false, false, true, 0));
        Frames(10);

        programs.SceneChanged();
        FakeProgram? foggy = null;
        bool retired = false;
        for (int i = 0; i < LitPrograms<FakeProgram>.RetireAfterFrames; i++)
        {
            foggy = programs.Get(false, false, false, fog: true, graded: true, level: 0);
            if (i == LitPrograms<FakeProgram>.RetireAfterFrames - 5) programs.Get(false, false, false, true, true, 3); // used late, still in time
            retired |= programs.EndFrame();
        }
        Assert.True(retired);
        Assert.True(menu.Disposed);
        Assert.False(lamp.Disposed);
        Assert.False(foggy!.Disposed);
        Assert.Equal(2, programs.Count);

        // nothing more is given back until the next scene change, and a program given back is made anew
        Frames(1000);
        Assert.False(lamp.Disposed);
        var again = programs.Get(false, false, false, false, true, 0);
        Assert.NotSame(menu, again);
        Assert.Equal(4, compiled);

        programs.Dispose();
        Assert.True(lamp.Disposed && foggy.Disposed && again.Disposed);
    }
}
