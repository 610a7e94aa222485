using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content.Facades;

namespace Longshot.Game.Content;

/// <summary>
/// The harbour's water: a surface whose colour turns from the deep water's own near the quay to the sky's towards the
/// far side, as water reflects more of the sky the flatter it is seen, and lines of swell that drift in, catch the
/// light and sink again; over it all, ripples of light and shade run across the surface, a small picture worked out
/// again each frame and laid over the water many times. Built when the scene starts, after the scene's look is set, so it reflects that sky; it is
/// not merged with the scenery because it moves.
/// </summary>
public sealed class HarbourWater : Component
{
    /// <summary>The water's extent on the ground, centred on the object: along X (out to sea) and Z (along the quay).</summary>
    public Vector2 Size = new(90f, 200f);
    public Color Deep = new(0.15f, 0.4f, 0.6f);
    public int Seed = 7;

    public const int Crests = 36;
    /// <summary>Height of the still surface over the ground: clear of it for the depth test, under the quay's edge.</summary>
    public const float Level = 0.08f;
    /// <summary>How far from the quay the swell's crests are seen.</summary>
    private const float CrestReach = 90f;
    private const float SwellSpeed = 1.4f;       // metres a second the crests drift towards the quay
    private const float CrestLife = 7f;          // seconds a crest takes to rise and sink
    /// <summary>Metres of water one copy of the ripples' picture covers.</summary>
    internal const float RippleTile = 24f;
    private const int RippleSize = 32;
    /// <summary>How much darker a trough is than a crest; the surface's colours are lifted by half of it to keep the mean.</summary>
    internal const float RippleDepth = 0.3f;

