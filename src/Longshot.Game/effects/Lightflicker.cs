/*
 * Follows smooth noise over time to set a light's intensity each frame, from a random offset so
 * that several lights do not flicker in step.
 */
using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Makes the light on its object flicker smoothly between two intensities.</summary>
public sealed class Lightflicker : Component
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;
    public Light? mylight;
    public float randomintensity;

    protected override void Start() => randomintensity = Random.Range(0f, 6f);

    protected override void Update()
    {
        mylight = GetComponent<Light>();
        if (mylight == null) return;
        // Clamped because noise can stray outside 0 to 1.
        float k = MathUtil.Clamp01(Noise.Perlin(randomintensity, Time.TimeSinceStart));
        mylight.Intensity = MathUtil.Lerp(minFlickerIntensity, maxFlickerIntensity, k);
    }
}
