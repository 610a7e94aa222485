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
    }

    public SceneRenderer Scene { get; }
    public FontLibrary Fonts { get; }

    public void BeforeStep(int width, int height)
    {
        _world.Rendering.SetScreenSize(width, height);
    }

    public void AfterStep() { }

    public void Draw(int width, int height)
    {
        Scene.Draw(_world, width, height);
    }

    public void Dispose()
    {
        Scene.Dispose();
        Fonts.Dispose();
    }
}
