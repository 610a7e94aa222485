namespace Longshot.Engine;

/// <summary>Clips the element's children to its rectangle, for drawing and for the pointer (scroll viewports).</summary>
public sealed class RectMask : Component
{
}
