namespace Longshot.Engine;

public sealed partial class World
{
    private WebSystem? _web;

    /// <summary>HTTP GETs delivered on the main thread, and the download cache.</summary>
    public WebSystem Web => _web ??= AddSystem(new WebSystem());
}
