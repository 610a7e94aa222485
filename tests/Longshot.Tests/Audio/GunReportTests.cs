/*
 * Compares the rendered gun reports by number instead of by ear: normalised correlation shows that
 * no two catalogue guns share a waveform, and a high-frequency energy ratio shows that suppressed
 * reports are duller than their plain ones.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;

namespace Longshot.Tests.Audio;

public class GunReportTests
{
    // share of the first 60 ms's energy that a one-pole high-pass at about 3 kHz lets through: the crack
    private static double Brightness(AudioClip clip)
    {
        var s = clip.Samples;
        int n = Math.Min(s.Length, (int)(0.06f * clip.SampleRate));
        // The smoothing factor follows the clip's rate to keep the cutoff at 3 kHz: about 0.35 at
        // 44100 Hz and 0.57 at 22050 Hz.
        float a = 1f - MathF.Exp(-2f * MathF.PI * 3000f / clip.SampleRate), low = 0f;
        double all = 0, high = 0;
        for (int i = 0; i < n; i++)
        {
            low += a * (s[i] - low);
            all += s[i] * s[i];
            high += (s[i] - low) * (s[i] - low);
        }
        return high / all;
    }

    [Fact]
    public void Every_gun_of_the_catalogue_has_its_own_report_and_no_two_sound_alike()
    {
        var names = Enumerable.Range(0, 12).Select(slot => GunCatalogue.ForSlot(slot).Sound).ToList();
        Assert.Equal(12, names.Distinct().Count());
        var clips = names.Select(n => ClipLibrary.Get(n)!).ToList();
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
            {
                var a = clips[i].Samples; var b = clips[j].Samples;
                int n = Math.Min(a.Length, b.Length);
                double ab = 0, aa = 0, bb = 0;
                // Dividing by both energies cancels loudness, so a quieter copy still scores 1,
                // and the absolute value below catches an inverted copy too.
                for (int k = 0; k < n; k++) { ab += a[k] * b[k]; aa += a[k] * a[k]; bb += b[k] * b[k]; }
                Assert.True(Math.Abs(ab / Math.Sqrt(aa * bb)) < 0.9, $"{names[i]} and {names[j]} sound alike");
            }
    }

    [Fact]
    public void A_silenced_report_is_far_darker_than_its_gun()
    {
        foreach (var report in GunReports.All.Where(r => r.Suppressed))
        {
            // Cutting the suffix off a suppressed report's name gives the name of its plain gun.
            var plain = ClipLibrary.Get(report.Name[..^GunReports.SuppressedSuffix.Length])!;
            Assert.True(Brightness(ClipLibrary.Get(report.Name)!) < Brightness(plain) * 0.5, report.Name);
        }
    }
}
