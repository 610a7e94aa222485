using System.Numerics;

namespace Longshot.Engine;

/// <summary>A UI rectangle whose position relative to its anchors a tween can drive.</summary>
public interface IAnchoredPositionTarget
{
    Vector2 AnchoredPosition { get; set; }
}
