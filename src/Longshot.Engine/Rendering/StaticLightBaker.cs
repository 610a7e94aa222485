using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Lights merged scenery once, when a scene is built: the sun's light with the shadows of the static colliders,
/// the sky's light dimmed where something stands close, and the light of the lamps among the scenery. The flat
/// ground (the ground itself, roads, pavements) takes it from a picture over the ground (<see cref="GroundLight"/>),
/// everything else per vertex in its colours, its large flat faces cut finer where the light changes
/// (<see cref="FaceTessellator"/>). The baked renderers are then drawn without lighting of their own. The work runs
/// on several threads and gives the same result on any number of them; a bake of the same scenery under the same
/// light is kept and reused for the scene built last (a mission played again, or the next in the same place).
/// </summary>
public static class StaticLightBaker
{
    /// <summary>
    /// Half the machine's cores: the bake runs while the scene's other parts are built and the first frames
    /// drawn, which must not wait for a core.
    /// </summary>
    internal static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
    private const int VerticesPerJob = 512;
    /// <summary>Up-facing surfaces this far above the ground at most take the ground's picture.</summary>
    private const float GroundBand = 0.35f;

    /// <summary>What a bake did: the meshes lit, the vertices and triangles before and after, the ground picture's size, and whether it came from the cache.</summary>
    public readonly record struct Report(int Meshes, int VerticesBefore, int Vertices, int TrianglesBefore, int Triangles, int Lamps, int Casters,
        int GroundPictureWidth, int GroundPictureHeight, bool Cached, double Milliseconds);

    /// <summary>The last bake's report, for the benches.</summary>
    public static Report Last { get; private set; }

    internal sealed record Part(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Color[] Colours, int[] Indices);
    internal sealed record Kept(Part?[] Lit, Part?[] Ground, GroundLight? Light);

    /// <summary>
    /// Bakes the scene's light into <paramref name="batches"/> (the renderers <see cref="StaticBatcher.Combine"/>
    /// made under <paramref name="root"/>); the lamps baked are the point lights under the root, the casters its
    /// solid colliders. Transparent, unlit and textured batches are left as they are. <paramref name="scene"/>
    /// names the cache entry; the sun is the first under the root unless given.
    /// </summary>
    public static Report Bake(World world, GameObject root, IReadOnlyList<MeshRenderer> batches, string scene, Light? sun = null) =>
        Begin(world, root, batches, scene, sun).Finish();

    /// <summary>
    /// The same bake started on worker threads, so the rest of the scene is built meanwhile: what it reads (the
    /// meshes, where they stand, the lights and the colliders) is taken now, and nothing in the scene changes until
    /// <see cref="Pending.Finish"/> hands the result over, on the thread that builds the scene.
    /// </summary>
    public static Pending Begin(World world, GameObject root, IReadOnlyList<MeshRenderer> batches, string scene, Light? sun = null)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var s = world.Rendering.Settings;
        var lamps = new List<(Vector3 Position, Vector3 Color, float Range)>();
        // the scene may still be building, its lights not yet woken: they are read from the scenery itself
        var lights = root.GetComponentsInChildren<Light>();
        sun ??= lights.Find(l => l.Type == LightType.Directional && l.Enabled) ?? world.Rendering.Sun;
        foreach (var l in lights)
        {
            if (l.Type != LightType.Point || l.Intensity <= 0 || l.Range <= 0 || !l.Enabled) continue;
            lamps.Add((l.Transform.Position, Rgb(l.Color) * l.Intensity, l.Range));
        }
        var ambient = Rgb(s.AmbientColor);
        var casters = ShadowCasters.Of(root, world.Physics);
        var field = new LightField(casters, sun?.Transform.Forward ?? -Vector3.UnitY, sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero,
            ambient, ambient * 0.55f + Rgb(s.SkyGroundColor) * 0.15f, lamps);
        float groundTop = (world.Physics.HasGround ? world.Physics.GroundHeight : 0f) + GroundBand;

