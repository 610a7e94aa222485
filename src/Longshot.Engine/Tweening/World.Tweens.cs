namespace Longshot.Engine;

public sealed partial class World
{
    private TweenSystem? _tweens;

    /// <summary>Timed interpolations of positions, scales, rotations, transparency and plain values.</summary>
    public TweenSystem Tweens => _tweens ??= AddSystem(new TweenSystem());
}
