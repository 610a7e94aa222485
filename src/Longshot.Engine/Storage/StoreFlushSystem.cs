namespace Longshot.Engine;

/// <summary>Writes the world's store to disk at the end of every frame that changed it, and when the world closes.</summary>
public sealed class StoreFlushSystem : EngineSystem, IDisposable
{
    /// <summary>After every other system, so writes made in their EndFrame go out in the same frame.</summary>
    public override int Order => int.MaxValue;

    protected internal override void EndFrame() => World.Store.FlushIfDirty();

    public void Dispose()
    {
        if (World.Store.IsDirty) World.Store.SaveNow();
    }
}
