using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// The "AnimState" values of a character whose reactions have taken over from its mind, and the clips they play:
/// 2 runs, 3 limps, 4 is the start of a gangster's escape (he stands startled).
/// </summary>
public static class ReactionAnimations
{
    public const string Parameter = "AnimState";
    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Limp = 3;
    public const int Startled = 4;


    /// <summary>One map serves every character: it holds rules only, no state.</summary>
    public static readonly AnimatorStateMap Map = new AnimatorStateMap()
        .WhenInteger(Parameter, Run, "run")
        .WhenInteger(Parameter, Limp, "walk")
        .WhenInteger(Parameter, Startled, "panic")
        .WhenInteger(Parameter, Walk, "walk")
        .Otherwise("idle");

    public static void Set(Animator? animator, int value)
    {
        if (animator == null) return;
        if (animator.HasParameter(Parameter) && animator.GetInteger(Parameter) == value) return;
        animator.SetInteger(Parameter, value);
    }
}
