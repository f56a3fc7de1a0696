using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Plonkwade.Tests;

/// <summary>
/// A small PNG reader of its own for the checks: chunks with their CRCs worked out bit by bit, and 8-bit RGB
/// or RGBA images, not interlaced, decoded through the five row filters to RGBA.
/// </summary>
public sealed class PngImage
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>One chunk: its type, its data, the CRC it carries and the one its bytes give.</summary>
    public sealed record Chunk(string Type, byte[] Data, uint StoredCrc, uint ComputedCrc);

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Four bytes a pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    /// <summary>The chunks of a PNG file up to its end chunk; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static List<Chunk> Chunks(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        var chunks = new List<Chunk>();
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at, 4));
            if (length < 0 || at + 12 + length > file.Length)
            {
                throw new InvalidDataException($"chunk at {at} runs past the end of the file");
            }

            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length, 4));
            chunks.Add(new Chunk(type, file[(at + 8)..(at + 8 + length)], stored, BitwiseCrc(file.AsSpan(at + 4, length + 4))));
            at += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        return chunks;
    }

    /// <summary>Decodes a PNG file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static PngImage Read(byte[] file)
    {
        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        foreach (var chunk in Chunks(file))
        {
            if (chunk.Type == "IHDR")
            {
                var data = chunk.Data;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4));
                var depth = data[8];
                var colour = data[9];
                var interlace = data[12];
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                {
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                }
            }
            else if (chunk.Type == "IDAT")
            {
                compressed.Write(chunk.Data);
            }
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        inflater.CopyTo(inflated);
        var raw = inflated.ToArray();
        if (raw.Length != (width * channels + 1) * height)
        {
            throw new InvalidDataException($"image data is {raw.Length} bytes, not {(width * channels + 1) * height}");
        }

        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                var left = i >= channels ? row[i - channels] : 0;
                var up = above[i];
                var corner = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"bad PNG row filter {filter}"),
                };
                row[i] = (byte)(source[i] + predicted);
            }
        }

        if (channels == 4)
        {
            return rows;
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[p * 4 + 1] = rows[p * 3 + 1];
            rgba[p * 4 + 2] = rows[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }

        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // Worked out bit by bit rather than with the library the game writes with, so the check stands apart.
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
