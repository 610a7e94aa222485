using System.Globalization;

namespace Longshot.Bench;

/// <summary>Frame times of one measured stretch: median, 95th percentile and the frame rates they mean.</summary>
public sealed class FrameStats
{
    private readonly double[] _ms;
    private int _count;

    public FrameStats(int capacity) => _ms = new double[capacity];

    public void Add(double milliseconds) { if (_count < _ms.Length) _ms[_count++] = milliseconds; }

    public int Count => _count;
    public double MedianMs => Percentile(0.50);
    /// <summary>The frame time that 95 percent of frames beat.</summary>
    public double P95Ms => Percentile(0.95);
    public double MedianFps => MedianMs > 0 ? 1000.0 / MedianMs : 0;
    /// <summary>Frames per second at the 95th percentile frame time (the slow end).</summary>
    public double P95Fps => P95Ms > 0 ? 1000.0 / P95Ms : 0;

    private double Percentile(double q)
    {
        if (_count == 0) return 0;
        var sorted = _ms[.._count];
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(q * _count) - 1, 0, _count - 1);
        return sorted[i];
    }

    public string Json() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"fps\":{MedianFps:0.0},\"p95Fps\":{P95Fps:0.0},\"msMedian\":{MedianMs:0.00},\"msP95\":{P95Ms:0.00}}}");
}
