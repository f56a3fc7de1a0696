using Plonkwade.Game.Platform.Native;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The font's glyphs rasterised and packed into one gray-and-alpha atlas, with raylib's own rasteriser and the
/// layout of raylib's atlas packing (its basic method), both spread over several threads: a first launch waits
/// for this beside the window's opening, and one call of each took about 45 ms on one thread. The result is the
/// same, byte for byte, as <c>LoadFontData</c> over all the codepoints and <c>GenImageFontAtlas</c> with the same
/// padding, so the atlas cache and every picture drawn from it stay as they were.
/// </summary>
internal static unsafe class GlyphAtlas
{
    // Codepoints are dealt to the rasterising calls in turn, so that each gets its share of large and small glyphs.
    private const int MaxParts = 8;

    // Rows of the atlas filled by one packing task.
    private const int BandRows = 64;

    // The white square raylib leaves in the atlas's bottom right corner, for shapes drawn from the font's texture.
    private const int CornerSize = 3;

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> in <paramref name="font"/> at <paramref name="fontSize"/> pixels,
    /// as one <c>LoadFontData</c> call makes them (and freed the same way, with <c>UnloadFontData</c>); null when the
    /// font cannot be read.
    /// </summary>
    public static GlyphInfo* Rasterise(byte[] font, int fontSize, int[] codepoints)
    {
        var count = codepoints.Length;
        var parts = Math.Clamp(Math.Min(Environment.ProcessorCount, count / 16), 1, MaxParts);
        var made = new nint[parts];
        Parallel.For(0, parts, part =>
        {
            var mine = new int[(count - part + parts - 1) / parts];
            for (var i = 0; i < mine.Length; i++)
            {
                mine[i] = codepoints[part + i * parts];
            }

            fixed (byte* data = font)
            fixed (int* chars = mine)
            {
                made[part] = (nint)Raylib.LoadFontData(data, font.Length, fontSize, chars, mine.Length, FontType.Default);
            }
        });

        GlyphInfo* glyphs = null;
        if (Array.TrueForAll(made, p => p != 0))
        {
            glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            for (var part = 0; part < parts; part++)
            {
                var from = (GlyphInfo*)made[part];
                for (var i = part; i < count; i += parts)
                {
                    glyphs[i] = from[i / parts];
                }
            }
        }

        for (var part = 0; part < parts; part++)
        {
            if (glyphs != null)
            {
                Raylib.MemFree((void*)made[part]); // the glyphs' pictures went over to the joined array
            }
            else if (made[part] != 0)
            {
                Raylib.UnloadFontData((GlyphInfo*)made[part], (count - part + parts - 1) / parts);
            }
        }

        return glyphs;
    }

    /// <summary>
    /// Packs <paramref name="glyphs"/> as <c>GenImageFontAtlas(glyphs, recs, count, fontSize, padding, 0)</c> does: the
    /// same picture (gray and alpha, in raylib's memory) and the same boxes. False, with nothing made, when a glyph
    /// would not fit in the picture raylib's estimate gives (raylib's own packing then decides what to do).
    /// </summary>
    public static bool TryPack(GlyphInfo* glyphs, int count, int fontSize, int padding, out Image atlas, out Rectangle* boxes)
    {
        atlas = default;
        boxes = null;
        if (glyphs == null || count <= 0)
        {
            return false;
        }

        var totalWidth = 0;
        for (var i = 0; i < count; i++)
        {
            totalWidth += glyphs[i].Image.Width + 2 * padding;
        }

        // raylib's estimate of the picture's size, in its single-precision steps: a power of two wide, and half as
        // high when the glyphs' area (with a fifth more room) fills less than half the square.
        var paddedFontSize = fontSize + 2 * padding;
        var totalArea = totalWidth * paddedFontSize * 1.2f;
        var imageMinSize = MathF.Sqrt(totalArea);
        var imageSize = (int)MathF.Pow(2, MathF.Ceiling(MathF.Log(imageMinSize) / MathF.Log(2)));
        var width = imageSize;
        var height = totalArea < imageSize * imageSize / 2 ? imageSize / 2 : imageSize;
        if (width < CornerSize || height < CornerSize)
        {
            return false;
        }

        // One glyph after another along a row, a new row when the next would reach the right edge.
        var places = new Rectangle[count];
        var offsetX = padding;
        var offsetY = padding;
        for (var i = 0; i < count; i++)
        {
            var (w, h) = (glyphs[i].Image.Width, glyphs[i].Image.Height);
            if (offsetX >= width - w - 2 * padding)
            {
                offsetX = padding;
                offsetY += fontSize + 2 * padding;
                if (offsetY > height - fontSize - padding)
                {
                    return false;
                }
            }

            if (w < 0 || h < 0 || offsetX + w > width || offsetY + h > height || (w * h > 0 && glyphs[i].Image.Data == null))
            {
                return false;
            }

            places[i] = new Rectangle(offsetX, offsetY, w, h);
            offsetX += w + 2 * padding;
        }

        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        LargePages.Advise(pixels, width * height * 2);
        Parallel.For(0, (height + BandRows - 1) / BandRows, band =>
        {
            var top = band * BandRows;
            var bottom = Math.Min(height, top + BandRows);
            new Span<ushort>(pixels + (top * width * 2), (bottom - top) * width).Fill(0x00ff); // white, clear

            // Every glyph reaching into these rows, in the glyphs' order: where boxes meet, the later one's pixels stand.
            for (var i = 0; i < count; i++)
            {
                var place = places[i];
                var (x, y, w) = ((int)place.X, (int)place.Y, (int)place.Width);
                var from = Math.Max(y, top);
                var to = Math.Min(y + (int)place.Height, bottom);
                var image = (byte*)glyphs[i].Image.Data;
                for (var row = from; row < to; row++)
                {
                    var glyphRow = image + ((row - y) * w);
                    var atlasRow = pixels + ((row * width + x) * 2) + 1;
                    for (var col = 0; col < w; col++)
                    {
                        atlasRow[col * 2] = glyphRow[col];
                    }
                }
            }
        });

        for (var row = height - CornerSize; row < height; row++)
        {
            for (var col = width - CornerSize; col < width; col++)
            {
                pixels[(row * width + col) * 2 + 1] = 255;
            }
        }

        boxes = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        places.AsSpan().CopyTo(new Span<Rectangle>(boxes, count));
        atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        return true;
    }
}
