using System.Buffers.Binary;
using System.IO.Compression;
using Longshot.Engine;

namespace Longshot.Tests.Services;

public class PngEncoderTests
{
    [Fact]
    public void Pixels_encode_to_a_png_that_decodes_back_to_them()
    {
        const int w = 5, h = 3;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 + 11);

        var png = PngEncoder.Encode(rgba, w, h);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));

        var ihdr = chunks[0].Data;
        Assert.Equal(13, ihdr.Length);
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..]);
        Assert.Empty(chunks[2].Data);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(h * (1 + w * 4), rows.Length);
        var decoded = new List<byte>();
        for (int y = 0; y < h; y++)
        {
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            decoded.AddRange(rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void The_checksum_matches_the_standard_check_value() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));

    [Fact]
    public void Too_few_pixels_for_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[15], 2, 2));

    [Fact]
    public void Frames_encode_to_an_animated_png_with_numbered_frames_that_inflate_to_whole_pictures()
    {
        const int w = 4, h = 3;
        var frames = Enumerable.Range(0, 3).Select(f => Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + f * 50)).ToArray()).ToList();

        var png = PngEncoder.EncodeAnimated(frames, w, h, 1, 12);

        var chunks = ReadChunks(png);
        Assert.Equal(new[] { "IHDR", "acTL", "fcTL", "IDAT", "fcTL", "fdAT", "fcTL", "fdAT", "IEND" }, chunks.Select(c => c.Type));
        var actl = chunks[1].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(actl));
        Assert.Equal(0, BinaryPrimitives.ReadInt32BigEndian(actl.AsSpan(4))); // loops for ever

        // one sequence over fcTL and fdAT, from 0 with no gap
        var sequence = chunks.Where(c => c.Type is "fcTL" or "fdAT").Select(c => BinaryPrimitives.ReadInt32BigEndian(c.Data)).ToArray();
        Assert.Equal(Enumerable.Range(0, 5), sequence);
        foreach (var fctl in chunks.Where(c => c.Type == "fcTL"))
        {
            Assert.Equal(26, fctl.Data.Length);
            Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(fctl.Data.AsSpan(4)));
            Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(fctl.Data.AsSpan(8)));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(fctl.Data.AsSpan(20)));
            Assert.Equal(12, BinaryPrimitives.ReadUInt16BigEndian(fctl.Data.AsSpan(22)));
        }

        var pictures = chunks.Where(c => c.Type is "IDAT" or "fdAT").Select(c => c.Type == "IDAT" ? c.Data : c.Data[4..]).ToList();
        for (int f = 0; f < frames.Count; f++)
        {
            using var z = new ZLibStream(new MemoryStream(pictures[f]), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            var rows = raw.ToArray();
            Assert.Equal(h * (1 + w * 4), rows.Length);
            var decoded = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
            {
                Assert.Equal(1, rows[y * (1 + w * 4)]); // "sub" filter
                for (int i = 0; i < w * 4; i++)
                    decoded[y * w * 4 + i] = (byte)(rows[y * (1 + w * 4) + 1 + i] + (i >= 4 ? decoded[y * w * 4 + i - 4] : 0));
            }
            Assert.Equal(frames[f], decoded);
        }

        // a reader that knows nothing of animation sees the first frame
        Assert.True(ImageDecoder.TryDecode(png, out var still, out var error), error);
        Assert.Equal(frames[0], still.Rgba);
    }

    [Fact]
    public void An_animation_without_frames_or_with_a_short_frame_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeAnimated(Array.Empty<byte[]>(), 2, 2, 1, 10));
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeAnimated(new[] { new byte[16], new byte[15] }, 2, 2, 1, 10));
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32.Compute(typeAndData), crc);
            list.Add((System.Text.Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        Assert.Equal(png.Length, at);
        return list;
    }
}
