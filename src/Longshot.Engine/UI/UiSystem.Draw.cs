namespace Longshot.Engine;

public sealed partial class UiSystem
{
    private readonly List<UiDrawCommand> _drawList = new();

    /// <summary>The draw list of the last <see cref="BuildDrawList()"/>, back to front.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => _drawList;

    /// <summary>Rebuilds the list the UI keeps (reusing its storage) and returns it.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList()
    {
        BuildDrawList(_drawList);
        return _drawList;
    }

    /// <summary>Fills <paramref name="list"/> with what the active canvases show, back to front, canvases by sort order.</summary>
    public void BuildDrawList(List<UiDrawCommand> list)
    {
        list.Clear();
        SortCanvases();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) DrawNode(c.GameObject, list, 1f, false, default);
    }

    private static void DrawNode(GameObject go, List<UiDrawCommand> list, float alpha, bool clipped, UiRect clip)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { Enabled: true } g) alpha *= g.Alpha;
            else if (comps[i] is Canvas { Enabled: false }) return; // a switched-off canvas inside another shows nothing
        }
        if (alpha <= 0f) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) g.Emit(list, alpha, clipped, clip);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not RectMask { Enabled: true } || comps[i].GetComponent<RectTransform>() is not { } rt) continue;
            var r = rt.GetScreenRect();
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
            if (clip.IsEmpty) return;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i).GameObject, list, alpha, clipped, clip);
    }
}
