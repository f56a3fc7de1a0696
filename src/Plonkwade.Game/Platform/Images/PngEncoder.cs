/*
 * Turns a raw pixel buffer into a complete PNG in memory, and on request into a file on disk. The
 * public methods lead to the private Encode, which checks the sizes and then emits the chunks in
 * the order the format demands. Compress filters the rows through FilterRow and deflates them into
 * the IDAT data, while WriteChunk frames each chunk with its length and CRC. Calls share only the
 * signature, which is never changed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Plonkwade.Game.Platform.Images;

/// <summary>Writes 8-bit RGBA or RGB images as PNG files: signature, IHDR, one zlib IDAT, IEND.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Encodes straight RGBA pixels, top row first.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba) => Encode(width, height, rgba, 4);

    /// <summary>Encodes 24-bit RGB pixels without alpha, top row first.</summary>
    public static byte[] EncodeRgb(int width, int height, byte[] rgb) => Encode(width, height, rgb, 3);

    private static byte[] Encode(int width, int height, byte[] pixels, int channels)
    {
        // This has to precede the length check: two negative sizes multiply to a positive count,
        // so -1 x -1 RGBA would match a 4-byte buffer.
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "an image needs at least one pixel");
        }

        // The long cast stops the product wrapping: 32768 x 32768 x 4 is 2^32, which as an int
        // would be 0 and match an empty buffer.
        if (pixels.Length != (long)width * height * channels)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }

        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay zero, which selects deflate, the standard five row filters and
        // no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = channels == 4 ? (byte)6 : (byte)2; // colour type: RGBA or RGB
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(width, height, pixels, channels));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>Encodes a sprite's pixels.</summary>
    public static byte[] Encode(Sprite sprite) => Encode(sprite.Width, sprite.Height, sprite.Rgba);

    /// <summary>Writes straight RGBA pixels to a PNG file, creating its folder.</summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        // Resolving the full path first gives a bare file name a real parent folder, the current
        // directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, Encode(width, height, rgba));
    }

    private static byte[] Compress(int width, int height, byte[] pixels, int channels)
    {
        var stride = width * channels;
        // Each row is preceded by one byte naming its filter, so a 2x2 RGBA image takes (8 + 1) *
        // 2 = 18 bytes.
        var filtered = new byte[(stride + 1) * height];
        // The two row buffers swap roles when a filter wins, so the next trial overwrites the
        // loser and no row is copied until the choice is final.
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // Each row takes whichever of the five filters leaves the smallest sum of bytes (as signed
            // values), the usual rule of thumb that keeps flat-coloured art small.
            var bestFilter = 0;
            var bestScore = long.MaxValue;
            for (var filter = 0; filter < 5; filter++)
            {
                var score = FilterRow(pixels, y, stride, channels, filter, candidate);
                // A tie keeps the lower filter number. Filter 0 beats the starting score, so best
                // is filled for each row.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = filter;
                    (best, candidate) = (candidate, best);
                }
            }

            var row = y * (stride + 1);
            filtered[row] = (byte)bestFilter;
            Buffer.BlockCopy(best, 0, filtered, row + 1, stride);
        }

        using var packed = new MemoryStream();
        // Disposing the stream writes the final block and checksum, so it must close before packed
        // is read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(filtered);
        }

        return packed.ToArray();
    }

    /// <summary>
    /// Predicts from the unfiltered pixels, with neighbours outside the image counted as 0, and
    /// returns the row's cost.
    /// </summary>
    private static long FilterRow(byte[] pixels, int y, int stride, int channels, int filter, byte[] into)
    {
        var start = y * stride;
        long score = 0;
        for (var i = 0; i < stride; i++)
        {
            int raw = pixels[start + i];
            var left = i >= channels ? pixels[start + i - channels] : 0;
            var up = y > 0 ? pixels[start - stride + i] : 0;
            var upLeft = y > 0 && i >= channels ? pixels[start - stride + i - channels] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                _ => Paeth(left, up, upLeft),
            };
            // The difference wraps modulo 256 and the decoder adds it back the same way: raw 3
            // less predicted 5 stores 254, which costs 2.
            var value = (byte)(raw - predicted);
            into[i] = value;
            score += value < 128 ? value : 256 - value;
        }

        return score;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; for 10, 20, 10 that is 20, so b. Ties go to a,
    /// then b, and decoders rely on that order.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }

        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, not the type or CRC, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        output.Write(typeBytes);
        output.Write(data);
        // The chunk's CRC covers its type and data.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
