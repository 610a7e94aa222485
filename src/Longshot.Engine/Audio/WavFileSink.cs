/*
 * Converts interleaved float samples to PCM on disk as they arrive. The constructor writes a
 * header with zero sizes, Write appends samples and counts frames, and Dispose rewrites the header
 * from that count. Until then the header claims no samples.
 */
namespace Longshot.Engine;

/// <summary>Writes the mix to a 16-bit stereo WAV file; the sizes in its header are filled in when it is closed.</summary>
public sealed class WavFileSink : IAudioSink, IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly BinaryWriter _out;
    private readonly int _rate;
    private long _frames;
    private bool _closed;

    public WavFileSink(string path, int rate = SoftwareMixer.Rate)
    {
        _rate = rate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _out = new BinaryWriter(_file);
        WriteHeader(0);
    }

    public string Path => _file.Name;
    public long Frames => _frames;

    public void Write(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i < stereo.Length; i++)
        {
            // NaN and infinities become silence; clamping keeps the cast in range, so 1 gives
            // 32767 and -1 gives -32767.
            float s = float.IsFinite(stereo[i]) ? Math.Clamp(stereo[i], -1f, 1f) : 0f;
            _out.Write((short)MathF.Round(s * 32767f));
        }
        _frames += stereo.Length / 2;
    }

    private void WriteHeader(long frames)
    {
        long data = frames * 4;
        _out.Write("RIFF"u8);
        // Leaves out the first 8 bytes: 10 frames are 40 data bytes, giving 76. Oversized values
        // saturate instead of wrapping.
        _out.Write((uint)Math.Min(uint.MaxValue, data + HeaderBytes - 8));
        _out.Write("WAVEfmt "u8);
        _out.Write(16u);
        _out.Write((ushort)1); // PCM
        _out.Write((ushort)2);
        _out.Write((uint)_rate);
        _out.Write((uint)(_rate * 4));
        _out.Write((ushort)4);
        _out.Write((ushort)16);
        _out.Write("data"u8);
        _out.Write((uint)Math.Min(uint.MaxValue, data));
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _out.Flush();
        // The header length is fixed, so rewriting it leaves the samples intact.
        _file.Position = 0;
        WriteHeader(_frames);
        _out.Dispose();
    }
}
