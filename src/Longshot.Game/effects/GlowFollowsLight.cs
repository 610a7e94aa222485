using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>A lamp's glowing part as bright as its light: dimmer as the light dips, full at the light's full intensity.</summary>
public sealed class GlowFollowsLight : Component
{
    public Light? light;
    public Material? material;
    public Color full = Color.White;
    public Color fullEmission = Color.Black;
    /// <summary>The light's intensity that shows the glow at full.</summary>
    public float fullIntensity = 2.6f;

    protected override void Update()
    {
        if (light == null || material == null || fullIntensity <= 0f) return;
        float k = Math.Clamp(light.Intensity / fullIntensity, 0.15f, 1f);
        material.Color = new Color(full.R * k, full.G * k, full.B * k, full.A);
        material.Emission = new Color(fullEmission.R * k, fullEmission.G * k, fullEmission.B * k, fullEmission.A);
    }
}
