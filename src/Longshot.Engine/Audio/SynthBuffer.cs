namespace Longshot.Engine;

/// <summary>A mono buffer synthesised sounds are mixed into, then shaped, normalised and made into a clip.</summary>
public sealed class SynthBuffer
{
    public readonly float[] Data;
    public readonly int Rate;

    public SynthBuffer(float seconds, int rate)
    {
        Rate = rate;
        Data = new float[(int)(seconds * rate)];
    }

    public int Length => Data.Length;
    public float TimeOf(int i) => i / (float)Rate;
    public int IndexOf(float t) => Math.Clamp((int)(t * Rate), 0, Data.Length);

    /// <summary>Adds <paramref name="f"/>(seconds since <paramref name="start"/>) over <paramref name="duration"/> seconds.</summary>
    public void Add(float start, float duration, Func<float, float> f)
    {
        int from = IndexOf(start), to = IndexOf(start + duration);
        for (int i = from; i < to; i++) Data[i] += f((i - from) / (float)Rate);
    }

    /// <summary>Repeats the sound <paramref name="delay"/> seconds later at <paramref name="gain"/>, darker (a reflection).</summary>
    public void Echo(float delay, float gain, float cutoff)
    {
        int d = (int)(delay * Rate);
        var lp = new SynthKit.OnePole(cutoff, Rate);
        var dry = (float[])Data.Clone();
        for (int i = d; i < Data.Length; i++) Data[i] += gain * lp.Low(dry[i - d]);
    }

    /// <summary>Gentle saturation: loud peaks round off instead of clipping.</summary>
    public void Saturate(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) / norm;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>, and fades the very ends to avoid clicks.</summary>
    public void Finish(float peak, float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        int fi = Math.Min(IndexOf(fadeIn), Data.Length), fo = Math.Min(IndexOf(fadeOut), Data.Length);
        for (int i = 0; i < fi; i++) Data[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) Data[Data.Length - 1 - i] *= i / (float)fo;
        float max = 0;
        foreach (var s in Data) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>Makes a seamless loop of the first <paramref name="loopSeconds"/>: the overhang past the loop end is faded into its start.</summary>
    public float[] Looped(float loopSeconds, float fadeSeconds)
    {
        int n = IndexOf(loopSeconds), f = Math.Min(IndexOf(fadeSeconds), Data.Length - n);
        var loop = new float[n];
        Array.Copy(Data, loop, n);
        for (int i = 0; i < f; i++)
        {
            float w = i / (float)f;
            loop[i] = loop[i] * w + Data[n + i] * (1f - w);
        }
        return loop;
    }

    public AudioClip ToClip(string name) => new(name, Rate, Data);
}
