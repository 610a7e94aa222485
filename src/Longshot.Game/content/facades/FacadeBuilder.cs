using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>
/// Turns facade and roof parts into two meshes per building, one of painted parts and one of night panes, coloured in
/// their vertices so the scene's merging folds every building of a ground cell into the same few draws.
/// </summary>
public static class FacadeBuilder
{
    /// <summary>White, so the parts' vertex colours are their colours; lit by the sun like any wall.</summary>
    internal static readonly Material Painted = new(Color.White) { Name = "facade" };
    /// <summary>The fine detail's own white, so its merged meshes are known by name (see <see cref="DetailRange.Batches"/>).</summary>
    internal static readonly Material Detail = new(Color.White) { Name = "fine detail" };
    /// <summary>Panes after dark show their own colour, lit room or dark, unlit by sun and lamps.</summary>
    internal static readonly Material NightPanes = new(Color.White) { Name = "night panes", Unlit = true };

    private static readonly Lazy<Mesh> FaceBox = new(() => Without(Mesh.Box, -Vector3.UnitZ, "facade box"));
    private static readonly Lazy<Mesh> Strip = new(() => Without(Without(Without(Mesh.Box, -Vector3.UnitZ, "strip"), Vector3.UnitX, "strip"), -Vector3.UnitX, "strip"));
    private static readonly Lazy<Mesh> FrontQuad = new(() => Turned(Mesh.Quad, "facade quad"));
    private static readonly Lazy<Mesh> GlassQuad = new(() => Sheen(FrontQuad.Value, "facade glass"));
    private static readonly Lazy<Mesh> StandingBox = new(() => Without(Mesh.Box, -Vector3.UnitY, "roof box"));

    /// <summary>The roofs the playing catalogue uses, worked out again when the launcher swaps catalogues.</summary>
    private static RoofUse Roofs
    {
        get
        {
            var catalog = Missions.MissionCatalog.Default;
            var known = _roofUse;
            if (known != null && ReferenceEquals(known.Catalog, catalog)) return known.Use;
            var use = RoofUse.Of(catalog);
            _roofUse = new RoofCache(catalog, use);
            return use;
        }
    }
    private static RoofCache? _roofUse;
    private sealed record RoofCache(Missions.MissionCatalog Catalog, RoofUse Use);
    [ThreadStatic] private static FacadeGenerator? _faces;
    [ThreadStatic] private static RoofClutter? _roofs;