    private readonly Texture2D _ripples = new(RippleSize, RippleSize, "harbour ripples");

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
        Ripple(_ripples, 0f);
        var material = new Material(Color.White) { Name = "harbour water", Unlit = true, Texture = _ripples };
        surface.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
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
            _start[i] = new Vector3(-Size.X / 2 + CrestReach * rng.NextSingle(), 0.04f, (rng.NextSingle() - 0.5f) * Size.Y * 0.95f);
            _age[i] = rng.NextSingle() * CrestLife;
        }
        Place();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // paused (the briefing, the pause screen), the water holds still and its picture is not sent again
        if (dt <= 0f) return;
        _time += dt;
        for (int i = 0; i < Crests; i++)
        {
            _age[i] += dt;
            if (_age[i] >= CrestLife) { _age[i] -= CrestLife; _start[i].X = -Size.X / 2 + CrestReach * (0.2f + 0.8f * Fraction(i, _time)); }
        }
        Place();
        Ripple(_ripples, _time);
    }

    /// <summary>
    /// The ripples at <paramref name="time"/>: three trains of waves that each fit the picture a whole number of times,
    /// so the copies join without a seam, each running its own way at its own speed; grey, so the water keeps its colour.
    /// </summary>
    public static void Ripple(Texture2D into, float time)
    {
        var px = into.Pixels;
        int w = into.Width, h = into.Height;
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)h * MathF.Tau;
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w * MathF.Tau;
                float wave = 0.5f * MathF.Sin(2f * u + v - 1.1f * time) + 0.3f * MathF.Sin(-u + 2f * v - 1.6f * time)
                    + 0.2f * MathF.Sin(3f * u - v - 2.3f * time);
                byte b = (byte)(255f * (1f - RippleDepth * 0.5f * (1f - wave)));
                int i = (y * w + x) * 4;
                px[i] = b; px[i + 1] = b; px[i + 2] = b; px[i + 3] = 255;
            }
        }
        into.Apply();
    }

    private void Place()
    {
        // the whole surface rises and falls a few centimetres, the crests ride towards the quay (-X) as they swell and sink
        if (_surface != null) _surface.LocalPosition = new Vector3(0, MathF.Sin(_time * 0.9f) * 0.03f, 0);
        for (int i = 0; i < Crests; i++)
        {
            float t = _age[i] / CrestLife;
            float swell = MathF.Sin(t * MathF.PI);
            var p = _start[i] - new Vector3(_age[i] * SwellSpeed, 0, 0);
            p.X = MathF.Max(p.X, -Size.X / 2 + 1f);
            _crests[i].LocalPosition = p + new Vector3(0, MathF.Sin(_time * 0.9f) * 0.03f, 0);
            _crests[i].LocalScale = new Vector3(0.05f + 0.45f * swell, 1f, _length[i] * (0.4f + 0.6f * swell));
        }
    }

    /// <summary>
    /// How far out the ripples' picture has come at <paramref name="fromQuay"/> metres from the quay: a metre for a metre
    /// near it, fewer and fewer further out, so the ripples grow with distance as fast as the view shrinks them and
    /// never fall into a shimmer of dots at the horizon. The same everywhere along a line, so the squares join.
    /// </summary>
    internal static float Outward(float fromQuay) => fromQuay <= OutwardNear ? fromQuay : OutwardNear * (1f + MathF.Log(fromQuay / OutwardNear));
    private const float OutwardNear = 40f;

    /// <summary>A steady pseudo-random fraction for crest <paramref name="i"/>'s next start, so runs with the same steps match.</summary>
    private static float Fraction(int i, float time) => (FacadeGenerator.Mix(i * 7919 + (int)(time * 10f)) & 0xffff) / 65535f;

    /// <summary>
    /// The surface as a grid facing up, its colour blended from corner to corner: the deep water's colour at the quay's
    /// side (-X), the sky's towards the far side, with a little unevenness so the flat reads as moving water; corners
    /// shared by squares have one colour, so no square stands out of its neighbours.
    /// </summary>
    internal static Mesh Grid(Vector2 size, Color deep, Color sky, int seed, int across = 12, int along = 24)
    {
        int n = across * along;
        var v = new Vector3[n * 4];
        var normals = new Vector3[n * 4];
        var colours = new Color[n * 4];
        var uvs = new Vector2[n * 4];
        var idx = new int[n * 6];
        float cw = size.X / across, cd = size.Y / along;
        // lifted so that the ripples, which only darken, leave it as bright on the whole
        float lift = 1f / (1f - RippleDepth * 0.5f);
        Color At(int i, int j)
        {
            float far = i / (float)across;
            float uneven = (FacadeGenerator.Mix(seed * 92821 + i * 7919 + j * 104729) & 0xffff) / 65535f - 0.5f;
            var c = Color.Lerp(deep, sky, Math.Clamp(0.2f + 0.6f * far * far + 0.12f * uneven, 0f, 1f));
            return new Color(c.R * lift, c.G * lift, c.B * lift, c.A);
        }
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
            {
                int q = i * along + j, b = q * 4;
                float x = -size.X / 2 + i * cw, z = -size.Y / 2 + j * cd;
                v[b] = new Vector3(x, 0, z); v[b + 1] = new Vector3(x, 0, z + cd);
                v[b + 2] = new Vector3(x + cw, 0, z + cd); v[b + 3] = new Vector3(x + cw, 0, z);
                colours[b] = At(i, j); colours[b + 1] = At(i, j + 1); colours[b + 2] = At(i + 1, j + 1); colours[b + 3] = At(i + 1, j);
                for (int k = 0; k < 4; k++) { normals[b + k] = Vector3.UnitY; uvs[b + k] = new Vector2(Outward(v[b + k].X + size.X / 2), v[b + k].Z) / RippleTile; }
                idx[q * 6] = b; idx[q * 6 + 1] = b + 1; idx[q * 6 + 2] = b + 2;
                idx[q * 6 + 3] = b; idx[q * 6 + 4] = b + 2; idx[q * 6 + 5] = b + 3;
            }
        return new Mesh("Harbour water", v, normals, idx, colours, uvs);
    }
}
