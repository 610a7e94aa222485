using Longshot.Engine;

namespace Longshot.Game.Figures;

/// <summary>The body meshes, fine and coarse, built once per look and shared by every figure that wears it.</summary>
public static class FigureMeshes
{
    private static readonly Dictionary<(FigureLook Look, bool Fine), SkinnedMesh> Cache = new();
    private static readonly object Gate = new();

    public static SkinnedMesh Get(FigureLook look, bool fine)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((look, fine), out var mesh)) return mesh;
            mesh = Build(look, fine);
            Cache[(look, fine)] = mesh;
            return mesh;
        }
    }

    public static SkinnedMesh Build(FigureLook look, bool fine)
    {
        var b = new SkinBuilder();
        BodyMeshBuilder.Build(b, look, fine);
        HeadMeshBuilder.Build(b, look, fine);
        return b.Build($"Figure ({look.Body.Name}, {look.Face.Name}, {look.Garment}, {look.Headwear}{(fine ? "" : ", coarse")})", FigureSkeleton.BindInverse());
    }
}
