/*
 * Serves a painted sprite from the asset cache when its stored entry decodes, and otherwise runs
 * the painter and stores the result. Encode and Decode share one little-endian layout, a fixed
 * header and then the raw pixels, so they must change together. An entry that Decode refuses
 * counts as a miss and is painted again.
 */
using System.Buffers.Binary;

namespace Plonkwade.Game.Art;

/// <summary>Painted sprites through the disk cache: read when this build painted them before, else painted and stored.</summary>
internal static class CachedSprites
{
    private const string Kind = "sprites";
    /// <summary>
    /// Five 4-byte fields: width, height, pixels per unit, pivot X, pivot Y.
    /// </summary>
    private const int HeaderSize = 4 * 5;

    public static Sprite LoadOrPaint(string name, Func<string, Sprite> paint)
    {
        if (AssetCache.TryRead(Kind, name) is { } stored && Decode(name, stored) is { } sprite)
        {
            return sprite;
        }

        sprite = paint(name);
        // With no cache folder, the encoding is skipped too.
        if (AssetCache.Folder != null)
        {
            AssetCache.Write(Kind, name, Encode(sprite));
        }

        return sprite;
    }

    internal static byte[] Encode(Sprite sprite)
    {
        var bytes = new byte[HeaderSize + sprite.Rgba.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(8), sprite.PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(12), sprite.Pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(16), sprite.Pivot.Y);
        sprite.Rgba.CopyTo(bytes.AsSpan(HeaderSize));
        return bytes;
    }

    internal static Sprite? Decode(string name, byte[] bytes)
    {
        if (bytes.Length < HeaderSize)
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var ppu = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(8));
        var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(12)), BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(16)));
        // A 2 by 3 sprite needs 2 * 3 * 4 = 24 bytes after the header, 44 in all. The long keeps
        // width times height from wrapping, and the negated test also refuses NaN.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - HeaderSize || !(ppu > 0f))
        {
            return null;
        }

        return new Sprite(name, width, height, bytes.AsSpan(HeaderSize).ToArray(), ppu) { Pivot = pivot };
    }
}
