using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// What an object is made of, for the impacts on it. Objects without one are judged by their names (a crate is
/// wood, a car metal); <see cref="Of"/> holds that rule.
/// </summary>
public sealed class Surface : Component
{
    public SurfaceKind kind = SurfaceKind.Concrete;

    // Checked in order, on the struck object's name and then its parents': the first word that matches decides.
    private static readonly (string Word, SurfaceKind Kind)[] Words =
    {
        ("glass", SurfaceKind.Glass), ("window", SurfaceKind.Glass),
        ("snow", SurfaceKind.Snow), ("drift", SurfaceKind.Snow),
        ("crate", SurfaceKind.Wood), ("trunk", SurfaceKind.Wood), ("tree", SurfaceKind.Wood), ("wood", SurfaceKind.Wood),
        ("sleeper", SurfaceKind.Wood), ("table", SurfaceKind.Wood), ("bench", SurfaceKind.Wood), ("fence", SurfaceKind.Wood),
        ("door", SurfaceKind.Wood), ("stall", SurfaceKind.Wood), ("crown", SurfaceKind.Wood), ("plank", SurfaceKind.Wood),
        ("car", SurfaceKind.Metal), ("container", SurfaceKind.Metal), ("tank", SurfaceKind.Metal), ("barrel", SurfaceKind.Metal),
        ("rail", SurfaceKind.Metal), ("crane", SurfaceKind.Metal), ("lamp", SurfaceKind.Metal), ("pole", SurfaceKind.Metal),
        ("plate", SurfaceKind.Metal), ("wagon", SurfaceKind.Metal), ("ship", SurfaceKind.Metal), ("signal", SurfaceKind.Metal),
        ("steel", SurfaceKind.Metal), ("metal", SurfaceKind.Metal), ("heli", SurfaceKind.Metal), ("truck", SurfaceKind.Metal),
        ("van", SurfaceKind.Metal), ("mast", SurfaceKind.Metal), ("gun", SurfaceKind.Metal),
    };

    /// <summary>The surface of <paramref name="go"/>: its own component or a parent's, a body, a word in its names, else concrete.</summary>
    public static SurfaceKind Of(GameObject? go)
    {
        if (go == null) return SurfaceKind.Concrete;
        if (go.GetComponentInParent<Surface>() is { } marked) return marked.kind;
        if (go.GetComponent<BodyPart>() != null) return SurfaceKind.Flesh;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var name = t.GameObject.Name;
            foreach (var (word, kind) in Words)
                if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
                    return kind;
        }
        return SurfaceKind.Concrete;
    }
}
