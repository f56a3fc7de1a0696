/*
 * Turns PNG bytes back into chunks and raw RGBA pixels without calling the encoder, so that a
 * shared mistake cannot hide. Chunks splits the bytes and computes each checksum with BitwiseCrc;
 * Decode builds on it, joins the compressed data, inflates it and undoes the row filters, using
 * Paeth for filter 4. Unexpected signatures, headers or sizes fail as test assertions.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Plonkwade.Tests.Art;

/// <summary>A small independent PNG reader for the tests: chunks, CRCs and the five row filters.</summary>
internal static class PngReader
{
    public static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// Holds the checksum read from the file beside the one computed from its bytes; Chunks does
    /// not compare them, so a caller can assert on the pair.
    /// </summary>
    public sealed record Chunk(string Type, byte[] Data, uint StoredCrc, uint ComputedCrc);

    public static List<Chunk> Chunks(byte[] png)
    {
        Assert.Equal(Signature, png[..8]);
        var chunks = new List<Chunk>();
        var at = 8;
        while (at < png.Length)
        {
            // A chunk is a big-endian length, a four-letter type, the data and a checksum. The
            // length counts the data alone.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            var stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers type and data but not the length field, hence the start at + 4
            // and the span of length + 4.
            chunks.Add(new Chunk(type, data, stored, BitwiseCrc(png.AsSpan(at + 4, length + 4))));
            // The 12 is length, type and checksum at four bytes each, so an empty chunk still
            // moves on by 12.
            at += 12 + length;
        }

        return chunks;
    }

    /// <summary>Decodes an 8-bit RGBA PNG into its width, height and pixels.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        var chunks = Chunks(png);
        var header = chunks[0];
        Assert.Equal("IHDR", header.Type);
        var width = BinaryPrimitives.ReadInt32BigEndian(header.Data);
        var height = BinaryPrimitives.ReadInt32BigEndian(header.Data.AsSpan(4));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header.Data[8..13]);

        using var packed = new MemoryStream();
        // The compressed stream may be split over several IDAT chunks, so their data is joined in
        // file order before inflating.
        foreach (var chunk in chunks)
        {
            if (chunk.Type == "IDAT")
            {
                packed.Write(chunk.Data);
            }
        }

        // Writing left the position at the end; without the rewind the decompressor would read
        // nothing.
        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var filtered = raw.ToArray();
        var stride = width * 4;
        // Each row is preceded by one filter byte: 64 by 48 gives (256 + 1) * 48 = 12336 bytes.
        Assert.Equal((stride + 1) * height, filtered.Length);

        var rgba = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = filtered[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var value = filtered[y * (stride + 1) + 1 + i];
                // The neighbours are the same channel to the left, above and above left, taken
                // from bytes already decoded. Outside the image they count as 0.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= 4 ? rgba[(y - 1) * stride + i - 4] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                rgba[y * stride + i] = (byte)(value + predicted);
            }
        }

        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 50, b = 60,
    /// c = 40 the estimate is 70, the distances are 20, 10 and 30, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// CRC-32 worked out bit by bit, lowest bit first, with the register inverted at the start and
    /// the end.
    /// </summary>
    private static uint BitwiseCrc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
