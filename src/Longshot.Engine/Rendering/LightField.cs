using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The light reaching a point of the static scenery: the sky's light from above and below dimmed by what stands
/// close (occlusion), the sun's unless something stands between, and the lamps' as the lit program works it out.
/// Only reads once made, so the bake asks it from several threads.
/// </summary>
internal sealed class LightField
{
    /// <summary>How far the occlusion rays look.</summary>
    public const float OcclusionReach = 2.5f;
    /// <summary>How far the sun's ray looks for something in its way.</summary>
    public const float ShadowReach = 160f;
    // The occlusion rays in the surface's own frame: six round the normal, 35 degrees up from the surface.
    private static readonly (float Side, float Up, float Angle)[] Rays = Enumerable.Range(0, 6)
        .Select(k => (MathF.Cos(35f * MathF.PI / 180f), MathF.Sin(35f * MathF.PI / 180f), k * MathF.PI / 3f)).ToArray();

    private readonly ShadowCasters _casters;
    private readonly Vector3 _toSun, _sunColor, _ambientSky, _ambientGround;
    private readonly Vector3[] _lampPositions, _lampColors;
    private readonly float[] _lampRanges;

    public LightField(ShadowCasters casters, Vector3 sunDirection, Vector3 sunColor, Vector3 ambientSky, Vector3 ambientGround, IReadOnlyList<(Vector3 Position, Vector3 Color, float Range)> lamps)
    {
        _casters = casters;
        _toSun = -Vector3.Normalize(sunDirection);
        _sunColor = sunColor;
        _ambientSky = ambientSky;
        _ambientGround = ambientGround;
        _lampPositions = lamps.Select(l => l.Position).ToArray();
        _lampColors = lamps.Select(l => l.Color).ToArray();
        _lampRanges = lamps.Select(l => l.Range).ToArray();
    }

    public ShadowCasters Casters => _casters;
    public Vector3 SunColor => _sunColor;
    public Vector3 AmbientSky => _ambientSky;
    public Vector3 AmbientGround => _ambientGround;
    public Vector3 ToSun => _toSun;
    public int LampCount => _lampRanges.Length;

    /// <summary>Whether a lamp's reach touches the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool LampNear(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < _lampRanges.Length; i++)
        {
            var p = _lampPositions[i];
            float d2 = Vector3.DistanceSquared(Vector3.Clamp(p, min, max), p);
            if (d2 < _lampRanges[i] * _lampRanges[i]) return true;
        }
        return false;
    }

    /// <summary>The light at <paramref name="p"/> on a surface facing <paramref name="n"/> (a unit vector).</summary>
    public Vector3 At(Vector3 p, Vector3 n)
    {
        var o = p + n * 0.05f;
        var sky = Vector3.Lerp(_ambientGround, _ambientSky, n.Y * 0.5f + 0.5f) * Occlusion(o, n);
        float facing = Vector3.Dot(n, _toSun);
        var light = sky;
        if (facing > 0 && !_casters.Blocked(o, _toSun, ShadowReach)) light += _sunColor * facing;
        for (int i = 0; i < _lampRanges.Length; i++)
        {
            var d = _lampPositions[i] - p;
            float d2 = d.LengthSquared(), r = _lampRanges[i];
            if (d2 >= r * r) continue;
            float inverse = 1f / MathF.Sqrt(MathF.Max(d2, 1e-8f));
            float fade = Math.Clamp(1f - d2 * inverse / r, 0f, 1f);
            light += _lampColors[i] * (fade * fade * MathF.Max(Vector3.Dot(n, d), 0f) * inverse);
        }
        return light;
    }

    /// <summary>0.5 with everything close round the point closed, 1 in the open.</summary>
    private float Occlusion(Vector3 o, Vector3 n)
    {
        // nothing standing within reach round a surface that faces up: open sky, no rays needed
        const float R = OcclusionReach;
        if (n.Y > 0.5f && !_casters.AnyUnder(o.X - R, o.Z - R, o.X + R, o.Z + R)) return 1f;
        var side = MathF.Abs(n.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(n, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(n, side);
        int open = 0;
        foreach (var (across, up, angle) in Rays)
        {
            var d = (side * MathF.Cos(angle) + other * MathF.Sin(angle)) * across + n * up;
            if (!_casters.Blocked(o, d, OcclusionReach)) open++;
        }
        return 0.5f + 0.5f * open / Rays.Length;
    }
}
