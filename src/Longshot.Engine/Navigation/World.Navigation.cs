namespace Longshot.Engine;

public sealed partial class World
{
    private NavigationSystem? _navigation;

    /// <summary>The walkable grid and path finding that nav agents use.</summary>
    public NavigationSystem Navigation => _navigation ??= AddSystem(new NavigationSystem());
}
