using Xunit.Abstractions;

namespace Longshot.Tests.Window;

/// <summary>
/// Starts the game's window in a separate process and checks its screenshots. Where no display can be had
/// (no xvfb-run and no DISPLAY) each test is reported skipped with the reason.
/// </summary>
public sealed class WindowScreenshotTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "longshot-window-" + Guid.NewGuid().ToString("N"));

    public WindowScreenshotTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private PngImage Shoot(string scene, float at, string renderScale = "0.6")
    {
        var file = Path.Combine(_dir, "shots", scene + "-" + renderScale + ".png");
        var (code, log) = GameProcess.Run(Path.Combine(_dir, "data"), TimeSpan.FromSeconds(120),
            "--scene", scene, "--screenshot", file, "--screenshot-at", at.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--render-scale", renderScale);
        _output.WriteLine(log);
        Assert.True(code == 0, $"the game exited with {code}:\n{log}");
        Assert.True(File.Exists(file), $"no screenshot at {file}:\n{log}");
        // Without a sound card the terminal stays quiet: the sound library's complaints go to the log as one line.
        Assert.DoesNotMatch(@"(?m)^(ALSA lib|WARNING: AUDIO)", log);
        return PngImage.Read(file);
    }

    [WindowFact]
    public void TheMainMenuShowsItsTitleOverTheTown()
    {
        var png = Shoot("Main", 2.5f);
        // the amber title at the top left
        int amber = 0;
        for (int y = 40; y < 120; y++)
        for (int x = 50; x < 420; x++)
        {
            var (r, g, b) = png[x, y];
            if (r > 200 && g > 120 && g < 200 && b < 90) amber++;
        }
        Assert.True(amber > 2000, $"only {amber} title pixels");
        // the town behind the right half: many colours, not a flat cover
        var colours = new HashSet<int>();
        for (int y = 150; y < 650; y += 2)
        for (int x = 700; x < 1250; x += 2)
        {
            var (r, g, b) = png[x, y];
            colours.Add(r << 16 | g << 8 | b);
        }
        Assert.True(colours.Count > 800, $"only {colours.Count} colours behind the menu");
    }

    [WindowFact]
    public void ShowcaseDrawsAVariedScene()
    {
        var png = Shoot("Showcase", 1f);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        double sum = 0, sumSq = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y += 2)
        for (int x = 0; x < png.Width; x += 2)
        {
            var (r, g, b) = png[x, y];
            colours.Add(r << 16 | g << 8 | b);
            double lum = 0.299 * r + 0.587 * g + 0.114 * b;
            sum += lum; sumSq += lum * lum; n++;
        }
        double mean = sum / n, variance = sumSq / n - mean * mean;
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours");
        Assert.True(variance > 200, $"brightness variance {variance:0} is too flat");
        // The sky sits above the ground: the top row is bluer than the bottom row.
        var top = png[png.Width / 2, 2];
        var bottom = png[png.Width / 8, png.Height - 3];
        Assert.True(top.B > top.R && top.B > bottom.B, $"sky {top} over ground {bottom}");
    }

    [WindowFact]
    public void WorldAppearsUnmirrored()
    {
        var png = Shoot("AxisCheck", 0.3f);
        (double X, double Y, int Count) Centroid(Func<(byte R, byte G, byte B), bool> match)
        {
            double sx = 0, sy = 0;
            int count = 0;
            for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (match(png[x, y])) { sx += x; sy += y; count++; }
            return count == 0 ? (0, 0, 0) : (sx / count, sy / count, count);
        }
        var red = Centroid(c => c.R > 200 && c.G < 60 && c.B < 60);
        var blue = Centroid(c => c.B > 200 && c.R < 60 && c.G < 60);
        var green = Centroid(c => c.G > 200 && c.R < 60 && c.B < 60);
        Assert.True(red.Count > 1000 && blue.Count > 1000 && green.Count > 500, $"markers missing: red {red.Count}, blue {blue.Count}, green {green.Count}");
        Assert.True(red.X > png.Width / 2.0, $"the +X cube is drawn on the left (x = {red.X:0})");
        Assert.True(blue.X < png.Width / 2.0, $"the -X cube is drawn on the right (x = {blue.X:0})");
        Assert.True(green.Y < png.Height / 2.0, $"the +Y cube is drawn low (y = {green.Y:0})");
    }

    [WindowTheory]
    [InlineData("1")]
    [InlineData("0.4")]
    public void ShowcasePanelShowsReadableTextOnADarkPanel(string renderScale)
    {
        // a smaller 3D view is stretched under the UI; the screenshot is the whole composed frame, text as sharp
        var png = Shoot("Showcase", 1f, renderScale);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // the panel's box at 1280x720: 40 reference pixels in, 500 x 540, scaled by 2/3
        int x0 = 27, y0 = 27, x1 = 360, y1 = 386;
        int white = 0, accent = 0, dark = 0, total = 0;
        var colours = new HashSet<int>();
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var (r, g, b) = png[x, y];
            colours.Add(r << 16 | g << 8 | b);
            total++;
            if (r > 235 && g > 235 && b > 235) white++;
            if (r > 200 && g is > 120 and < 190 && b < 90) accent++;
            if (0.299 * r + 0.587 * g + 0.114 * b < 70) dark++;
        }
        Assert.True(white > 400, $"only {white} white text pixels in the panel");
        Assert.True(accent > 8000, $"only {accent} accent pixels (buttons, slider, bar) in the panel");
        Assert.True(dark > total / 3, $"the panel is not dark: {dark} of {total} pixels");
        Assert.True(colours.Count > 400, $"only {colours.Count} colours in the panel: text edges should be smooth");
        // the frame counter sits at the top right
        int counter = 0;
        for (int y = 21; y < 53; y++)
        for (int x = 1160; x < 1258; x++)
            if (png[x, y] is { R: > 235, G: > 235, B: > 235 }) counter++;
        // how many pixels depends on the digits shown (a "1" is thin), so only a clear absence fails
        Assert.True(counter > 40, $"the frame counter shows {counter} white pixels");
    }
}
