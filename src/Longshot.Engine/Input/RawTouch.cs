using System.Numerics;

namespace Longshot.Engine;

/// <summary>A finger the touch screen reports this frame: the screen's own id and its position in pixels.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position);
