namespace Longshot.Engine;

/// <summary>
/// The lists a world copies a queue or a hierarchy into before walking it (the walk may add to what it walks),
/// kept for reuse: a walk nested inside another takes a list of its own. Reached as <c>world.Lists</c>.
/// </summary>
internal sealed class ListPool
{
    private readonly Stack<List<Component>> _freeComponentLists = new();
    private readonly Stack<List<GameObject>> _freeObjectLists = new();

    public List<Component> SnapshotOf(IReadOnlyList<Component> items)
    {
        var list = _freeComponentLists.Count > 0 ? _freeComponentLists.Pop() : new List<Component>();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    public List<GameObject> SnapshotOf(IReadOnlyList<GameObject> items)
    {
        var list = _freeObjectLists.Count > 0 ? _freeObjectLists.Pop() : new List<GameObject>();
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    public List<GameObject> ChildObjectsOf(GameObject go)
    {
        var list = _freeObjectLists.Count > 0 ? _freeObjectLists.Pop() : new List<GameObject>();
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) list.Add(children[i].GameObject);
        return list;
    }

    public void Release(List<Component> list)
    {
        list.Clear();
        _freeComponentLists.Push(list);
    }

    public void Release(List<GameObject> list)
    {
        list.Clear();
        _freeObjectLists.Push(list);
    }
}
