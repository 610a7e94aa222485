using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>Shows or hides a figure's meshes without switching its object off, so its logic keeps running.</summary>
public static class Figure
{
    [ThreadStatic] private static List<MeshRenderer>? _scratch;

    public static void Show(GameObject? figure, bool shown)
    {
        if (figure == null) return;
        var list = _scratch ??= new List<MeshRenderer>(32);
        list.Clear();
        figure.GetComponentsInChildren(list, includeInactive: true);
        for (int i = 0; i < list.Count; i++) list[i].Visible = shown;
        list.Clear();
    }

    public static bool IsShown(GameObject? figure)
    {
        var r = figure?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return r != null && r.Visible && figure!.ActiveInHierarchy;
    }

    /// <summary>The figure under an object: its first child, or the object itself when it has none.</summary>
    public static GameObject? FirstChild(GameObject? owner)
    {
        if (owner == null) return null;
        return owner.Transform.ChildCount > 0 ? owner.Transform.GetChild(0).GameObject : owner;
    }

    /// <summary>Sets an integer animator parameter on the object or the first animator below it.</summary>
    public static void SetAnim(GameObject? owner, string parameter, int value)
    {
        var animator = owner?.GetComponentInChildren<Animator>(includeInactive: true);
        animator?.SetInteger(parameter, value);
    }
}
