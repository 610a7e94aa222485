namespace Longshot.Engine;

/// <summary>A readability effect drawn under a text.</summary>
public enum TextEffect
{
    None, Shadow, Outline,
}
