namespace Longshot.Engine;

/// <summary>
/// Ordered rules that pick an animator's clip from its parameters; the first rule that holds wins, and with
/// none the default clip plays. A trigger rule plays its clip from the start and, if it holds, no other
/// kind of rule interrupts it until it ends (a held looping clip lasts until another trigger).
/// </summary>
public sealed class AnimatorStateMap
{
    public const float StandardFade = 0.2f;

    public List<AnimatorRule> Rules { get; } = new();
    public string? DefaultClip { get; private set; }
    public float DefaultFadeSeconds { get; private set; } = StandardFade;

    public AnimatorStateMap WhenInteger(string parameter, int value, string clip, float fade = StandardFade) =>
        Add(new AnimatorRule(AnimatorParameterKind.Integer, parameter, AnimatorComparison.Equals, value, clip, fade, false));

    public AnimatorStateMap WhenBool(string parameter, bool value, string clip, float fade = StandardFade) =>
        Add(new AnimatorRule(AnimatorParameterKind.Bool, parameter, AnimatorComparison.Equals, value ? 1 : 0, clip, fade, false));

    public AnimatorStateMap WhenFloatAbove(string parameter, float threshold, string clip, float fade = StandardFade) =>
        Add(new AnimatorRule(AnimatorParameterKind.Float, parameter, AnimatorComparison.Greater, threshold, clip, fade, false));

    public AnimatorStateMap WhenFloatBelow(string parameter, float threshold, string clip, float fade = StandardFade) =>
        Add(new AnimatorRule(AnimatorParameterKind.Float, parameter, AnimatorComparison.Less, threshold, clip, fade, false));

    public AnimatorStateMap OnTrigger(string trigger, string clip, float fade = 0.1f, bool holdUntilDone = true) =>
        Add(new AnimatorRule(AnimatorParameterKind.Trigger, trigger, AnimatorComparison.Equals, 1, clip, fade, holdUntilDone));

    public AnimatorStateMap Otherwise(string clip, float fade = StandardFade)
    {
        DefaultClip = clip;
        DefaultFadeSeconds = fade;
        return this;
    }

    public AnimatorStateMap Add(AnimatorRule rule)
    {
        Rules.Add(rule);
        return this;
    }
}
