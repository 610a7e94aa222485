using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content.Facades;

namespace Longshot.Game.Content;

/// <summary>
/// The harbour's water: a surface whose colour turns from the deep water's own near the quay to the sky's towards the
/// far side, as water reflects more of the sky the flatter it is seen, and lines of swell that drift in, catch the
/// light and sink again. Built when the scene starts, after the scene's look is set, so it reflects that sky; it is
/// not merged with the scenery because it moves.
/// </summary>
public sealed class HarbourWater : Component
{
    /// <summary>The water's extent on the ground, centred on the object: along X (out to sea) and Z (along the quay).</summary>
    public Vector2 Size = new(90f, 200f);
    public Color Deep = new(0.15f, 0.4f, 0.6f);
    public int Seed = 7;

    public const int Crests = 36;
    private const float SwellSpeed = 1.4f;       // metres a second the crests drift towards the quay
    private const float CrestLife = 7f;          // seconds a crest takes to rise and sink
    private static readonly Material Surface = new(Color.White) { Name = "harbour water", Unlit = true };

    private readonly Transform[] _crests = new Transform[Crests];
    private readonly float[] _age = new float[Crests];
    private readonly Vector3[] _start = new Vector3[Crests];
    private readonly float[] _length = new float[Crests];
    private Transform? _surface;
    private float _time;

    protected override void Start()
    {
        var sky = World.Rendering.Settings.SkyHorizonColor;
        var top = World.Rendering.Settings.SkyTopColor;
        var surface = GameObject.CreateChild("WaterSurface");
        var mesh = Grid(Size, Deep, Color.Lerp(sky, top, 0.35f), Seed);
        surface.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Surface; });
        _surface = surface.Transform;
        var rng = new Random(Seed);
        var crest = Color.Lerp(Color.Lerp(Deep, sky, 0.7f), Color.White, 0.25f);
        var crestMaterial = new Material(crest) { Name = "swell", Unlit = true };
        for (int i = 0; i < Crests; i++)
        {
            var go = GameObject.CreateChild("Swell");
            go.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Plane; r.Material = crestMaterial; });
            _crests[i] = go.Transform;
            _length[i] = 4f + 6f * rng.NextSingle();
            _start[i] = new Vector3((rng.NextSingle() - 0.5f) * Size.X * 0.9f, 0.04f, (rng.NextSingle() - 0.5f) * Size.Y * 0.95f);
            _age[i] = rng.NextSingle() * CrestLife;
        }
        Place();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        for (int i = 0; i < Crests; i++)
        {
            _age[i] += dt;
            if (_age[i] >= CrestLife) { _age[i] -= CrestLife; _start[i].X = Size.X * 0.45f * (0.2f + 0.8f * Fraction(i, _time)); }
        }
        Place();
    }

    private void Place()
    {
        // the whole surface rises and falls a few centimetres, the crests ride towards the quay (-X) as they swell and sink
        if (_surface != null) _surface.LocalPosition = new Vector3(0, MathF.Sin(_time * 0.9f) * 0.05f, 0);
        for (int i = 0; i < Crests; i++)
        {
            float t = _age[i] / CrestLife;
            float swell = MathF.Sin(t * MathF.PI);
            var p = _start[i] - new Vector3(_age[i] * SwellSpeed, 0, 0);
            p.X = MathF.Max(p.X, -Size.X / 2 + 1f);
            _crests[i].LocalPosition = p + new Vector3(0, MathF.Sin(_time * 0.9f) * 0.05f, 0);
            _crests[i].LocalScale = new Vector3(0.05f + 0.45f * swell, 1f, _length[i] * (0.4f + 0.6f * swell));
        }
    }

    /// <summary>A steady pseudo-random fraction for crest <paramref name="i"/>'s next start, so runs with the same steps match.</summary>
    private static float Fraction(int i, float time) => (FacadeGenerator.Mix(i * 7919 + (int)(time * 10f)) & 0xffff) / 65535f;

    /// <summary>
    /// The surface as a grid facing up, each square a shade of its own: the deep water's colour at the quay's side
    /// (-X), the sky's towards the far side, with a little unevenness so the flat reads as moving water.
    /// </summary>
    internal static Mesh Grid(Vector2 size, Color deep, Color sky, int seed, int across = 12, int along = 24)
    {
        var rng = new Random(seed);
        int n = across * along;
        var v = new Vector3[n * 4];
        var normals = new Vector3[n * 4];
        var colours = new Color[n * 4];
        var idx = new int[n * 6];
        float cw = size.X / across, cd = size.Y / along;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
            {
                int q = i * along + j, b = q * 4;
                float x = -size.X / 2 + i * cw, z = -size.Y / 2 + j * cd;
                v[b] = new Vector3(x, 0, z); v[b + 1] = new Vector3(x, 0, z + cd);
                v[b + 2] = new Vector3(x + cw, 0, z + cd); v[b + 3] = new Vector3(x + cw, 0, z);
                float far = (i + 0.5f) / across;
                float reflect = 0.2f + 0.6f * far * far + 0.12f * (rng.NextSingle() - 0.5f);
                var c = Color.Lerp(deep, sky, Math.Clamp(reflect, 0f, 1f));
                for (int k = 0; k < 4; k++) { normals[b + k] = Vector3.UnitY; colours[b + k] = c; }
                idx[q * 6] = b; idx[q * 6 + 1] = b + 1; idx[q * 6 + 2] = b + 2;
                idx[q * 6 + 3] = b; idx[q * 6 + 4] = b + 2; idx[q * 6 + 5] = b + 3;
            }
        return new Mesh("Harbour water", v, normals, idx, colours);
    }
}
