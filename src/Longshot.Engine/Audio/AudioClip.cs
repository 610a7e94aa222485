namespace Longshot.Engine;

/// <summary>A mono sound: either samples held in memory or a generator streamed as it plays (for long loops).</summary>
public sealed class AudioClip
{
    private readonly float[]? _samples;
    private readonly Func<IAudioGenerator>? _openStream;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        Name = name;
        SampleRate = sampleRate;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        Length = samples.Length / (float)sampleRate;
    }

    private AudioClip(string name, int sampleRate, float length, Func<IAudioGenerator> openStream)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        if (!(length > 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a streamed clip needs a finite length");
        Name = name;
        SampleRate = sampleRate;
        Length = length;
        _openStream = openStream;
    }

    /// <summary>A streamed clip; <paramref name="length"/> is one pass, and a looping voice streams on without a seam.</summary>
    public static AudioClip Streaming(string name, int sampleRate, float length, Func<IAudioGenerator> openStream) =>
        new(name, sampleRate, length, openStream ?? throw new ArgumentNullException(nameof(openStream)));

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public bool IsStreaming => _openStream != null;
    public int SampleCount => _samples?.Length ?? (int)(Length * SampleRate);
    /// <summary>The samples of an in-memory clip; empty for a streamed one.</summary>
    public ReadOnlySpan<float> Samples => _samples;
    /// <summary>The same samples as an array for the mixer to read in place (null for a streamed clip).</summary>
    internal float[]? SampleArray => _samples;

    /// <summary>A fresh generator from the start of the clip (an in-memory clip repeats its samples).</summary>
    public IAudioGenerator OpenStream() => _openStream != null ? _openStream() : new SampleReader(_samples!);

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";

    private sealed class SampleReader : IAudioGenerator
    {
        private readonly float[] _data;
        private int _position;

        public SampleReader(float[] data) => _data = data;

        public void Fill(Span<float> buffer)
        {
            if (_data.Length == 0) { buffer.Clear(); return; }
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] = _data[_position];
                if (++_position == _data.Length) _position = 0;
            }
        }
    }
}
