namespace Longshot.Engine;

/// <summary>Where a headless render of the mix goes: interleaved stereo frames at the mixer's rate.</summary>
public interface IAudioSink
{
    void Write(ReadOnlySpan<float> stereo);
}
