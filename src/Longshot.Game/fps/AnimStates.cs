using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>The values of the characters' "AnimState" animator parameter, and the state map that plays them.</summary>
public static class AnimStates
{
    public const string Parameter = "AnimState";
    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Aim = 3;
    public const int Dead = 4;

    public static AnimatorStateMap CreateMap() => new AnimatorStateMap()
        .WhenInteger(Parameter, Dead, "death", 0.1f)
        .WhenInteger(Parameter, Walk, "walk")
        .WhenInteger(Parameter, Run, "run")
        .WhenInteger(Parameter, Aim, "aim")
        .Otherwise("idle");

    /// <summary>Sets the parameter unless it already has that value.</summary>
    public static void Set(Animator? animator, int value)
    {
        if (animator == null) return;
        if (animator.HasParameter(Parameter) && animator.GetInteger(Parameter) == value) return;
        animator.SetInteger(Parameter, value);
    }
}
