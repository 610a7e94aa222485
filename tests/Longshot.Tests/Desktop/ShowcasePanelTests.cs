/*
 * Drives a showcase scene through simulated mouse input and checks what the panel's controls do to
 * the props, sky, fog and button tints. The constructor sets the screen size, registers and loads
 * the scene, then runs 60 frames before a test body starts. Input reaches the world in two parts:
 * a test changes the input frame, then Step runs the world so the controls can react. The tests
 * then read results from components found by object name or type.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Content;

namespace Longshot.Tests.Desktop;

/// <summary>The showcase panel driven by the mouse at 1280x720, where a reference pixel is two thirds of a window pixel.</summary>
public sealed class ShowcasePanelTests
{
    private const float Scale = 1280f / 1920f;
    private readonly World _world = new(1, new Log { ToConsole = false });

    public ShowcasePanelTests()
    {
        _world.Ui.SetScreenSize(1280, 720);
        GameApp.RegisterScenes(_world);
        _world.Scenes.LoadScene(ShowcaseScene.Name);
        Step(60);
    }

    private void Step(int frames = 1) { for (int i = 0; i < frames; i++) _world.Step(1f / 60); }

    /// <summary>Clicks at a point given in reference pixels from the window's top left.</summary>
    private void Click(float x, float y, float releaseX = float.NaN)
    {
        // Move, press, drag and release are each followed by a frame, so the world sees them as
        // separate states. Leaving releaseX as NaN skips the drag and gives a click on the spot.
        var f = _world.Input.Frame;
        f.MoveMouseTo(new Vector2(x, y) * Scale);
        Step();
        f.SetMouseButton(MouseButton.Left, true);
        Step();
        if (!float.IsNaN(releaseX)) { f.MoveMouseTo(new Vector2(releaseX, y) * Scale); Step(); }
        f.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    private Text Label(string button) => _world.Find(button)!.GetComponentInChildren<Text>()!;

    [Fact]
    public void TheSpinButtonStopsAndRestartsTheProps()
    {
        var crate = _world.FindObjectOfType<Spinner>()!;
        // This is reference point (290, 218), which Click turns into window pixel (193.3, 145.3).
        Click(40 + 32 + 218, 40 + 150 + 28);
        Assert.False(crate.Enabled);
        Assert.Equal("Resume spinning", Label("Spin Button").Content);
        var turn = crate.Transform.Rotation;
        Step(10);
        Assert.Equal(turn, crate.Transform.Rotation);
        Click(40 + 32 + 218, 40 + 150 + 28);
        Assert.True(crate.Enabled);
        Assert.Equal("Pause spinning", Label("Spin Button").Content);
    }

    [Fact]
    public void TheSkyButtonCyclesTheSkyAndTheSliderSetsTheFog()
    {
        var top = _world.Rendering.Settings.SkyTopColor;
        Click(40 + 32 + 218, 40 + 222 + 28);
        Assert.Equal("Sky: Dusk", Label("Sky Button").Content);
        Assert.NotEqual(top, _world.Rendering.Settings.SkyTopColor);

        // press at the track's start and drag to three quarters of it
        Click(40 + 32 + 5, 40 + 346 + 15, releaseX: 40 + 32 + 436 * 0.75f);
        // The drag ends at x = 72 + 327 = 399, three quarters along a track 436 wide that starts
        // at 72.
        Assert.Equal(ShowcasePanel.MaxFog * 0.75f, _world.Rendering.Settings.FogDensity, 0.001f);
        Assert.Equal("0.030", _world.Find("Fog Value")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void HoverBrightensAButtonAndPressingDarkensIt()
    {
        var image = _world.Find("Sky Button")!.GetComponent<Image>()!;
        // The resting tint must be read before the mouse reaches the button, because both later
        // checks compare against it.
        var normal = image.Tint;
        _world.Input.Frame.MoveMouseTo(new Vector2(290, 290) * Scale);
        Step();
        Assert.True(image.Tint.R > normal.R, $"hover tint {image.Tint} over {normal}");
        _world.Input.Frame.SetMouseButton(MouseButton.Left, true);
        Step();
        Assert.True(image.Tint.R < normal.R, $"pressed tint {image.Tint} over {normal}");
    }
}
