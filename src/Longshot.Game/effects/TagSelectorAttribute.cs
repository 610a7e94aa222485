namespace Longshot.Game.Effects;

/// <summary>Marks a text field that the editor shows as a choice of tags; the game itself ignores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagSelectorAttribute : Attribute
{
    public bool UseDefaultTagFieldDrawer;
}
