using Longshot.Engine;

namespace Longshot.Game.Figures;

/// <summary>The body meshes, fine and coarse, built once per look and shared by every figure that wears it.</summary>
public static class FigureMeshes
{
    private static readonly Dictionary<(FigureLook Look, bool Fine), SkinnedMesh> Cache = new();
    private static readonly object Gate = new();
    // one builder for every mesh the cache makes (under the lock): its lists are reused rather than grown again
    private static readonly SkinBuilder Shared = new();

    public static SkinnedMesh Get(FigureLook look, bool fine)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((look, fine), out var mesh)) return mesh;
            Shared.Clear();
            mesh = Build(look, fine, Shared);
            Cache[(look, fine)] = mesh;
            return mesh;
        }
    }

    /// <summary>Builds every role's looks, fine and coarse; the game calls it on a worker thread while the window opens.</summary>
    public static void PrepareAll()
    {
        foreach (var look in FigureStyle.AllLooks())
        {
            Get(look, fine: true);
            Get(look, fine: false);
        }
    }

    public static SkinnedMesh Build(FigureLook look, bool fine, SkinBuilder? into = null)
    {
        var b = into ?? new SkinBuilder();
        BodyMeshBuilder.Build(b, look, fine);
        HeadMeshBuilder.Build(b, look, fine);
        return b.Build($"Figure ({look.Body.Name}, {look.Face.Name}, {look.Garment}, {look.Headwear}{(fine ? "" : ", coarse")})", FigureSkeleton.BindInverse());
    }
}
