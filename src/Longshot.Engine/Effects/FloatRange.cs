namespace Longshot.Engine;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float v) => new(v, v);
    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
    public static implicit operator FloatRange(float v) => new(v, v);
}
