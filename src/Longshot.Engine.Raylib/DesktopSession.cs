namespace Longshot.Engine.Raylib;

/// <summary>The per-window pieces that live between opening and closing the window.</summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly World _world;

    public DesktopSession(World world)
    {
        _world = world;
        Scene = new SceneRenderer();
        Fonts = new FontLibrary(world.Log);
        _previousCapture = world.Services.ScreenCapture;
        world.Services.ScreenCapture = new WindowCapture(Draw);
    }

    private readonly IScreenCapture? _previousCapture;

    public SceneRenderer Scene { get; }
    public FontLibrary Fonts { get; }

    public void BeforeStep(int width, int height)
    {
        _world.Rendering.SetScreenSize(width, height);
    }

    public void Draw(int width, int height)
    {
        Scene.Draw(_world, width, height);
    }

    public void Dispose()
    {
        _world.Services.ScreenCapture = _previousCapture;
        Scene.Dispose();
        Fonts.Dispose();
    }
}
