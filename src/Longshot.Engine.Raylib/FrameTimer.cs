namespace Longshot.Engine.Raylib;

/// <summary>Counts presented frames against a stopwatch; the library's own counter drifts at high rates.</summary>
internal sealed class FrameTimer
{
    private double _first = -1, _last;

    public int Frames { get; private set; }

    public void Tick(double seconds)
    {
        if (_first < 0) _first = seconds;
        _last = seconds;
        Frames++;
    }

    /// <summary>Frames per second over everything after the first frame (which includes start-up work).</summary>
    public double AverageFps => Frames > 1 && _last > _first ? (Frames - 1) / (_last - _first) : 0;
}
