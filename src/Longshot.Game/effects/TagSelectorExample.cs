using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Two sample fields for the tag selector in the editor.</summary>
public sealed class TagSelectorExample : Component
{
    [TagSelector]
    public string TagFilter = "";

    [TagSelector]
    public string[] TagFilterArray = Array.Empty<string>();
}
