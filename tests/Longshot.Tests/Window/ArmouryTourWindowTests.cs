using Xunit.Abstractions;

namespace Longshot.Tests.Window;

/// <summary>
/// Walks the loadout screen in the real window with the scripted pointer: each customise view with an option
/// pressed, a purchase dialog, the other tabs. Returns early where no display can be had.
/// </summary>
public sealed class ArmouryTourWindowTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-armoury-" + Guid.NewGuid().ToString("N"));

    public ArmouryTourWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Each_customise_view_frames_its_part_and_the_dialogs_show()
    {
        var shots = Path.Combine(_dir, "shots");
        var (code, log) = GameProcess.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(200), "--scene", "Armoury", "--tour", shots);
        _output.WriteLine(log);
        Assert.True(code == 0, $"the game exited with {code}:\n{log}");
        Assert.DoesNotContain("[error]", log);
        var browsing = PngImage.Read(Path.Combine(shots, "1-loadout.png"));
        foreach (var view in new[] { "2-customise-scope", "4-customise-silencer", "6-customise-magazine", "9-customise-skin" })
        {
            var file = Path.Combine(shots, view + ".png");
            Assert.True(File.Exists(file), $"no picture of {view}");
            // the camera has moved in on the gun: most of the middle of the picture is different
            double changed = ChangedMiddle(browsing, PngImage.Read(file));
            Assert.True(changed > 0.15, $"{view} looks like the loadout ({changed:P1} of the middle changed)");
        }
        foreach (var name in new[] { "8-part-dialog", "13-gun-dialog", "14-secondary", "15-grenades" })
            Assert.True(File.Exists(Path.Combine(shots, name + ".png")), $"no picture of {name}");
    }

    private static double ChangedMiddle(PngImage a, PngImage b)
    {
        int changed = 0, total = 0;
        for (int y = a.Height / 4; y < a.Height * 3 / 4; y += 4)
        for (int x = a.Width / 4; x < a.Width * 3 / 4; x += 4)
        {
            var (r1, g1, b1) = a[x, y];
            var (r2, g2, b2) = b[x, y];
            total++;
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 40) changed++;
        }
        return total == 0 ? 0 : (double)changed / total;
    }
}
