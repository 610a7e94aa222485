namespace Longshot.Engine.Raylib;

/// <summary>
/// The "auto" render scale: judges the frame rate once a second and moves the 3D view's scale to hold a target,
/// at full scale where the machine can. It steps down at once when frames are slow (far enough to reach the
/// target if the frame were all pixels), and up only after two good seconds, when even a frame that is all pixels
/// would hold the target one step up, and never straight back to a scale that was just too slow: so the picture
/// does not pump between two sizes.
/// </summary>
public sealed class RenderScaleGovernor
{
    public const float Step = 0.05f;
    public const float Min = 0.4f;
    public const float Max = 1f;
    /// <summary>Seconds before a scale that proved too slow is tried again.</summary>
    public const int CeilingSeconds = 10;

    private double _elapsed;
    private int _frames;
    private int _goodSeconds;
    private float _ceiling = float.MaxValue;
    private int _ceilingAge;

    public RenderScaleGovernor(int target, float start = Max)
    {
        Target = target;
        Scale = Quantize(Math.Clamp(start, Min, Max));
    }

    public int Target { get; set; }
    public float Scale { get; private set; }
    /// <summary>The frame rate of the last second judged.</summary>
    public double LastFps { get; private set; }

    /// <summary>Counts one presented frame of <paramref name="seconds"/>; true when the scale changed.</summary>
    public bool Tick(double seconds)
    {
        if (!(seconds > 0)) return false;
        _elapsed += seconds;
        _frames++;
        if (_elapsed < 1.0) return false;
        double fps = _frames / _elapsed;
        LastFps = fps;
        _elapsed = 0;
        _frames = 0;
        _ceilingAge++;
        if (_ceilingAge >= CeilingSeconds) _ceiling = float.MaxValue;

        if (fps < Target * 0.95 && Scale > Min)
        {
            _goodSeconds = 0;
            float reach = Scale * (float)Math.Sqrt(fps / (Target * 1.05));
            float next = Math.Max(Min, Quantize(Math.Min(Scale - Step, Math.Max(reach, Scale - 4 * Step))));
            _ceiling = Scale;
            _ceilingAge = 0;
            Scale = next;
            return true;
        }
        if (fps > Target * 1.15 && Scale < Max)
        {
            _goodSeconds++;
            float up = Math.Min(Max, Quantize(Scale + Step));
            double allPixels = fps * (Scale / up) * (Scale / up);
            if (_goodSeconds >= 2 && allPixels >= Target * 1.05 && up < _ceiling)
            {
                _goodSeconds = 0;
                Scale = up;
                return true;
            }
            return false;
        }
        _goodSeconds = 0;
        return false;
    }

    private static float Quantize(float s) => MathF.Round(s / Step) * Step;
}
