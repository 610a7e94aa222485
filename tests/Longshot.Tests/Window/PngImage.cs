/*
 * Decodes a PNG into a flat RGBA array so tests can look at individual pixels. Read walks the
 * chunks, takes size and colour type from IHDR, gathers the IDAT data and inflates it. Unfilter
 * then rebuilds each row from its neighbours and adds alpha where the file has none.
 */
using System.IO.Compression;

namespace Longshot.Tests.Window;

/// <summary>Reads 8-bit RGB or RGBA, non-interlaced PNG files into RGBA pixels.</summary>
public sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    /// <summary>
    /// Pixels lie row by row, four bytes each: with Width 10, (2, 1) starts at byte 48. Alpha is
    /// left out of the result.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get { int i = (y * Width + x) * 4; return (Rgba[i], Rgba[i + 1], Rgba[i + 2]); }
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG");
        int pos = 8, width = 0, height = 0, colourType = 0;
        // The IDAT chunks are pieces of a single zlib stream, so they are joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int length = BigEndian(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            int data = pos + 8;
            if (type == "IHDR")
            {
                width = BigEndian(bytes, data);
                height = BigEndian(bytes, data + 4);
                if (bytes[data + 8] != 8 || bytes[data + 12] != 0) throw new InvalidDataException("only 8-bit non-interlaced PNGs are read");
                colourType = bytes[data + 9];
                if (colourType != 2 && colourType != 6) throw new InvalidDataException($"PNG colour type {colourType} is not read");
            }
            else if (type == "IDAT") idat.Write(bytes, data, length);
            else if (type == "IEND") break;
            // Steps over the data and the four-byte CRC after it, which is not checked.
            pos = data + length + 4;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage { Width = width, Height = height, Rgba = Unfilter(raw.ToArray(), width, height, colourType == 6 ? 4 : 3) };
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            // Each raw row has a leading filter byte, absent from the output. For RGB of width 2,
            // stride is 6, so row 1 is read from raw[8] and written to rows[6].
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left are already decoded bytes of the same channel, hence
                // the step of bpp; outside the image they count as 0.
                int a = x >= bpp ? rows[dst + x - bpp] : 0;
                int b = y > 0 ? rows[dst - stride + x] : 0;
                int c = x >= bpp && y > 0 ? rows[dst - stride + x - bpp] : 0;
                int v = raw[src + x];
                // Sums wrap to a byte: 200 + 100 gives 44.
                rows[dst + x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) >> 1),
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row filter {filter}"),
                });
            }
        }
        if (bpp == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rows.Length; i += 3, j += 4)
        {
            rgba[j] = rows[i]; rgba[j + 1] = rows[i + 1]; rgba[j + 2] = rows[i + 2]; rgba[j + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a = 10, b = 20, c = 12, p is 18 and b is nearest. Ties must go to a, then b, to
        // match the encoder.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}