        var chosen = new List<MeshRenderer>();
        foreach (var r in batches)
            if (r.Mesh != null && r.Material is { Transparent: false, Unlit: false, Texture: null, GroundLight: null }) chosen.Add(r);
        var meshes = chosen.ConvertAll(r => r.Mesh!);
        var toWorld = chosen.ConvertAll(r => r.Transform.LocalToWorld);
        // the scenery's signature reads every vertex, so it is worked out on the worker threads too
        var work = Task.Run(() =>
        {
            int key = BakeCache.Signature(meshes, toWorld, field, lamps);
            var kept = BakeCache.Find(scene, key);
            return new Outcome(kept ?? Work(meshes, toWorld, field, lamps, groundTop), key, kept != null);
        });
        var record = new BakedScenery(root, scene, sun, chosen, meshes, LightKey(s, sun));
        return new Pending(world, chosen, work, scene, lamps.Count, casters.Count, start, record);
    }

    /// <summary>What was baked, and under which sun and sky, so a later change of light can bake it again.</summary>
    internal sealed record BakedScenery(GameObject Root, string Scene, Light? Sun, List<MeshRenderer> Renderers, List<Mesh> Originals, int Key)
    {
        public readonly List<GameObject> Grounds = new();
        public long BakedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Lights the scenery with a bake left to finish by itself once it is done; the host calls it every frame. True when it did.</summary>
    public static bool FinishWhenReady(World world)
    {
        var pending = world.Rendering.PendingBake;
        if (pending == null) return false;
        if (pending.Abandoned) { world.Rendering.PendingBake = null; return false; }
        if (!pending.IsReady) return false;
        world.Rendering.PendingBake = null;
        var r = pending.Finish();
        world.Log.Info($"static light baked in {r.Milliseconds:0} ms{(r.Cached ? " (kept from before)" : "")}: {r.Triangles} triangles from {r.TrianglesBefore}, ground picture {r.GroundPictureWidth}x{r.GroundPictureHeight}");
        return true;
    }

    /// <summary>Waits for a bake left to finish by itself and lights the scenery with it (play without a window, benches).</summary>
    public static bool FinishNow(World world)
    {
        var pending = world.Rendering.PendingBake;
        if (pending == null || pending.Abandoned) { world.Rendering.PendingBake = null; return false; }
        world.Rendering.PendingBake = null;
        pending.Finish();
        return true;
    }

    /// <summary>Seconds a bake stands before a change of light bakes it again, so light that keeps changing is not baked every frame.</summary>
    private const double RefreshAfterSeconds = 2.0;

    /// <summary>
    /// Bakes the world's scenery again when the sun or the sky's light changed since it was baked (a mission that
    /// sets its own time of day after the scene was built); the host calls it every frame. A bake younger than
    /// two seconds waits unless <paramref name="now"/>, and none is made while the light is held
    /// (<see cref="RenderingSystem.HoldBakedLight"/>). True when it baked.
    /// </summary>
    public static bool Refresh(World world, bool now = false)
    {
        var b = world.Rendering.Baked;
        if (b == null) return false;
        if (b.Root.IsDestroyed) { world.Rendering.Baked = null; return false; }
        if (world.Rendering.HoldBakedLight) return false;
        if (LightKey(world.Rendering.Settings, b.Sun) == b.Key) return false;
        if (!now && System.Diagnostics.Stopwatch.GetElapsedTime(b.BakedAt).TotalSeconds < RefreshAfterSeconds) return false;
        for (int i = 0; i < b.Renderers.Count; i++)
        {
            b.Renderers[i].Mesh = b.Originals[i];
            b.Renderers[i].Material!.Unlit = false;
        }
        foreach (var go in b.Grounds) if (!go.IsDestroyed) world.DestroyImmediate(go);
        world.Rendering.Baked = null;
        var report = Bake(world, b.Root, b.Renderers, b.Scene, b.Sun);
        world.Log.Info($"static light baked again in {report.Milliseconds:0} ms: the sun or the sky changed");
        return true;
    }

    private static int LightKey(RenderSettings s, Light? sun) =>
        HashCode.Combine(sun?.Transform.Forward ?? -Vector3.UnitY, sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero, s.AmbientColor, s.SkyGroundColor);

    /// <summary>A bake under way; <see cref="Finish"/> waits for it and lights the scenery.</summary>
    public sealed class Pending
    {
        private readonly World _world;
        private readonly List<MeshRenderer> _chosen;
        private readonly Task<Outcome> _work;
        private readonly string _scene;
        private readonly int _lamps, _casters;
        private readonly long _start;
        private readonly BakedScenery _record;
        private bool _done;

        internal Pending(World world, List<MeshRenderer> chosen, Task<Outcome> work, string scene, int lamps, int casters, long start, BakedScenery record)
        {
            _world = world; _chosen = chosen; _work = work; _scene = scene; _lamps = lamps; _casters = casters; _start = start;
            _record = record;
        }

        /// <summary>Whether the worker threads are done, so <see cref="Finish"/> would not wait.</summary>
        public bool IsReady => _work.IsCompleted;

        /// <summary>
        /// Leaves the bake to finish by itself: the scene is shown lit as it is drawn until then, and the first frame
        /// drawn after the bake is done lights the scenery with it (see <see cref="FinishWhenReady"/>).
        /// </summary>
        public void FinishLater() => _world.Rendering.PendingBake = this;

        internal bool Abandoned => _record.Root.IsDestroyed;

        public Report Finish()
        {
            if (_done) return Last;
            _done = true;
            var outcome = _work.GetAwaiter().GetResult();
            BakeCache.Keep(_scene, outcome.Key, outcome.Bake);
            Last = Apply(_world, _chosen, outcome.Bake, outcome.Cached, _lamps, _casters, _start, _record.Grounds);
            _world.Rendering.Baked = _record;
            return Last;
        }
    }

    private static Report Apply(World world, List<MeshRenderer> chosen, Kept kept, bool cached, int lamps, int casters, long start, List<GameObject> grounds)
    {
        int vBefore = 0, v = 0, tBefore = 0, t = 0;
        for (int i = 0; i < chosen.Count; i++)
        {
            var r = chosen[i];
            vBefore += r.Mesh!.VertexCount; tBefore += r.Mesh.TriangleCount;
            var name = r.Mesh.Name;
            if (kept.Ground[i] is { } ground)
            {
                var go = r.GameObject.Transform.Parent is { } parent ? parent.GameObject.CreateChild(name + " (ground)") : world.CreateObject(name + " (ground)");
                grounds.Add(go);
                go.Transform.LocalPosition = r.Transform.LocalPosition;
                go.Transform.LocalRotation = r.Transform.LocalRotation;
                go.Transform.LocalScale = r.Transform.LocalScale;
                var material = r.Material!.Clone();
                material.GroundLight = kept.Light;
                material.Unlit = true;
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = Made(name + " (ground)", ground);
                renderer.Material = material;
                renderer.IsStaticBatch = true;
                v += ground.Positions.Length; t += ground.Indices.Length / 3;
            }
            var lit = kept.Lit[i]!;
            r.Mesh = Made(name, lit);
            r.Material!.Unlit = true;
            v += lit.Positions.Length; t += lit.Indices.Length / 3;
        }
        var picture = kept.Light?.Picture;
        return new Report(chosen.Count, vBefore, v, tBefore, t, lamps, casters, picture?.Width ?? 0, picture?.Height ?? 0, cached,
            System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private static Mesh Made(string name, Part p) => new(name, p.Positions, p.Normals, p.Indices, p.Colours, p.Uvs);

    /// <summary>
    /// Splits each mesh into its flat ground and the rest, bakes the ground's picture over where anything stands
    /// or a lamp shines, and bakes the rest: every vertex as it stands, then its large flat faces cut finer.
    /// </summary>
    private static Kept Work(List<Mesh> meshes, List<Matrix4x4> toWorld, LightField field, List<(Vector3 Position, Vector3 Color, float Range)> lamps, float groundTop)
    {
        int count = meshes.Count;
        var onGround = new bool[count][];
        var interest = Interest(field, lamps);
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int m = 0; m < count && interest != null; m++)
        {
            var mesh = meshes[m];
            var flags = onGround[m] = new bool[mesh.TriangleCount];
            for (int tri = 0; tri < flags.Length; tri++)
            {
                bool flat = true;
                for (int k = 0; k < 3 && flat; k++)
                {
                    int i = mesh.Indices[tri * 3 + k];
                    var p = Vector3.Transform(mesh.Vertices[i], toWorld[m]);
                    flat = p.Y <= groundTop && WorldNormal(mesh.Normals[i], toWorld[m]).Y > 0.9f;
                    if (flat) { minX = MathF.Min(minX, p.X); minZ = MathF.Min(minZ, p.Z); maxX = MathF.Max(maxX, p.X); maxZ = MathF.Max(maxZ, p.Z); }
                }
                flags[tri] = flat;
            }
        }
        GroundLight? light = null;
        if (interest is { } area && minX <= maxX)
        {
            float x0 = MathF.Max(minX, area.MinX), z0 = MathF.Max(minZ, area.MinZ), x1 = MathF.Min(maxX, area.MaxX), z1 = MathF.Min(maxZ, area.MaxZ);
            if (x0 < x1 && z0 < z1) light = GroundLightBaker.Bake(field, x0, z0, x1, z1, groundTop - GroundBand);
        }
        if (light == null) Array.Clear(onGround);

        var colours = new Color[count][];
        var quads = new List<(int Mesh, int Triangle, CuttableFaces.Quad Face)>();
        var jobs = new List<(int Mesh, int Start)>();
        for (int m = 0; m < count; m++)
        {
            colours[m] = new Color[meshes[m].VertexCount];
            for (int start = 0; start < meshes[m].VertexCount; start += VerticesPerJob) jobs.Add((m, start));
            foreach (var (triangle, face) in CuttableFaces.Of(meshes[m]))
                if (onGround[m] == null || !onGround[m][triangle]) quads.Add((m, triangle, face));
        }
        var parts = new BakedMeshParts[quads.Count];
        Parallel.For(0, jobs.Count + quads.Count, Workers, () => new FaceTessellator(field), (job, _, cutter) =>
        {
            if (job < jobs.Count)
            {
                var (m, start) = jobs[job];
                var mesh = meshes[m];
                var matrix = toWorld[m];
                int end = Math.Min(start + VerticesPerJob, mesh.VertexCount);
                for (int i = start; i < end; i++)
                {
                    var lit = field.At(Vector3.Transform(mesh.Vertices[i], matrix), WorldNormal(mesh.Normals[i], matrix));
                    colours[m][i] = BakedMeshParts.Lit(mesh.Colors?[i] ?? Color.White, lit);
                }
            }
            else
            {
                int q = job - jobs.Count;
                var f = quads[q].Face;
                var into = parts[q] = new BakedMeshParts();
                cutter.Cut(f.Origin, f.U, f.V, f.Normal, f.Colours, f.Uvs, toWorld[quads[q].Mesh], into);
            }
            return cutter;
        }, _ => { });

        var litParts = new Part?[count];
        var groundParts = new Part?[count];
        int next = 0;
        for (int m = 0; m < count; m++)
        {
            var mesh = meshes[m];
            var cut = new HashSet<int>();
            int first = next;
            while (next < quads.Count && quads[next].Mesh == m) { cut.Add(quads[next].Triangle); next++; }
            var litIndices = new List<int>(mesh.Indices.Length);
            var groundIndices = new List<int>();
            for (int tri = 0; tri < mesh.TriangleCount; tri++)
            {
                if (cut.Contains(tri) || cut.Contains(tri - 1)) continue;
                var into = onGround[m] != null && onGround[m][tri] ? groundIndices : litIndices;
                into.Add(mesh.Indices[tri * 3]); into.Add(mesh.Indices[tri * 3 + 1]); into.Add(mesh.Indices[tri * 3 + 2]);
            }
            var uvs = mesh.Uvs ?? new Vector2[mesh.VertexCount];
            var positions = new List<Vector3>(mesh.Vertices);
            var normals = new List<Vector3>(mesh.Normals);
            var uvList = new List<Vector2>(uvs);
            var lit = new List<Color>(colours[m]);
            for (int q = first; q < next; q++)
            {
                var p = parts[q];
                int offset = positions.Count;
                positions.AddRange(p.Positions); normals.AddRange(p.Normals); uvList.AddRange(p.Uvs); lit.AddRange(p.Colours);
                foreach (int i in p.Indices) litIndices.Add(offset + i);
            }
            litParts[m] = Compact(positions, normals, uvList, lit, litIndices);
            if (groundIndices.Count > 0)
                groundParts[m] = Compact(mesh.Vertices, mesh.Normals, uvs, mesh.Colors ?? Enumerable.Repeat(Color.White, mesh.VertexCount).ToArray(), groundIndices);
        }
        return new Kept(litParts, groundParts, light);
    }

    /// <summary>The vertices the triangles use, in the order first used, and the triangles renumbered.</summary>
    private static Part Compact(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, IReadOnlyList<Color> colours, List<int> indices)
    {
        var map = new Dictionary<int, int>();
        var p = new List<Vector3>(); var n = new List<Vector3>(); var t = new List<Vector2>(); var c = new List<Color>();
        var ix = new int[indices.Count];
        for (int k = 0; k < indices.Count; k++)
        {
            int i = indices[k];
            if (!map.TryGetValue(i, out int j))
            {
                map[i] = j = p.Count;
                p.Add(positions[i]); n.Add(normals[i]); t.Add(uvs[i]); c.Add(colours[i]);
            }
            ix[k] = j;
        }
        return new Part(p.ToArray(), n.ToArray(), t.ToArray(), c.ToArray(), ix);
    }

    /// <summary>Where on the ground something stands or a lamp shines, widened by how far shadows and occlusion reach; null when nothing does.</summary>
    private static (float MinX, float MinZ, float MaxX, float MaxZ)? Interest(LightField field, List<(Vector3 Position, Vector3 Color, float Range)> lamps)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        if (field.Casters.Area is { } a)
        {
            var toSun = field.ToSun;
            float reach = toSun.Y > 0.05f ? MathF.Min(field.Casters.Top * MathF.Sqrt(1f - toSun.Y * toSun.Y) / toSun.Y, 60f) : 60f;
            reach += LightField.OcclusionReach + 2f;
            minX = a.MinX - reach; minZ = a.MinZ - reach; maxX = a.MaxX + reach; maxZ = a.MaxZ + reach;
        }
        foreach (var (p, _, r) in lamps)
        {
            minX = MathF.Min(minX, p.X - r - 1f); minZ = MathF.Min(minZ, p.Z - r - 1f);
            maxX = MathF.Max(maxX, p.X + r + 1f); maxZ = MathF.Max(maxZ, p.Z + r + 1f);
        }
        return minX <= maxX ? (minX, minZ, maxX, maxZ) : null;
    }

    internal static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;

    /// <summary>A mesh's normal in the world.</summary>
    internal static Vector3 WorldNormal(Vector3 n, Matrix4x4 toWorld)
    {
        Matrix4x4.Invert(toWorld, out var inverse);
        return SafeNormal(Vector3.TransformNormal(n, Matrix4x4.Transpose(inverse)));
    }

    /// <summary>What the worker threads hand back: the bake, the scenery's signature it is kept under, and whether it was kept from before.</summary>
    internal readonly record struct Outcome(Kept Bake, int Key, bool Cached);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
