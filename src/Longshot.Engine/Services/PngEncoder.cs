using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.Engine;

/// <summary>Encodes 8-bit RGBA pixels (rows top to bottom) as a PNG file, or frames of them as an animated PNG, so any capture source can write screenshots.</summary>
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

        WriteChunk(png, "IHDR"u8, Header(width, height));
        WriteChunk(png, "IDAT"u8, Deflate(rgba, width, height, level));
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    /// <summary>
    /// Encodes equally sized RGBA frames as an animated PNG that loops for ever, each shown for
    /// <paramref name="delayNumerator"/>/<paramref name="delayDenominator"/> seconds. The first frame is the still
    /// picture a viewer without animation shows.
    /// </summary>
    public static byte[] EncodeAnimated(IReadOnlyList<byte[]> frames, int width, int height, ushort delayNumerator, ushort delayDenominator,
        CompressionLevel level = CompressionLevel.Fastest)
    {
        if (frames.Count == 0) throw new ArgumentException("an animation needs at least one frame", nameof(frames));
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} is empty");
        long rowBytes = (long)width * 4;
        if (rowBytes * height > int.MaxValue / 2) throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} is too large");
        for (int i = 0; i < frames.Count; i++)
            if (frames[i] == null || frames[i].Length < rowBytes * height)
                throw new ArgumentException($"frame {i} has {frames[i]?.Length ?? 0} bytes of pixels for a {width}x{height} image, need {rowBytes * height}", nameof(frames));

        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR"u8, Header(width, height));

        Span<byte> actl = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(actl, frames.Count);
        BinaryPrimitives.WriteInt32BigEndian(actl[4..], 0); // loop for ever
        WriteChunk(png, "acTL"u8, actl);

        // fcTL and fdAT share one sequence, starting at 0; the first frame's pixels are the plain IDAT
        int sequence = 0;
        Span<byte> fctl = stackalloc byte[26];
        for (int i = 0; i < frames.Count; i++)
        {
            BinaryPrimitives.WriteInt32BigEndian(fctl, sequence++);
            BinaryPrimitives.WriteInt32BigEndian(fctl[4..], width);
            BinaryPrimitives.WriteInt32BigEndian(fctl[8..], height);
            BinaryPrimitives.WriteInt32BigEndian(fctl[12..], 0); // x offset
            BinaryPrimitives.WriteInt32BigEndian(fctl[16..], 0); // y offset
            BinaryPrimitives.WriteUInt16BigEndian(fctl[20..], delayNumerator);
            BinaryPrimitives.WriteUInt16BigEndian(fctl[22..], delayDenominator);
            fctl[24] = 0; // dispose: none
            fctl[25] = 0; // blend: source (every frame is whole)
            WriteChunk(png, "fcTL"u8, fctl);

            var data = Deflate(frames[i], width, height, level, sub: true);
            if (i == 0)
            {
                WriteChunk(png, "IDAT"u8, data);
                continue;
            }
            var fdat = new byte[data.Length + 4];
            BinaryPrimitives.WriteInt32BigEndian(fdat, sequence++);
            data.CopyTo(fdat.AsSpan(4));
            WriteChunk(png, "fdAT"u8, fdat);
        }
        WriteChunk(png, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        return header;  // deflate, adaptive filtering with a filter byte per row, no interlace
    }

    // rows filtered "none", or "sub" (each byte less the one a pixel to its left), which packs rendered frames far smaller
    private static byte[] Deflate(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level, bool sub = false)
    {
        using var pixels = new MemoryStream();
        using (var z = new ZLibStream(pixels, level, leaveOpen: true))
        {
            int row = width * 4;
            var filtered = sub ? new byte[row] : null;
            for (int y = 0; y < height; y++)
            {
                var line = rgba.Slice(y * row, row);
                if (filtered == null)
                {
                    z.WriteByte(0);
                    z.Write(line);
                    continue;
                }
                for (int i = 0; i < row; i++) filtered[i] = (byte)(line[i] - (i >= 4 ? line[i - 4] : 0));
                z.WriteByte(1);
                z.Write(filtered);
            }
        }
        return pixels.ToArray();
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
