/*
 * Synthesises the train's whistle as samples on first use and keeps the one clip for later
 * callers.
 */
using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>The train's whistle: a three-note chord that swells and dies away over 2.4 seconds.</summary>
public static class TrainWhistle
{
    private const int Rate = 22050;
    private static AudioClip? _clip;

    public static AudioClip Clip => _clip ??= Make();

    private static AudioClip Make()
    {
        const float length = 2.4f;
        var samples = new float[(int)(length * Rate)];
        float[] notes = { 349.2f, 440f, 523.3f };
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            // Volume rises over the first 0.15 seconds and falls over the last 0.6; at 2.1 seconds
            // it is half.
            float swell = MathF.Min(1f, t / 0.15f) * MathF.Min(1f, (length - t) / 0.6f);
            float v = 0f;
            foreach (var f in notes) v += MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(4f * MathF.PI * f * t);
            // Three notes peak at 1.3 each, so the result stays within 3.9 / 4 * 0.8 = 0.78 and
            // cannot clip.
            samples[i] = v / 4f * swell * 0.8f;
        }
        return new AudioClip("train_whistle", Rate, samples);
    }
}
