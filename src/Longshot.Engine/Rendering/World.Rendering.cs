namespace Longshot.Engine;

public sealed partial class World
{
    private RenderingSystem? _rendering;

    /// <summary>Renderers, lights, cameras and the scene's render settings.</summary>
    public RenderingSystem Rendering => _rendering ??= AddSystem(new RenderingSystem());
}
