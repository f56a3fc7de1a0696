using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Plonkwade.Game.Platform.Files;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The packed glyph atlas of the font in the asset cache: its picture, each glyph's place in it and its metrics,
/// so that a later start reads them instead of rasterising every glyph again. A file that does not fit the
/// characters asked for, or places a glyph outside its picture, is not used.
/// </summary>
internal static class FontAtlasCache
{
    private const string Kind = "fonts";
    private const int HeadSize = 8;
    private const int GlyphBytes = 16;
    private const int BoxBytes = 16;

    /// <summary>
    /// The atlas stored as <paramref name="name"/> for <paramref name="codepoints"/>, in memory raylib frees with the
    /// font (the glyphs carry no pictures of their own); false when there is none that fits.
    /// </summary>
    public static unsafe bool TryLoad(string name, int[] codepoints, out Image atlas, out GlyphInfo* glyphs, out Rectangle* boxes)
    {
        atlas = default;
        glyphs = null;
        boxes = null;
        var count = codepoints.Length;
        Span<byte> head = stackalloc byte[HeadSize];
        if (!AssetCache.TryReadHead(Kind, name, head, out var bodyLength))
        {
            return false;
        }

        var width = BinaryPrimitives.ReadInt32LittleEndian(head);
        var height = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        if (width is <= 0 or > 16384 || height is <= 0 or > 16384 || bodyLength != count * (GlyphBytes + BoxBytes) + width * height * 2)
        {
            return false;
        }

        var body = new byte[bodyLength];
        if (!AssetCache.TryReadBody(Kind, name, head, body))
        {
            return false;
        }

        var metrics = MemoryMarshal.Cast<byte, int>(body.AsSpan(0, count * GlyphBytes));
        var places = MemoryMarshal.Cast<byte, Rectangle>(body.AsSpan(count * GlyphBytes, count * BoxBytes));
        for (var i = 0; i < count; i++)
        {
            var box = places[i];
            if (metrics[i * 4] != codepoints[i] || !(box.X >= 0 && box.Y >= 0 && box.Width >= 0 && box.Height >= 0
                && box.X + box.Width <= width && box.Y + box.Height <= height))
            {
                return false;
            }
        }

        glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        boxes = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < count; i++)
        {
            glyphs[i] = new GlyphInfo { Value = metrics[i * 4], OffsetX = metrics[i * 4 + 1], OffsetY = metrics[i * 4 + 2], AdvanceX = metrics[i * 4 + 3] };
            boxes[i] = places[i];
        }

        body.AsSpan(count * (GlyphBytes + BoxBytes)).CopyTo(new Span<byte>(pixels, width * height * 2));
        atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        return true;
    }

    /// <summary>Stores a packed atlas of <paramref name="count"/> glyphs as <paramref name="name"/>.</summary>
    public static unsafe void Store(string name, Image atlas, GlyphInfo* glyphs, Rectangle* boxes, int count)
    {
        Span<byte> head = stackalloc byte[HeadSize];
        BinaryPrimitives.WriteInt32LittleEndian(head, atlas.Width);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], atlas.Height);
        var pixelBytes = atlas.Width * atlas.Height * 2;
        var body = new byte[count * (GlyphBytes + BoxBytes) + pixelBytes];
        var metrics = MemoryMarshal.Cast<byte, int>(body.AsSpan(0, count * GlyphBytes));
        var places = MemoryMarshal.Cast<byte, Rectangle>(body.AsSpan(count * GlyphBytes, count * BoxBytes));
        for (var i = 0; i < count; i++)
        {
            metrics[i * 4] = glyphs[i].Value;
            metrics[i * 4 + 1] = glyphs[i].OffsetX;
            metrics[i * 4 + 2] = glyphs[i].OffsetY;
            metrics[i * 4 + 3] = glyphs[i].AdvanceX;
            places[i] = boxes[i];
        }

        new Span<byte>(atlas.Data, pixelBytes).CopyTo(body.AsSpan(count * (GlyphBytes + BoxBytes)));
        AssetCache.Write(Kind, name, head, body);
    }
}
