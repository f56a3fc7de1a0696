using System.Buffers.Binary;

namespace Plonkwade.Game.Platform.Desktop;

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns), both holding PNG pictures, written byte by byte:
/// each is a short header and a directory in front of the pictures.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes a Windows icon carries (256 is the largest an .ico names).</summary>
    public static IReadOnlyList<int> IcoSizes { get; } = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The picture types of a macOS icon and the size of each (the @2x types repeat a size).</summary>
    public static IReadOnlyList<(string Type, int Size)> IcnsTypes { get; } =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>
    /// An .ico of PNG pictures: a 6-byte header (0, type 1, count), then a 16-byte entry per picture (width and
    /// height with 0 for 256, colours, reserved, planes, bits per pixel, byte count, offset), then the pictures.
    /// </summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var offset = 6 + 16 * pictures.Count;
        var file = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)pictures.Count));
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(pictures), size, "an .ico picture is 1 to 256 pixels");
            }

            var entry = span.Slice(6 + 16 * i, 16);
            entry[0] = (byte)(size & 0xFF); // 256 is written as 0
            entry[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>
    /// An .icns: "icns" and the file's length (big-endian), then per picture its four-letter type, its length
    /// with these 8 bytes, and the PNG.
    /// </summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        var file = new byte[8 + pictures.Sum(p => 8 + p.Png.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var at = 8;
        foreach (var (type, png) in pictures)
        {
            if (type.Length != 4 || !type.All(char.IsAsciiLetterOrDigit))
            {
                throw new ArgumentException($"\"{type}\" is not a four-letter icon type", nameof(pictures));
            }

            for (var i = 0; i < 4; i++)
            {
                span[at + i] = (byte)type[i];
            }

            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }

        return file;
    }
}
