/*
 * Turns a package's unpacked files into a tree of PackageObject descriptions, without placing
 * anything in the scene. Read parses and checks the root, then passes each listed object to
 * Object, which calls itself for children. One Assets instance travels through that recursion: it
 * hands out shared meshes and textures and keeps the running object and vertex counts, so those
 * limits cover the package and not a single branch. Checks that fail throw PackageError, which
 * ContentPackage.TryOpen turns into its error text.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Game.Bundles;

/// <summary>
/// Reads a package's "manifest.json": its name, its scene paths and its named objects, with the meshes and
/// textures they use taken from the package's own files. Every mistake names the object and the field.
/// </summary>
internal static class PackageManifest
{
    public const string FileName = "manifest.json";
    public const int MaxObjects = 256;
    public const int MaxDepth = 8;
    /// <summary>
    /// The package-wide total below is four times this, 262144.
    /// </summary>
    public const int MaxVertices = 65536;
    /// <summary>The most vertices the whole package places, every object's mesh counted where it is placed.</summary>
    public const long MaxTotalVertices = 4L * MaxVertices;
    public const int MaxTextureSide = 2048;

    /// <summary>
    /// A field that Object reads must also be listed here, or it is refused as unknown before it is
    /// read.
    /// </summary>
    private static readonly string[] ObjectFields = { "name", "position", "rotation", "scale", "mesh", "color", "texture", "children" };

    /// <summary>
    /// Missing fields are allowed: the name becomes "", which makes TryOpen use its fallback name,
    /// and the lists stay empty.
    /// </summary>
    public static (string Name, List<string> Scenes, Dictionary<string, PackageObject> Objects) Read(Dictionary<string, byte[]> files)
    {
        if (!files.TryGetValue(FileName, out var bytes)) throw new PackageError($"the package has no {FileName}");
        JsonDocument doc;
        // Each level of children adds two JSON levels, an object and a list. An object at depth 8
        // sits at level 3 + 2 × 8 = 19, well under 64, so slightly too deep a tree still gets
        // Object's own message.
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 64 }); }
        catch (JsonException e) { throw new PackageError($"{FileName} is not readable JSON ({e.Message})"); }
        // Elements are views into the document and stop working once it is disposed, so everything
        // returned is copied out inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new PackageError($"{FileName} must hold an object");
            foreach (var p in root.EnumerateObject())
                if (p.Name is not ("name" or "scenes" or "objects")) throw new PackageError($"{FileName}: unknown field '{p.Name}'");
            string name = root.TryGetProperty("name", out var n) ? Text(n, FileName, "name") : "";
            var scenes = new List<string>();
            if (root.TryGetProperty("scenes", out var s))
                foreach (var item in Array(s, FileName, "scenes")) scenes.Add(Text(item, FileName, "scenes"));
            var objects = new Dictionary<string, PackageObject>(StringComparer.Ordinal);
            var cache = new Assets(files);
            if (root.TryGetProperty("objects", out var list))
            {
                var items = Array(list, FileName, "objects");
                // Only the top-level list is counted here, before any object is read; Object
                // counts again with children included.
                if (items.Count > MaxObjects) throw new PackageError($"{FileName}: {items.Count} objects, more than {MaxObjects}");
                foreach (var item in items)
                {
                    var o = Object(item, cache, 0);
                    // Top-level names are the keys that Instantiate looks up, so they must differ;
                    // letter case counts, and names of children are not compared.
                    if (!objects.TryAdd(o.Name, o)) throw new PackageError($"{FileName}: two objects are named '{o.Name}'");
                }
            }
            return (name, scenes, objects);
        }
    }

    /// <summary>
    /// The name is read first because later errors quote it.
    /// </summary>
    private static PackageObject Object(JsonElement e, Assets assets, int depth)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new PackageError($"{FileName}: every object must be a JSON object");
        string name = e.TryGetProperty("name", out var n) ? Text(n, FileName, "name") : throw new PackageError($"{FileName}: an object has no 'name'");
        string where = $"{FileName}, object '{name}'";
        if (name.Length == 0) throw new PackageError($"{where}: 'name' is empty");
        // Top-level objects are depth 0, so eight levels of children may lie below them.
        if (depth > MaxDepth) throw new PackageError($"{where}: children nest more than {MaxDepth} deep");
        // children count as objects too: a small file can describe a huge tree
        if (++assets.Objects > MaxObjects) throw new PackageError($"{FileName}: more than {MaxObjects} objects, children included");
        // System.Array is written out because this class has an Array method of its own.
        foreach (var p in e.EnumerateObject())
            if (System.Array.IndexOf(ObjectFields, p.Name) < 0) throw new PackageError($"{where}: unknown field '{p.Name}'");

        var position = e.TryGetProperty("position", out var pos) ? Vector(pos, where, "position") : Vector3.Zero;
        var rotation = e.TryGetProperty("rotation", out var rot) ? Vector(rot, where, "rotation") : Vector3.Zero;
        var scale = e.TryGetProperty("scale", out var sc) ? Vector(sc, where, "scale") : Vector3.One;
        Mesh? mesh = e.TryGetProperty("mesh", out var m) ? assets.Mesh(Text(m, where, "mesh"), where) : null;
        // A shared mesh is held once but counted at each use: with 60000 vertices, four objects
        // make 240000 and pass, while a fifth makes 300000 and is refused.
        if (mesh != null && (assets.Vertices += mesh.Vertices.Length) > MaxTotalVertices)
            throw new PackageError($"{where}: the package places more than {MaxTotalVertices} vertices in all");
        var color = Color.White;
        if (e.TryGetProperty("color", out var c))
        {
            var hex = Text(c, where, "color");
            // Accepts '#' with six or eight hex digits; a short form such as "#F80" is refused
            // before FromHex sees it.
            if (hex.Length is not (7 or 9) || hex[0] != '#' || !hex.Skip(1).All(Uri.IsHexDigit)) throw new PackageError($"{where}: 'color' must look like #RRGGBB, not '{hex}'");
            color = Color.FromHex(hex);
        }
        Texture2D? texture = e.TryGetProperty("texture", out var t) ? assets.Texture(Text(t, where, "texture"), where) : null;
        var children = new List<PackageObject>();
        if (e.TryGetProperty("children", out var kids))
            foreach (var k in Array(kids, where, "children")) children.Add(Object(k, assets, depth + 1));
        return new PackageObject(name, position, rotation, scale, mesh, color, texture, children);
    }

    /// <summary>Meshes and textures by file name, each read once however many objects share it.</summary>
    private sealed class Assets(Dictionary<string, byte[]> files)
    {
        private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
        /// <summary>Objects read so far, children included, and the vertices they place.</summary>
        public int Objects;
        public long Vertices;

        /// <summary>
        /// Built-in shapes are matched first, so a package file named exactly "box" cannot be
        /// reached as a mesh.
        /// </summary>
        public Mesh Mesh(string file, string where)
        {
            switch (file)
            {
                case "box": return Engine.Mesh.Box;
                case "sphere": return Engine.Mesh.Sphere;
                case "cylinder": return Engine.Mesh.Cylinder;
                case "capsule": return Engine.Mesh.Capsule;
                case "plane": return Engine.Mesh.Plane;
            }
            if (_meshes.TryGetValue(file, out var known)) return known;
            var mesh = PackageMesh.Read(File(file, where, "mesh"), file, $"{where}, mesh \"{file}\"");
            _meshes[file] = mesh;
            return mesh;
        }

        public Texture2D Texture(string file, string where)
        {
            if (_textures.TryGetValue(file, out var known)) return known;
            if (!ImageDecoder.TryDecode(File(file, where, "texture"), out var image, out var error, MaxTextureSide))
                throw new PackageError($"{where}: texture \"{file}\": {error}");
            var texture = image.ToTexture(file);
            _textures[file] = texture;
            return texture;
        }

        /// <summary>
        /// Looks only among the unpacked files, by the full entry name, with letter case counting.
        /// </summary>
        private byte[] File(string file, string where, string field) =>
            files.TryGetValue(file, out var b) ? b : throw new PackageError($"{where}: '{field}' names \"{file}\", which the package does not hold");
    }

    internal static string Text(JsonElement e, string where, string field) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new PackageError($"{where}: '{field}' must be a text");

    internal static List<JsonElement> Array(JsonElement e, string where, string field) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().ToList() : throw new PackageError($"{where}: '{field}' must be a list");

    private static Vector3 Vector(JsonElement e, string where, string field)
    {
        var items = Array(e, where, field);
        // The kind is checked first because GetSingle throws InvalidOperationException on a
        // non-number, which TryOpen does not catch.
        if (items.Count != 3 || items.Any(i => i.ValueKind != JsonValueKind.Number)) throw new PackageError($"{where}: '{field}' must be three numbers");
        var v = new Vector3(items[0].GetSingle(), items[1].GetSingle(), items[2].GetSingle());
        // 1e39 is valid JSON but beyond a float's range, and GetSingle returns infinity for it.
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) throw new PackageError($"{where}: '{field}' must be finite");
        return v;
    }
}
