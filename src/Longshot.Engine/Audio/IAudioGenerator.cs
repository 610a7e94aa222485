namespace Longshot.Engine;

/// <summary>Produces the samples of a streamed clip one buffer after another.</summary>
public interface IAudioGenerator
{
    /// <summary>Writes the next mono samples (-1 to 1) into <paramref name="buffer"/>.</summary>
    void Fill(Span<float> buffer);
}
