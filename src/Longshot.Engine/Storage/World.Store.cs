namespace Longshot.Engine;

public sealed partial class World
{
    private KeyValueStore? _store;
    private StoreFlushSystem? _storeFlush;

    /// <summary>The per-install key-value store; in memory until the host attaches a file with <see cref="UseStore"/>.</summary>
    public KeyValueStore Store
    {
        get
        {
            _storeFlush ??= AddSystem(new StoreFlushSystem());
            return _store ??= new KeyValueStore();
        }
    }

    /// <summary>Makes <paramref name="store"/> the world's store (for example one opened on the profile file).</summary>
    public void UseStore(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _storeFlush ??= AddSystem(new StoreFlushSystem());
        if (_store != null && !ReferenceEquals(_store, store)) _store.FlushIfDirty();
        _store = store;
    }
}
