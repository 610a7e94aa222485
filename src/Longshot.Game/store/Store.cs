using Longshot.Engine;

namespace Longshot.Game.Store;

/// <summary>Lets a close button hide the panel it belongs to.</summary>
public sealed class Store : Component
{
    /// <summary>Hides the object that carries this component.</summary>
    public void close() => GameObject.SetActive(false);
}
