/*
 * Tests that ImageDecoder turns PNG and JPEG bytes into RGBA pixels, and that unusable input
 * yields false with a reason instead of an exception. PNG input is made on the spot by Png through
 * PngEncoder, so the good case is a round trip through encoder and decoder, while the JPEG is a
 * small embedded picture. BadPictures derives its damaged samples from the same two sources and
 * feeds the failure test.
 */
using Longshot.Engine;

namespace Longshot.Tests.Rendering;

public class ImageDecoderTests
{
    // an 8x4 JPEG: red on the left half, blue on the right
    private const string SmallJpeg = "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAEAAgDASIAAhEBAxEB/8QAHwAAAQUBAQEBAQEAAAAAAAAAAAECAwQFBgcICQoL/8QAtRAAAgEDAwIEAwUFBAQAAAF9AQIDAAQRBRIhMUEGE1FhByJxFDKBkaEII0KxwRVS0fAkM2JyggkKFhcYGRolJicoKSo0NTY3ODk6Q0RFRkdISUpTVFVWV1hZWmNkZWZnaGlqc3R1dnd4eXqDhIWGh4iJipKTlJWWl5iZmqKjpKWmp6ipqrKztLW2t7i5usLDxMXGx8jJytLT1NXW19jZ2uHi4+Tl5ufo6erx8vP09fb3+Pn6/8QAHwEAAwEBAQEBAQEBAQAAAAAAAAECAwQFBgcICQoL/8QAtREAAgECBAQDBAcFBAQAAQJ3AAECAxEEBSExBhJBUQdhcRMiMoEIFEKRobHBCSMzUvAVYnLRChYkNOEl8RcYGRomJygpKjU2Nzg5OkNERUZHSElKU1RVVldYWVpjZGVmZ2hpanN0dXZ3eHl6goOEhYaHiImKkpOUlZaXmJmaoqOkpaanqKmqsrO0tba3uLm6wsPExcbHyMnK0tPU1dbX2Nna4uPk5ebn6Onq8vP09fb3+Pn6/9oADAMBAAIRAxEAPwD80f2qv+YD/wBvX/tGiiiv9UvoS/8AKMWQf9zX/qbiT9A+l9/ykTnf/ct/6iYc/9k=";

    /// <summary>
    /// Builds a picture of one opaque colour. Pixels take four bytes each, so a 3 by 2 picture
    /// fills 24 bytes, and alpha is fixed at 255.
    /// </summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255; }
        return PngEncoder.Encode(rgba, width, height);
    }

    [Fact]
    public void Png_and_jpeg_become_rgba_pixels_for_sprites_and_textures()
    {
        Assert.True(ImageDecoder.TryDecode(Png(3, 2, 10, 200, 30), out var png, out _));
        Assert.Equal((3, 2), (png.Width, png.Height));
        Assert.Equal(new byte[] { 10, 200, 30, 255 }, png.Rgba[..4]);
        var texture = png.ToTexture("t");
        Assert.Equal(png.Rgba, texture.Pixels);
        // The same decoded image must serve both as a texture, with its pixels unchanged, and as a
        // sprite that keeps its width.
        Assert.Equal(3, png.ToSprite("s").Width);

        Assert.True(ImageDecoder.TryDecode(Convert.FromBase64String(SmallJpeg), out var jpeg, out _));
        Assert.Equal((8, 4), (jpeg.Width, jpeg.Height));
        var left = jpeg.Rgba.AsSpan(0, 4).ToArray();
        // Pixel 7 is the last one of the top row, at bytes 28 to 31. Samples are taken at the two
        // outer ends, away from the colour border in the middle.
        var right = jpeg.Rgba.AsSpan(7 * 4, 4).ToArray();
        // JPEG is lossy, so the channels are held to loose bounds and not to exact values.
        Assert.True(left[0] > 180 && left[2] < 90, $"left pixel {string.Join(",", left)}");
        Assert.True(right[2] > 180 && right[0] < 90, $"right pixel {string.Join(",", right)}");
    }

    /// <summary>
    /// The third column is text the error must contain. The eight bytes kept for "png header only"
    /// are just the PNG signature, so the format is recognised but no image data follows.
    /// </summary>
    public static TheoryData<string, byte[], string> BadPictures()
    {
        var png = Png(4, 4, 1, 2, 3);
        // One pixel over the 4096 limit and only one pixel high, so the sample stays small (16,388
        // bytes of RGBA) and is a sound PNG apart from its width.
        var wide = Png(4097, 1, 1, 2, 3);
        return new()
        {
            { "empty", Array.Empty<byte>(), "empty" },
            { "text", "<html>not found</html>"u8.ToArray(), "neither PNG nor JPEG" },
            { "gif", "GIF89a\x01\x00\x01\x00"u8.ToArray(), "neither PNG nor JPEG" },
            { "cut png", png[..(png.Length / 2)], "" },
            { "png header only", png[..8], "" },
            { "cut jpeg", Convert.FromBase64String(SmallJpeg)[..40], "" },
            { "too wide", wide, "more than 4096 pixels a side" },
        };
    }

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_is_an_answer_never_an_exception(string what, byte[] data, string reason)
    {
        Assert.False(ImageDecoder.TryDecode(data, out _, out var error), what);
        Assert.NotEmpty(error);
        Assert.Contains(reason, error);
    }
}
