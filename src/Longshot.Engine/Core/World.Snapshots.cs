namespace Longshot.Engine;

public sealed partial class World
{
    // Lists the world copies a queue or a hierarchy into before walking it (the walk may add to what it walks),
    // kept for reuse: a walk nested inside another takes a list of its own.
    private readonly Stack<List<Component>> _freeComponentLists = new();
    private readonly Stack<List<GameObject>> _freeObjectLists = new();

    internal List<Component> SnapshotOf(IReadOnlyList<Component> items)
    {
        var list = _freeComponentLists.Count > 0 ? _freeComponentLists.Pop() : new List<Component>();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    internal List<GameObject> SnapshotOf(IReadOnlyList<GameObject> items)
    {
        var list = _freeObjectLists.Count > 0 ? _freeObjectLists.Pop() : new List<GameObject>();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    internal List<GameObject> ChildObjectsOf(GameObject go)
    {
        var list = _freeObjectLists.Count > 0 ? _freeObjectLists.Pop() : new List<GameObject>();
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) list.Add(children[i].GameObject);
        return list;
    }

    internal void Release(List<Component> list)
    {
        list.Clear();
        _freeComponentLists.Push(list);
    }

    internal void Release(List<GameObject> list)
    {
        list.Clear();
        _freeObjectLists.Push(list);
    }
}
