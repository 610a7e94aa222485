using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The light bakes kept for reuse: the last scene's bake, under the signature of what it depended on, so the same
/// scenery under the same light (a mission played again, or the next in the same place) is not baked twice.
/// Safe to use from the bake's worker threads.
/// </summary>
internal static class BakeCache
{
    private const int CachedScenes = 1;
    private static readonly object CacheLock = new();
    private static readonly List<(string Scene, int Key, StaticLightBaker.Kept Bake)> Cache = new();

    /// <summary>What the bake depends on: the meshes, where they stand, the light and the casters.</summary>
    public static int Signature(List<Mesh> meshes, List<Matrix4x4> toWorld, LightField field, List<(Vector3 P, Vector3 C, float R)> lamps)
    {
        var h = new HashCode();
        h.Add(field.ToSun); h.Add(field.SunColor); h.Add(field.AmbientSky); h.Add(field.AmbientGround);
        h.Add(field.Casters.Count); h.Add(field.Casters.Top); h.Add(field.Casters.Area);
        foreach (var l in lamps) { h.Add(l.P); h.Add(l.C); h.Add(l.R); }
        for (int k = 0; k < meshes.Count; k++)
        {
            var mesh = meshes[k];
            h.Add(toWorld[k]);
            h.Add(mesh.VertexCount); h.Add(mesh.Indices.Length);
            for (int i = 0; i < mesh.VertexCount; i++) { h.Add(mesh.Vertices[i]); h.Add(mesh.Colors?[i] ?? Color.White); }
        }
        return h.ToHashCode();
    }

    public static StaticLightBaker.Kept? Find(string scene, int key)
    {
        lock (CacheLock) return Cache.Find(e => e.Scene == scene && e.Key == key).Bake;
    }

    public static void Keep(string scene, int key, StaticLightBaker.Kept kept)
    {
        lock (CacheLock)
        {
            Cache.RemoveAll(e => e.Scene == scene);
            Cache.Add((scene, key, kept));
            while (Cache.Count > CachedScenes) Cache.RemoveAt(0);
        }
    }
}
