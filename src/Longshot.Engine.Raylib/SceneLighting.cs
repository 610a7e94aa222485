using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>The lights and fog of one frame, gathered once and handed to every lit shader.</summary>
internal sealed class SceneLighting
{
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[ShaderSources.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[ShaderSources.MaxPointLights];
    public readonly float[] PointRanges = new float[ShaderSources.MaxPointLights];
    public Vector3 ViewPosition;
    public Vector3 ViewForward;
    public Vector3 FogColor;
    public float FogDensity;
    /// <summary>The scene's grade; <see cref="FogColor"/> is handed over graded already.</summary>
    public ColourGrading Grading;
    private readonly float[] _pointDistances = new float[ShaderSources.MaxPointLights];

    public void Gather(RenderingSystem rendering, Camera camera, bool graded = true)
    {
        var s = rendering.Settings;
        var sun = rendering.Sun;
        SunDirection = Vector3.Normalize(rendering.SunDirection);
        SunColor = sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero;
        AmbientSky = Rgb(s.AmbientColor);
        AmbientGround = Rgb(s.AmbientColor) * 0.55f + Rgb(s.SkyGroundColor) * 0.15f;
        ViewPosition = camera.Transform.Position;
        ViewForward = camera.Transform.Forward;
        Grading = graded ? ColourGrading.From(s) : ColourGrading.None;
        FogColor = Grading.Apply(Rgb(s.FogColor));
        FogDensity = s.Fog ? s.FogDensity : 0f;

        // The nearest point lights whose reach touches the view.
        PointCount = 0;
        var lights = rendering.Lights;
        for (int li = 0; li < lights.Count; li++)
        {
            var l = lights[li];
            if (l.Type != LightType.Point || l.Intensity <= 0 || l.Range <= 0) continue;
            var p = l.Transform.Position;
            if (!camera.CanSee(p, l.Range)) continue;
            float d = Vector3.DistanceSquared(p, ViewPosition);
            int slot = PointCount;
            if (PointCount == ShaderSources.MaxPointLights)
            {
                slot = -1;
                float worst = d;
                for (int i = 0; i < PointCount; i++)
                    if (_pointDistances[i] > worst) { worst = _pointDistances[i]; slot = i; }
                if (slot < 0) continue;
            }
            else PointCount++;
            PointPositions[slot] = p;
            PointColors[slot] = Rgb(l.Color) * l.Intensity;
            PointRanges[slot] = l.Range;
            _pointDistances[slot] = d;
        }
    }

    /// <summary>
    /// The lamps whose reach touches a sphere, one bit per gathered lamp, the nearest <paramref name="most"/> of
    /// them where more do: a surface is only lit by the lamps near it, so most surfaces skip the per-pixel lamp
    /// loop altogether.
    /// </summary>
    public int LampsTouching(Vector3 centre, float radius, int most = ShaderSources.MaxPointLights)
    {
        int mask = 0, count = 0;
        for (int i = 0; i < PointCount; i++)
        {
            float reach = PointRanges[i] + radius;
            float d = Vector3.DistanceSquared(PointPositions[i], centre);
            _touching[i] = d;
            if (d < reach * reach) { mask |= 1 << i; count++; }
        }
        // drop the farthest until few enough are left
        for (; count > most; count--)
        {
            int worst = -1;
            for (int i = 0; i < PointCount; i++)
                if ((mask & (1 << i)) != 0 && (worst < 0 || _touching[i] > _touching[worst])) worst = i;
            mask &= ~(1 << worst);
        }
        return mask;
    }

    private readonly float[] _touching = new float[ShaderSources.MaxPointLights];

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
