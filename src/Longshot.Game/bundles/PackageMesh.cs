/*
 * Turns the JSON bytes of a package mesh into an engine Mesh. Read takes the lists in order,
 * Floats fetches and checks one list of numbers, and Vectors groups a flat list into triples.
 * Problems found on the way become a PackageError whose text starts with the caller's location, so
 * a broken package can be traced to its file.
 */
using System.Numerics;
using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Game.Bundles;

/// <summary>A mesh file of a package: JSON with flat lists "vertices" and "normals" (x, y, z each), "indices", and optional "uvs".</summary>
internal static class PackageMesh
{
    public static Mesh Read(byte[] bytes, string name, string where)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new PackageError($"{where}: must hold an object");
            // The ! holds because Floats with required: true either returns an array or throws;
            // null comes back only for optional fields.
            var vertices = Vectors(Floats(root, "vertices", where, required: true)!, where, "vertices");
            if (vertices.Length > PackageManifest.MaxVertices) throw new PackageError($"{where}: {vertices.Length} vertices, more than {PackageManifest.MaxVertices}");
            var normals = Vectors(Floats(root, "normals", where, required: true)!, where, "normals");
            var uvFloats = Floats(root, "uvs", where, required: false);
            Vector2[]? uvs = null;
            if (uvFloats != null)
            {
                // Uvs are optional, so a missing list leaves uvs null, while an empty one passes
                // this check and gives an empty array.
                if (uvFloats.Length % 2 != 0) throw new PackageError($"{where}: 'uvs' must hold pairs of numbers");
                uvs = new Vector2[uvFloats.Length / 2];
                for (int i = 0; i < uvs.Length; i++) uvs[i] = new Vector2(uvFloats[2 * i], uvFloats[2 * i + 1]);
            }
            if (!root.TryGetProperty("indices", out var ix)) throw new PackageError($"{where}: has no 'indices'");
            // TryGetInt32 refuses fractions such as 1.5 and values outside the int range. Whether
            // an index points at an existing vertex is not tested here.
            var indices = PackageManifest.Array(ix, where, "indices").Select(i =>
                i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n) ? n : throw new PackageError($"{where}: 'indices' must be whole numbers")).ToArray();
            return new Mesh(name, vertices, normals, indices, null, uvs);
        }
        catch (JsonException e) { throw new PackageError($"{where}: not readable JSON ({e.Message})"); }
        catch (ArgumentException e) { throw new PackageError($"{where}: {e.Message}"); }
    }

    private static float[]? Floats(JsonElement root, string field, string where, bool required)
    {
        if (!root.TryGetProperty(field, out var e))
            return required ? throw new PackageError($"{where}: has no '{field}'") : null;
        // GetSingle can yield infinity for a number too big for a float, such as 1e60, hence the
        // IsFinite test. ToArray runs the checks at once, while Read's JsonDocument is still open.
        return PackageManifest.Array(e, where, field).Select(v =>
            v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : throw new PackageError($"{where}: '{field}' must be finite numbers")).ToArray();
    }

    private static Vector3[] Vectors(float[] f, string where, string field)
    {
        // The remainder test keeps the loop in range: 6 numbers give 2 vectors, 7 are refused.
        if (f.Length % 3 != 0) throw new PackageError($"{where}: '{field}' must hold triples of numbers");
        var v = new Vector3[f.Length / 3];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector3(f[3 * i], f[3 * i + 1], f[3 * i + 2]);
        return v;
    }
}