    /// <summary>
    /// A block standing on <paramref name="foot"/> with a roof slab, and the face towards <paramref name="facing"/> (a unit
    /// vector along X or Z; zero for none) fitted out by the generator; roofs of blocks tall enough carry their clutter.
    /// </summary>
    public static void Building(GameObject at, Vector3 foot, Vector3 size, Material wall, ScenePalette p, Vector3 facing, int seed, bool shops)
    {
        Scenery.Box(at, "Building", foot + new Vector3(0, size.Y / 2, 0), size, wall);
        Scenery.Box(at, "Roof", foot + new Vector3(0, size.Y + 0.2f, 0), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f), p.Roof);
        if (facing == Vector3.Zero) return;
        bool clutter = size.Y >= 5f && !Roofs.Perch(foot, size);
        Face(at, foot, size, FacadeColours.From(p) with { Wall = wall.Color }, facing, seed, shops, p.Lit, clutter ? size.Y + 0.4f : null);
    }

    /// <summary>
    /// The generator's face of a block towards <paramref name="facing"/>, and the clutter on its roof at <paramref name="roofTop"/>
    /// (null for none), keeping clear of the missions' people.
    /// </summary>
    public static void Face(GameObject at, Vector3 foot, Vector3 size, FacadeColours colours, Vector3 facing, int seed, bool shops, bool night,
        float? roofTop, bool parapet = false, bool access = false)
    {
        bool alongX = MathF.Abs(facing.X) > 0.5f;
        float width = alongX ? size.Z : size.X, depth = alongX ? size.X : size.Z;
        var meshes = new Meshes();
        var basis = Basis(facing);
        var faces = _faces ??= new FacadeGenerator();
        Add(faces.Face(width, size.Y, depth / 2, seed, shops, night, colours), basis, foot, meshes, night, FaceBox.Value);
        if (roofTop is { } top)
        {
            var roofs = _roofs ??= new RoofClutter();
            var place = basis * Matrix4x4.CreateTranslation(foot);
            var use = Roofs;
            Add(roofs.Roof(width - 1f, depth - 1f, top - foot.Y, seed, colours, parapet, access, (spot, radius) => use.Near(Vector3.Transform(spot, place), radius + RoofUse.Clearance)),
                basis, foot, meshes, night, StandingBox.Value);
        }
        meshes.Attach(at, foot);
    }

    /// <summary>The clutter of a block's roof alone, with no face fitted out (blocks whose faces nobody sees).</summary>
    public static void RoofOnly(GameObject at, Vector3 foot, Vector3 size, FacadeColours colours, int seed, bool night, float roofTop, bool parapet, bool access)
    {
        var meshes = new Meshes();
        var basis = Basis(Vector3.UnitZ);
        var place = basis * Matrix4x4.CreateTranslation(foot);
        var use = Roofs;
        var roofs = _roofs ??= new RoofClutter();
        Add(roofs.Roof(size.X - 1f, size.Z - 1f, roofTop - foot.Y, seed, colours, parapet, access, (spot, radius) => use.Near(Vector3.Transform(spot, place), radius + RoofUse.Clearance)),
            basis, foot, meshes, night, StandingBox.Value);
        meshes.Attach(at, foot);
    }

    /// <summary>Builds the parts into their meshes under <paramref name="at"/> (for places that lay out their own blocks).</summary>
    public static void Parts(GameObject at, IReadOnlyList<FacadePart> parts, Vector3 foot, Vector3 facing, bool night, bool standing = false)
    {
        var meshes = new Meshes();
        Add(parts, Basis(facing), foot, meshes, night, standing ? StandingBox.Value : FaceBox.Value);
        meshes.Attach(at, foot);
    }

    /// <summary>Rows are the face's axes in the world: along the face, up, and out of it (a right-handed turn, no mirror).</summary>
    internal static Matrix4x4 Basis(Vector3 facing)
    {
        var n = Vector3.Normalize(facing);
        var t = Vector3.Cross(Vector3.UnitY, n);
        return new Matrix4x4(t.X, t.Y, t.Z, 0, 0, 1, 0, 0, n.X, n.Y, n.Z, 0, 0, 0, 0, 1);
    }

    private static void Add(IReadOnlyList<FacadePart> parts, Matrix4x4 basis, Vector3 foot, Meshes into, bool night, Mesh box)
    {
        // the meshes are built about the building's foot, where their objects stand, so merging files them under its ground cell
        var place = basis;
        foreach (var part in parts)
        {
            var size = part.Round ? part.Size with { Y = part.Size.Y / 2 } : part.Flat ? part.Size with { Z = 1f } : part.Size;
            var local = Matrix4x4.CreateScale(size);
            if (part.Tilt != 0) local *= Matrix4x4.CreateRotationX(part.Tilt * MathF.PI / 180f);
            local *= Matrix4x4.CreateTranslation(part.Flat ? part.Centre + new Vector3(0, 0, part.Size.Z / 2) : part.Centre);
            var builder = part.Kind switch
            {
                FacadePartKind.Pane when night => into.Panes,
                // from afar a face is its panes, cornice, signs and awnings; frames and the rest are drawn near
                FacadePartKind.Frame or FacadePartKind.Sill or FacadePartKind.Mullion or FacadePartKind.Ledge or FacadePartKind.Balcony or FacadePartKind.Lettering
                    or FacadePartKind.RoofClutter => into.Detail,
                _ => into.Solid,
            };
            // long thin pieces along the wall show their ends too little to pay for them
            var mesh = part.Round ? Mesh.Cylinder : part.Flat ? (part.Kind == FacadePartKind.Pane ? GlassQuad.Value : FrontQuad.Value) : part.Kind is FacadePartKind.Sill or FacadePartKind.Ledge or FacadePartKind.Cornice ? Strip.Value : box;
            builder.Add(mesh, local * place, part.Colour);
        }
    }

    /// <summary>What a building's parts are gathered into: painted parts seen from afar, night panes, and the fine detail drawn only near.</summary>
    private sealed class Meshes
    {
        public readonly MeshBuilder Solid = new(), Panes = new(), Detail = new();

        public void Attach(GameObject at, Vector3 foot)
        {
            FacadeBuilder.Attach(at, "Facade", Solid, Painted, foot);
            FacadeBuilder.Attach(at, "FacadePanes", Panes, NightPanes, foot);
            FacadeBuilder.Attach(at, "FacadeDetail", Detail, FacadeBuilder.Detail, foot)?.AddComponent<FineDetail>();
        }
    }

    private static GameObject? Attach(GameObject at, string name, MeshBuilder builder, Material material, Vector3 foot)
    {
        if (builder.VertexCount == 0) return null;
        var mesh = builder.Build(name);
        var go = at.CreateChild(name);
        go.Transform.Position = foot;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go;
    }

    /// <summary>The library's square turned round to face +Z, out of the wall.</summary>
    private static Mesh Turned(Mesh quad, string name)
    {
        var v = new Vector3[quad.Vertices.Length];
        var n = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) { v[i] = quad.Vertices[i] with { X = -quad.Vertices[i].X, Z = -quad.Vertices[i].Z }; n[i] = Vector3.UnitZ; }
        return new Mesh(name, v, n, quad.Indices, quad.Colors, quad.Uvs);
    }

    /// <summary>
    /// The square shaded from its top to its bottom, as glass catches the sky above and the street's shade below, so a
    /// pane seen from afar (no frame, no mullion) still reads as a window and not as a flat patch of colour.
    /// </summary>
    private static Mesh Sheen(Mesh quad, string name)
    {
        var colours = new Color[quad.Vertices.Length];
        for (int i = 0; i < colours.Length; i++) { float k = quad.Vertices[i].Y > 0 ? 1f : 0.74f; colours[i] = new Color(k, k, k); }
        return new Mesh(name, quad.Vertices, quad.Normals, quad.Indices, colours, quad.Uvs);
    }

    /// <summary>The mesh without its faces turned towards <paramref name="hidden"/> (the back of a part against the wall).</summary>
    private static Mesh Without(Mesh mesh, Vector3 hidden, string name)
    {
        var indices = new List<int>();
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i];
            if (Vector3.Dot(mesh.Normals[a], hidden) > 0.9f) continue;
            indices.Add(a); indices.Add(mesh.Indices[i + 1]); indices.Add(mesh.Indices[i + 2]);
        }
        return new Mesh(name, mesh.Vertices, mesh.Normals, indices.ToArray(), mesh.Colors, mesh.Uvs);
    }
}
