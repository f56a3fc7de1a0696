using System.Buffers.Binary;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Media.Sprites;

/// <summary>
/// Painted sprites through the disk cache. A sprite this build painted before is known by its size at once
/// and reads its pixels only when something asks for them (a headless run never does); a damaged file is
/// painted again then. Cached sprites may let their pixels go once they are on the GPU.
/// </summary>
internal static class CachedSprites
{
    private const string Kind = "sprites";
    private const int HeadSize = 24;

    public static Sprite LoadOrPaint(string name, Func<string, Sprite> paint)
    {
        Span<byte> head = stackalloc byte[HeadSize];
        if (AssetCache.TryReadHead(Kind, name, head, out var bodyLength) && ReadHead(head) is var (width, height, ppu, pivot)
            && (long)width * height * 4 == bodyLength)
        {
            var stored = head.ToArray();
            return new Sprite(name, width, height, () => Pixels(name, stored, width, height, paint), ppu) { Pivot = pivot };
        }

        var sprite = paint(name);
        if (AssetCache.Folder == null)
        {
            return sprite;
        }

        var written = Head(sprite);
        AssetCache.Write(Kind, name, written, sprite.Rgba);
        return new Sprite(name, sprite.Width, sprite.Height, sprite.Rgba, sprite.PixelsPerUnit, () => Pixels(name, written, sprite.Width, sprite.Height, paint))
        {
            Pivot = sprite.Pivot,
        };
    }

    private static byte[] Pixels(string name, byte[] head, int width, int height, Func<string, Sprite> paint)
    {
        var rgba = new byte[width * height * 4];
        if (AssetCache.TryReadBody(Kind, name, head, rgba))
        {
            return rgba;
        }

        // Not what was written: painted again, stored again.
        var sprite = paint(name);
        AssetCache.Write(Kind, name, Head(sprite), sprite.Rgba);
        return sprite.Rgba;
    }

    internal static byte[] Head(Sprite sprite)
    {
        var head = new byte[HeadSize];
        BinaryPrimitives.WriteInt32LittleEndian(head, sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(head.AsSpan(8), sprite.PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(head.AsSpan(12), sprite.Pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(head.AsSpan(16), sprite.Pivot.Y);
        return head;
    }

    private static (int Width, int Height, float Ppu, Vector2 Pivot)? ReadHead(ReadOnlySpan<byte> head)
    {
        var width = BinaryPrimitives.ReadInt32LittleEndian(head);
        var height = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        var ppu = BinaryPrimitives.ReadSingleLittleEndian(head[8..]);
        var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(head[12..]), BinaryPrimitives.ReadSingleLittleEndian(head[16..]));
        return width > 0 && height > 0 && ppu > 0f && float.IsFinite(ppu) && float.IsFinite(pivot.X) && float.IsFinite(pivot.Y)
            ? (width, height, ppu, pivot)
            : null;
    }
}
