namespace Longshot.Engine;

/// <summary>What a sprite is: a shape the backend draws, or pixels.</summary>
public enum SpriteShape
{
    Rectangle, RoundedRectangle, Ellipse, Pixels,
}
