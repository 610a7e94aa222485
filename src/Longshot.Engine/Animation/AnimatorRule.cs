/*
 * Pairs a parameter test with the clip it selects; Animator calls Compare for non-trigger kinds
 * only, since a raised trigger matches by itself.
 */
namespace Longshot.Engine;

/// <summary>One rule of an <see cref="AnimatorStateMap"/>: when the parameter compares true, <see cref="Clip"/> plays.</summary>
public sealed record AnimatorRule(
    AnimatorParameterKind Kind,
    string Parameter,
    AnimatorComparison Comparison,
    float Value,
    string Clip,
    float FadeSeconds,
    bool HoldUntilDone)
{
    /// <summary>
    /// Float equality tolerates differences under 1e-5; other kinds round only the actual value, so
    /// 2.4 equals a Value of 2 but a fractional Value never matches.
    /// </summary>
    public bool Compare(float actual) => Comparison switch
    {
        AnimatorComparison.Equals => Kind == AnimatorParameterKind.Float ? MathF.Abs(actual - Value) < 1e-5f : MathF.Round(actual) == Value,
        AnimatorComparison.NotEquals => Kind == AnimatorParameterKind.Float ? MathF.Abs(actual - Value) >= 1e-5f : MathF.Round(actual) != Value,
        AnimatorComparison.Greater => actual > Value,
        _ => actual < Value,
    };
}
