/*
 * Takes each name in the clip library, renders its sound and checks length, range, loudness and
 * repeatability; an unknown name must give null instead of a clip.
 */
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Tests.Audio;

public class ClipSynthTests
{
    public static TheoryData<string> Names() => new(ClipLibrary.Names);

    private static float[] Render(AudioClip clip)
    {
        if (!clip.IsStreaming) return clip.Samples.ToArray();
        // A streaming clip has no fixed sample array to compare, so a buffer of four times the
        // sample rate is filled from a newly opened stream.
        var buf = new float[clip.SampleRate * 4];
        clip.OpenStream().Fill(buf);
        return buf;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleWithinRangeAndTheSameEachTime(string name)
    {
        var clip = ClipLibrary.Get(name)!;
        Assert.Same(clip, ClipLibrary.Get(name));
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.True(clip.Length > 0.04f && clip.Length <= 30f, $"{name} lasts {clip.Length}");
        var a = Render(clip);
        // Get returns the same instance each time while Create builds a new one, so equal renders
        // prove the synthesis repeats.
        var again = ClipLibrary.Create(name)!;
        Assert.NotSame(clip, again);
        Assert.Equal(name, again.Name);
        Assert.Equal(a, Render(again));
        double energy = 0;
        foreach (var s in a)
        {
            Assert.True(MathF.Abs(s) <= 1f && float.IsFinite(s), $"{name} sample {s}");
            energy += s * s;
        }
        Assert.True(Math.Sqrt(energy / a.Length) > 0.01, $"{name} is too quiet");
    }

    [Fact]
    public void UnknownNameHasNoClip() => Assert.Null(ClipLibrary.Get("kazoo"));
}
