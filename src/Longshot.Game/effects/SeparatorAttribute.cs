namespace Longshot.Game.Effects;

/// <summary>Marks an editor field with a dividing line and an optional title; the game itself ignores it.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class SeparatorAttribute : Attribute
{
    public readonly string title = "";

    public SeparatorAttribute() { }

    public SeparatorAttribute(string title) => this.title = title ?? "";
}
