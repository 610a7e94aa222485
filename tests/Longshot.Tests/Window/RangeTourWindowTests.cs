using Xunit.Abstractions;

namespace Longshot.Tests.Window;

/// <summary>
/// Plays the firing range in the real window with scripted input: every gun is brought out, aimed, fired and
/// reloaded, then a grenade, a strike, the ladder and the pause screen. Returns early where no display can be had.
/// </summary>
public sealed class RangeTourWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-range-" + Guid.NewGuid().ToString("N"));

    public RangeTourWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Every_gun_is_drawn_aimed_and_reloaded_on_screen()
    {
        var shots = Path.Combine(_dir, "shots");
        var (code, log) = GameProcess.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(300), "--scene", "Range", "--tour", shots);
        _output.WriteLine(log);
        Assert.True(code == 0, $"the game exited with {code}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        string[] guns = { "1-bolt-rifle", "2-loading-rifle", "3-pump-gun", "4-machine-gun", "5-pistols", "6-rocket-launcher" };
        foreach (var gun in guns)
        {
            var drawn = PngImage.Read(Path.Combine(shots, gun + "-b-drawn.png"));
            foreach (var stage in new[] { "-c-aimed", "-e-reloading" })
            {
                var file = Path.Combine(shots, gun + stage + ".png");
                Assert.True(File.Exists(file), $"no picture of {gun}{stage}");
                // the gun moves and the view narrows: the lower half of the picture changes
                double changed = Changed(drawn, PngImage.Read(file));
                Assert.True(changed > 0.02, $"{gun}{stage} looks like the gun at rest ({changed:P1} of the lower half changed)");
            }
        }
        foreach (var name in new[] { "7-spade-c-swing", "8-grenade-throw", "9-melee", "10-tower-top", "11-pause" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), $"no picture of {name}");
    }

    private static double Changed(PngImage a, PngImage b)
    {
        int changed = 0, total = 0;
        for (int y = a.Height / 2; y < a.Height; y += 4)
        for (int x = 0; x < a.Width; x += 4)
        {
            var (r1, g1, b1) = a[x, y];
            var (r2, g2, b2) = b[x, y];
            total++;
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) changed++;
        }
        return changed / (double)total;
    }
}
