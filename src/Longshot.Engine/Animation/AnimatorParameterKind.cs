namespace Longshot.Engine;

/// <summary>The kinds of named values an <see cref="Animator"/> holds.</summary>
public enum AnimatorParameterKind
{
    Integer,
    Float,
    Bool,
    /// <summary>A flag that stays raised until something reads it.</summary>
    Trigger,
}
