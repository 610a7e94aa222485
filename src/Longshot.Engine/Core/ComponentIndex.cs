namespace Longshot.Engine;

/// <summary>
/// Every component of type <typeparamref name="T"/> in a world, in the order of its objects and their components,
/// kept between frames and gathered again only once objects or components have been added (the world's
/// <see cref="World.StructureVersion"/>). Entries may since have been destroyed or switched off: callers check.
/// </summary>
public sealed class ComponentIndex<T> where T : Component
{
    private readonly List<T> _found = new();
    private World? _of;
    private int _version = -1;

    public IReadOnlyList<T> In(World world)
    {
        if (_of == world && _version == world.StructureVersion) return _found;
        _of = world;
        _version = world.StructureVersion;
        _found.Clear();
        var objects = world.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var go = objects[o];
            if (go.IsDestroyed) continue;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !t.IsDestroyed) _found.Add(t);
        }
        return _found;
    }
}
