namespace Longshot.Engine;

/// <summary>What went through one bus since the meters were last reset: the loudest sample and the mean square.</summary>
public struct BusMeter
{
    public float Peak;
    public double SumOfSquares;
    public long Samples;

    public readonly double Rms => Samples > 0 ? Math.Sqrt(SumOfSquares / Samples) : 0;

    internal void Add(float s)
    {
        float a = MathF.Abs(s);
        if (a > Peak) Peak = a;
        SumOfSquares += s * s;
        Samples++;
    }
}
