/*
 * Checks how a kill shot becomes a saved animation: which moments are picked, how a captured frame
 * is shrunk, and how the file is named. The three steps are tested apart with made-up data, so no
 * scene or renderer is needed; only the last touches the disk, in a temporary folder that it
 * deletes.
 */
using Longshot.Engine;
using Longshot.Game.Killcam;

namespace Longshot.Tests.Killcam;

public class KillShotAnimationTests
{
    /// <summary>
    /// The rows fix a rate of 12 frames a second and a limit of 5 seconds: 9 s gives 12 * 5 = 60
    /// frames, starting at 9 - 5 = 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f)]          // nothing recorded: one still frame
    [InlineData(1f, 12, 0f)]
    [InlineData(9f, 60, 4f)]         // a long shot keeps its last five seconds, where the bullet lands
    public void Frames_are_taken_at_the_animation_rate_over_the_end_of_the_shot(float duration, int count, float first)
    {
        var times = KillShotAnimation.FrameTimes(duration);
        Assert.Equal(count, times.Length);
        Assert.Equal(first, times[0], 3);
        Assert.All(times, t => Assert.InRange(t, 0f, Math.Max(0f, duration)));
    }

    [Fact]
    public void A_capture_shrinks_to_the_sharing_width_with_its_colours_averaged()
    {
        // 960x540 of two halves, black and white: 480x270, each half still pure
        var big = new byte[960 * 540 * 4];
        // Fills the right half only. The edge at x = 480 is even, so no 2x2 block averaged into
        // one pixel mixes the two halves.
        for (int y = 0; y < 540; y++)
            for (int x = 480; x < 960; x++) big.AsSpan((y * 960 + x) * 4, 4).Fill(255);
        var small = KillShotAnimation.Shrink(new DecodedImage(960, 540, big), KillShotAnimation.Width);
        Assert.Equal((480, 270), (small.Width, small.Height));
        Assert.Equal(0, small.Rgba[0]);
        // The red byte of the last pixel: row 269, column 479, four bytes a pixel.
        Assert.Equal(255, small.Rgba[(269 * 480 + 479) * 4]);
        // a window narrower than the width is kept as it is
        Assert.Equal(320, KillShotAnimation.Shrink(new DecodedImage(320, 180, new byte[320 * 180 * 4]), 480).Width);
    }

    [Fact]
    public void A_save_in_the_same_second_takes_a_free_name_and_keeps_the_first()
    {
        var data = Directory.CreateTempSubdirectory("longshot-shots-");
        try
        {
            // A fixed time makes both saves ask for the same name, whatever the clock says.
            var when = new DateTime(2026, 5, 4, 13, 2, 1);
            var frames = new[] { new byte[2 * 2 * 4], new byte[2 * 2 * 4] };
            var first = KillShotAnimation.Write(data.FullName, when, frames, 2, 2);
            var second = KillShotAnimation.Write(data.FullName, when, frames, 2, 2);
            Assert.Equal(Path.Combine(data.FullName, "shots", "killshot-2026-05-04-130201.png"), first);
            Assert.Equal(Path.Combine(data.FullName, "shots", "killshot-2026-05-04-130201-2.png"), second);
            // The first file is read after the second save, which shows that it was not
            // overwritten with something unreadable.
            Assert.True(ImageDecoder.TryDecode(File.ReadAllBytes(first), out var still, out var error), error);
            Assert.Equal(2, still.Width);
        }
        finally { data.Delete(true); }
    }
}
