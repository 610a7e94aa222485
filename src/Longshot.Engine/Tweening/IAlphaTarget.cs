namespace Longshot.Engine;

/// <summary>Anything with a transparency an alpha tween can drive (0 transparent, 1 opaque).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
