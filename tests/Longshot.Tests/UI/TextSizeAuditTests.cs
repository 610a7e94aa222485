using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Settings;

namespace Longshot.Tests.UI;

/// <summary>
/// Every label the game builds, on every page whether shown yet or not, read at 1280x720 with the settings' first
/// text size: none may be drawn under 12 pixels.
/// </summary>
[Collection("Statics")]
public class TextSizeAuditTests
{
    public const float SmallestPixels = 12f;

    public static TheoryData<string> Scenes => new() { "Main", "mission", "Range", "Armoury", "StoreDev" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_label_is_under_12_pixels_at_1280x720(string scene)
    {
        using var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        SettingsService.Bind(new SettingsService(null, null), world);
        world.Ui.SetScreenSize(1280, 720);
        world.Scenes.LoadScene(scene == "mission" ? GameApp.CurrentMissionScene : scene);
        for (int i = 0; i < 90; i++) world.Step(1f / 60f);
        var small = new List<string>();
        if (scene == "Main")
        {
            // the settings pages fill their rows when shown: the keys page last, as the busiest
            var settings = SettingsScreen.Open(world);
            for (int page = 0; page < 4; page++) { settings.ShowPage(page); world.Step(1f / 60f); Audit(world, small); }
        }

        Audit(world, small);
        SettingsService.ResetRunState();
        Assert.True(small.Count == 0, $"{small.Count} label(s) under {SmallestPixels} px:\n" + string.Join("\n", small.Distinct()));
    }

    private static void Audit(World world, List<string> small)
    {
        foreach (var text in world.FindObjectsOfType<Text>(includeInactive: true))
        {
            if (string.IsNullOrWhiteSpace(text.Content) || text.RectTransform?.RootCanvas == null) continue;
            var (_, pixels) = text.Layout();
            if (pixels < SmallestPixels - 0.01f) small.Add($"{PathOf(text.GameObject)} \"{Short(text.Content)}\": {pixels:0.#} px (font {text.FontSize})");
        }
    }

    private static string Short(string s) => s.Length > 30 ? s[..30] + "..." : s.Replace("\n", " ");

    private static string PathOf(GameObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts.TakeLast(4));
    }
}

/// <summary>The player's text size: its rule, the settings file and the screen's choice, and every canvas following it.</summary>
[Collection("Statics")]
public class UiScaleSettingTests
{
    [Theory]
    [InlineData(1080f, 1f)]
    [InlineData(720f, 1f)]
    [InlineData(600f, 1.2f)]
    [InlineData(400f, 1.5f)]
    public void Auto_grows_only_in_windows_shorter_than_720_lines(float height, float expected) =>
        Assert.Equal(expected, UiSystem.AutoUiScale(height), 3);

    [Fact]
    public void The_setting_is_read_written_and_applied_to_every_canvas()
    {
        var read = SettingsFile.Read("[display]\nui_scale = 1.3\n");
        Assert.Empty(read.Warnings);
        Assert.Equal((false, 1.3f), (read.Settings.AutoUiScale, read.Settings.UiScale));
        Assert.Contains("ui_scale = \"auto\"", SettingsFile.Write(new GameSettings(), []));
        Assert.Single(SettingsFile.Read("[display]\nui_scale = 3\n").Warnings);

        using var world = new World(1, new Log { ToConsole = false });
        world.Ui.SetScreenSize(1280, 720);
        var canvas = world.CreateObject("Menu").AddComponent<Canvas>(c => c.ReferenceResolution = new System.Numerics.Vector2(1920, 1080));
        float plain = canvas.ScaleFactor;
        var service = new SettingsService(null, null);
        SettingsService.Bind(service, world);
        Assert.Equal(plain, canvas.ScaleFactor, 3); // auto at 720 lines
        service.Change(s => { s.AutoUiScale = false; s.UiScale = 1.2f; });
        Assert.Equal(plain * 1.2f, canvas.ScaleFactor, 3);
        // larger still, a 16:9 window keeps 80 % of the layout's area: the panels stay on the window
        service.Change(s => s.UiScale = 1.5f);
        Assert.Equal(plain * 1.25f, canvas.ScaleFactor, 3);
        world.Ui.SetScreenSize(2560, 1440); // the same on a larger screen of that shape
        Assert.Equal(1.25f * 2560f / 1920f, canvas.ScaleFactor, 3);
        world.Ui.SetScreenSize(1280, 720);
        SettingsService.ResetRunState();
        Assert.Equal(plain, canvas.ScaleFactor, 3);
    }
}
