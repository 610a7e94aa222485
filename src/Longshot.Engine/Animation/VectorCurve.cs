using System.Numerics;

namespace Longshot.Engine;

/// <summary>Keyframes of a three-component value (a position, Euler angles in degrees or a scale) over time.</summary>
public sealed class VectorCurve
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _values = new();
    private readonly List<Interpolation> _modes = new();

    public int Count => _times.Count;
    public bool IsAnimated => _times.Count > 0;
    public float KeyTime(int index) => _times[index];
    public Vector3 KeyValue(int index) => _values[index];

    /// <summary>Adds (or replaces) the key at <paramref name="time"/>; <paramref name="mode"/> shapes the segment that starts at it.</summary>
    public VectorCurve Key(float time, Vector3 value, Interpolation mode = Interpolation.Smooth)
    {
        if (float.IsNaN(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, "key time must be 0 or more");
        int i = 0;
        while (i < _times.Count && _times[i] < time) i++;
        if (i < _times.Count && _times[i] == time)
        {
            _values[i] = value;
            _modes[i] = mode;
            return this;
        }
        _times.Insert(i, time);
        _values.Insert(i, value);
        _modes.Insert(i, mode);
        return this;
    }

    public VectorCurve Key(float time, float x, float y, float z, Interpolation mode = Interpolation.Smooth) =>
        Key(time, new Vector3(x, y, z), mode);

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last the end keys hold.</summary>
    public Vector3 Evaluate(float time)
    {
        int n = _times.Count;
        if (n == 0) return Vector3.Zero;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = 0;
        while (_times[i + 1] < time) i++;
        float t0 = _times[i], t1 = _times[i + 1];
        float u = (time - t0) / (t1 - t0);
        if (_modes[i] == Interpolation.Smooth) u = u * u * (3f - 2f * u);
        return Vector3.Lerp(_values[i], _values[i + 1], u);
    }
}
