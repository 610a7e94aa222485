namespace Longshot.Engine;

public sealed partial class World
{
    private GameServices? _services;

    /// <summary>Links, screen sleep and screen capture; headless defaults until the host sets its own.</summary>
    public GameServices Services => _services ??= new GameServices(Log);
}
