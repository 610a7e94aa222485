namespace Longshot.Engine;

public sealed partial class World
{
    private KeyValueStore? _store;
    private StoreFlushSystem? _storeFlush;

    /// <summary>The per-install key-value store; in memory until the host attaches a file with <see cref="UseStore"/>.</summary>
    public KeyValueStore Store => _store ??= new KeyValueStore();

    /// <summary>
    /// Makes <paramref name="store"/> the world's store (for example one opened on the profile file) and from then on
    /// saves it at the end of every frame that wrote to it and when the world is disposed. Call it before the first frame.
    /// </summary>
    public void UseStore(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // An in-memory store has nowhere to flush to, so the flush system joins only with a store that may have a file.
        _storeFlush ??= AddSystem(new StoreFlushSystem());
        if (_store != null && !ReferenceEquals(_store, store)) _store.FlushIfDirty();
        _store = store;
        // Failed saves are retried on the world's real-time clock, so a paused game backs off too.
        store.RetryClock ??= () => Time.UnscaledTime;
    }
}
