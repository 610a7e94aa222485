namespace Longshot.Engine;

/// <summary>Scene-wide look: ambient light, fog and the sky gradient.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor = new(0.42f, 0.45f, 0.52f);
    public bool Fog;
    /// <summary>Exponential-squared fog: visibility is exp(-(density * distance)^2).</summary>
    public float FogDensity = 0.01f;
    public Color FogColor = new(0.72f, 0.80f, 0.88f);
    public Color SkyTopColor = new(0.33f, 0.55f, 0.85f);
    public Color SkyHorizonColor = new(0.72f, 0.80f, 0.88f);
    public Color SkyGroundColor = new(0.45f, 0.47f, 0.46f);
    /// <summary>How much of the sky the clouds cover, 0 (clear) to 1 (overcast).</summary>
    public float CloudCover = 0.35f;

    /// <summary>
    /// The grade every drawn colour goes through last: turned by <see cref="GradeTint"/>, its colour strengthened
    /// or drained by <see cref="GradeSaturation"/>, brightened by <see cref="Exposure"/>, then everything above
    /// <see cref="ToneKnee"/> rolled off smoothly towards white instead of clipping. The defaults change nothing.
    /// </summary>
    public Color GradeTint = Color.White;
    public float GradeSaturation = 1f;
    public float Exposure = 1f;
    /// <summary>Where highlights start to roll off, 0 to 1; 1 or more leaves them to clip.</summary>
    public float ToneKnee = 1f;
    /// <summary>How dark the window's corners are drawn (0 = no vignette, 1 = the colour itself).</summary>
    public float VignetteStrength;
    public Color VignetteColor = Color.Black;

    /// <summary>How much of a surface at <paramref name="distance"/> still shows through the fog (1 = clear).</summary>
    public float FogVisibility(float distance)
    {
        if (!Fog) return 1f;
        float d = FogDensity * distance;
        return MathF.Exp(-d * d);
    }
}
