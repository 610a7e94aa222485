using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// The saved kill shot: captured frames shrunk to a size for sharing and written as an animated PNG named
/// after the local date and time in the data folder's shots folder.
/// </summary>
public static class KillShotAnimation
{
    public const int Width = 480;
    public const int FramesPerSecond = 12;
    /// <summary>The longest stretch kept; a longer kill shot keeps its end, where the bullet lands.</summary>
    public const float MaxSeconds = 5f;
    public const string Folder = "shots";
    public const string NameFormat = "yyyy-MM-dd-HHmmss";

    /// <summary>The times into the recording at which frames are taken, for a recording of <paramref name="duration"/> seconds.</summary>
    public static float[] FrameTimes(float duration)
    {
        if (!(duration > 0f)) return new[] { 0f };
        float start = MathF.Max(0f, duration - MaxSeconds);
        int count = Math.Max(1, (int)MathF.Ceiling((duration - start) * FramesPerSecond));
        var times = new float[count];
        for (int i = 0; i < count; i++) times[i] = start + i / (float)FramesPerSecond;
        return times;
    }

    /// <summary>A box-filtered copy <paramref name="width"/> pixels wide (never wider than the source), height to scale and even.</summary>
    public static DecodedImage Shrink(DecodedImage source, int width)
    {
        width = Math.Clamp(width, 1, source.Width);
        int height = Math.Max(2, (int)MathF.Round(source.Height * (width / (float)source.Width) / 2f) * 2);
        if (height > source.Height) height = source.Height;
        var output = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int y0 = y * source.Height / height, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = x * source.Width / width, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / width);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int row = sy * source.Width * 4;
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = row + sx * 4;
                        r += source.Rgba[i]; g += source.Rgba[i + 1]; b += source.Rgba[i + 2]; a += source.Rgba[i + 3];
                        n++;
                    }
                }
                int o = (y * width + x) * 4;
                output[o] = (byte)(r / n); output[o + 1] = (byte)(g / n); output[o + 2] = (byte)(b / n); output[o + 3] = (byte)(a / n);
            }
        }
        return new DecodedImage(width, height, output);
    }

    /// <summary>Writes the frames into <paramref name="dataFolder"/>/shots under a free dated name and returns its path.</summary>
    public static string Write(string dataFolder, DateTime localNow, IReadOnlyList<byte[]> frames, int width, int height)
    {
        var png = PngEncoder.EncodeAnimated(frames, width, height, 1, FramesPerSecond, System.IO.Compression.CompressionLevel.SmallestSize);
        var folder = Path.Combine(dataFolder, Folder);
        Directory.CreateDirectory(folder);
        string stem = "killshot-" + localNow.ToString(NameFormat, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        File.WriteAllBytes(path, png);
        return path;
    }
}
