using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The values of the characters' "AnimState" animator parameter, and the state map that plays them.
/// 2, 3 and 4 are the values the mission scripts and reactions write (run, limp, start of an escape);
/// the rest are the package's own.
/// </summary>
public static class AnimStates
{
    public const string Parameter = "AnimState";
    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Limp = 3;
    public const int EscapeStart = 4;
    public const int Aim = 5;
    public const int Dead = 6;

    public static AnimatorStateMap CreateMap() => new AnimatorStateMap()
        .WhenInteger(Parameter, Dead, "death", 0.1f)
        .OnTrigger(HitReaction.HeadTrigger, "hit_head", 0.05f)
        .OnTrigger(HitReaction.BodyTrigger, "hit", 0.05f)
        .WhenInteger(Parameter, Walk, "walk")
        .WhenInteger(Parameter, Run, "run")
        .WhenInteger(Parameter, Aim, "aim")
        .WhenInteger(Parameter, Limp, "walk")
        .WhenInteger(Parameter, EscapeStart, "panic")
        .Otherwise("idle");

    /// <summary>Sets the parameter unless it already has that value.</summary>
    public static void Set(Animator? animator, int value)
    {
        if (animator == null) return;
        if (animator.HasParameter(Parameter) && animator.GetInteger(Parameter) == value) return;
        animator.SetInteger(Parameter, value);
    }
}
