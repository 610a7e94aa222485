using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.Engine;

/// <summary>Encodes 8-bit RGBA pixels (rows top to bottom) as a PNG file, so any capture source can write screenshots.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level = CompressionLevel.Fastest)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} is empty");
        long rowBytes = (long)width * 4;
        if (rowBytes * height > int.MaxValue / 2) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} is too large");
        if (rgba.Length < rowBytes * height) throw new ArgumentException($"{rgba.Length} bytes of pixels for a {width}x{height} image, need {rowBytes * height}", nameof(rgba));

        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering, filter byte per row
        header[12] = 0; // no interlace
        WriteChunk(png, "IHDR"u8, header);

        using (var pixels = new MemoryStream())
        {
            using (var z = new ZLibStream(pixels, level, leaveOpen: true))
            {
                int row = (int)rowBytes;
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // filter: none
                    z.Write(rgba.Slice(y * row, row));
                }
            }
            WriteChunk(png, "IDAT"u8, pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        }
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        uint crc = Crc32.Append(Crc32.Compute(type), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }
}
