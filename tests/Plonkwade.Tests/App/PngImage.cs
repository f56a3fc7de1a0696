/*
 * Decodes a PNG held in memory so that tests can compare single pixels. Read checks the signature,
 * walks the chunks to collect the header and the compressed data, inflates that data in one go and
 * passes it to Unfilter. Unfilter undoes the prediction of each row, using Paeth where a row asks
 * for it, and widens RGB to RGBA. The private constructor leaves Read as the way to get an image,
 * and Pixel then indexes the finished buffer.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Plonkwade.Tests.App;

/// <summary>A minimal PNG reader for checks: 8-bit RGB or RGBA, not interlaced, decoded to RGBA.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Four bytes a pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    /// <summary>Decodes a PNG file; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so even an empty
        // one takes 12 bytes. Fewer bytes than that at the end stop the loop.
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at, 4));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colour = data[9];
                    var interlace = data[12];
                    // Colour type 2 is RGB and 6 is RGBA. Others map to 0 channels, which the next
                    // check turns into an exception.
                    channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                    if (depth != 8 || channels == 0 || interlace != 0)
                    {
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                    }

                    break;
                case "IDAT":
                    // An encoder may split one zlib stream over several IDAT chunks, so the pieces
                    // are joined in file order before anything is inflated.
                    compressed.Write(data);
                    break;
            }

            // For example, the 13-byte IHDR at offset 8 puts the next chunk at 8 + 12 + 13 = 33.
            at += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one filter byte. A 2 by 2 RGB image has a stride of 6 and so
        // inflates to 7 * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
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
            // Rows must be restored from the top down, because each may be predicted from the
            // finished row above. The first row has none and uses zeros.
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, hence the step of
                // a whole pixel, and is 0 for the first pixel of a row.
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
                // PNG filters add modulo 256, and the cast keeps the low byte: 200 + 100 = 300
                // becomes 44.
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

    /// <summary>
    /// Picks whichever of left, above and corner lies nearest to a + b - c. With 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 wins. Ties must go to left, then above,
    /// as the PNG format demands, or the decoded bytes drift.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
