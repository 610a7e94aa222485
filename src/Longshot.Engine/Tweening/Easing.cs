/*
 * Turns a tween's progress through one play into the blend factor between its start and end
 * values. Evaluate settles both ends first, then applies one formula per ease, leaving the bounce
 * to OutBounce. No state is kept, so a tween can run t backwards for a returning play.
 */
namespace Longshot.Engine;

/// <summary>The ease curves: progress 0..1 in, eased progress out (Back and Elastic leave 0..1 on the way).</summary>
public static class Easing
{
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so InBack ends on BackC3 - BackC1 = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    private const float ElasticC4 = 2f * MathF.PI / 3f;

    /// <summary>Exactly 0 at (or before) t = 0 and exactly 1 at (or after) t = 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negated test so that NaN also gives 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half mirrors the first: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return BackC3 * t * t * t - BackC1 * t * t;
            case Ease.OutBack: return 1f + BackC3 * Cube(t - 1f) + BackC1 * Sq(t - 1f);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Sq(2f * t) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                    : (Sq(2f * t - 2f) * ((BackC2 + 1f) * (2f * t - 2f) + BackC2) + 2f) / 2f;
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f;
            case Ease.OutBounce: return OutBounce(t);
            // Starts near 0.001, not 0; the early return supplies the exact 0.
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            // Linear, and any ease without a case, passes through unchanged.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1; the later ones dip to 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    private static float Sq(float v) => v * v;
    private static float Cube(float v) => v * v * v;
}
