using StbImageSharp;

namespace Longshot.Engine;

/// <summary>PNG and JPEG files decoded into RGBA pixels for sprites and textures, with a limit on their size.</summary>
public static class ImageDecoder
{
    public const int DefaultMaxSide = 4096;

    /// <summary>
    /// Decodes <paramref name="data"/>; false with a reason for anything that is not a whole PNG or JPEG picture of at
    /// most <paramref name="maxSide"/> pixels a side. A damaged file is an answer, never an exception.
    /// </summary>
    public static bool TryDecode(byte[]? data, out DecodedImage image, out string error, int maxSide = DefaultMaxSide)
    {
        image = default;
        error = "";
        if (data == null || data.Length == 0) { error = "the picture is empty"; return false; }
        if (!IsPng(data) && !IsJpeg(data)) { error = "the picture is neither PNG nor JPEG"; return false; }
        // the size as the file states it, read before the decoder, which gives up on huge sizes without saying why
        if (StatedSize(data) is (int w, int h) && (w > maxSide || h > maxSide))
        {
            error = $"the picture is too large: its header says {w}x{h}, more than {maxSide} pixels a side";
            return false;
        }
        try
        {
            using (var header = new MemoryStream(data, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info is not { } known) { error = "the picture's header cannot be read"; return false; }
                if (known.Width <= 0 || known.Height <= 0) { error = "the picture has no pixels"; return false; }
                if (known.Width > maxSide || known.Height > maxSide)
                {
                    error = $"the picture is {known.Width}x{known.Height}, more than {maxSide} pixels a side";
                    return false;
                }
            }
            var result = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (result?.Data == null || result.Width <= 0 || result.Height <= 0 || result.Data.Length != result.Width * result.Height * 4)
            {
                error = "the picture could not be decoded";
                return false;
            }
            image = new DecodedImage(result.Width, result.Height, result.Data);
            return true;
        }
        // the decoder reports damage with several exception types, some of them plain Exception
        catch (Exception e)
        {
            error = $"the picture is damaged ({e.Message})";
            return false;
        }
    }

    /// <summary>Width and height as a PNG's IHDR or a JPEG's frame header states them, or null when neither is found.</summary>
    internal static (int Width, int Height)? StatedSize(byte[] d)
    {
        if (IsPng(d))
            return d.Length >= 24 ? ((int)Math.Min(int.MaxValue, BigEndian(d, 16, 4)), (int)Math.Min(int.MaxValue, BigEndian(d, 20, 4))) : null;
        if (!IsJpeg(d)) return null;
        int i = 2;
        while (i + 9 < d.Length)
        {
            if (d[i] != 0xFF) { i++; continue; }
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            // start-of-frame markers (not the huffman, arithmetic-coding or restart ones)
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
                return ((int)BigEndian(d, i + 7, 2), (int)BigEndian(d, i + 5, 2));
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; }
            i += 2 + (int)BigEndian(d, i + 2, 2);
        }
        return null;
    }

    private static long BigEndian(byte[] d, int at, int count)
    {
        long v = 0;
        for (int k = 0; k < count; k++) v = (v << 8) | d[at + k];
        return v;
    }

    private static bool IsPng(byte[] d) => d.Length >= 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G';
    private static bool IsJpeg(byte[] d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;
}
