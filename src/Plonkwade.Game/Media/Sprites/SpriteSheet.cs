using Plonkwade.Game.Platform.Images;

namespace Plonkwade.Game.Media.Sprites;

/// <summary>Packs painted sprites side by side into one image, so the whole look can be reviewed at a glance.</summary>
public static class SpriteSheet
{
    private const int Gap = 6;
    private const int SheetWidth = 2048;

    /// <summary>The file name that <see cref="Export"/> writes.</summary>
    public const string FileName = "sprites.png";

    /// <summary>Paints every sprite of the catalog and writes them as one PNG file.</summary>
    public static void WritePng(string path) => WritePng(path, GameArt.All());

    /// <summary>Writes the given sprites as one PNG file, on a background, in rows up to <paramref name="sheetWidth"/> wide.</summary>
    public static void WritePng(string path, IReadOnlyList<Sprite> sprites, Color? background = null, int sheetWidth = SheetWidth)
    {
        var (width, height, rgba) = Pack(sprites, background ?? Color.Clear, sheetWidth);
        PngEncoder.Write(path, width, height, rgba);
    }

    /// <summary>Writes "sprites.png" with every sprite of the catalog into <paramref name="folder"/> and returns its path.</summary>
    public static string Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        WritePng(path);
        return path;
    }

    /// <summary>
    /// Lays the sprites out in rows (tallest first, left to right) on a sheet up to <paramref name="sheetWidth"/>
    /// wide (wider only for a sprite that does not fit) and copies their pixels over the background.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba) Pack(IReadOnlyList<Sprite> sprites, Color background, int sheetWidth = SheetWidth)
    {
        var order = new List<Sprite>(sprites);
        order.Sort((a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name));

        var width = Gap;
        foreach (var sprite in order)
        {
            width = Math.Max(width, sprite.Width + 2 * Gap);
        }

        width = Math.Max(width, Math.Min(sheetWidth, TotalWidth(order)));

        var places = new List<(Sprite Sprite, int X, int Y)>(order.Count);
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var sprite in order)
        {
            if (x + sprite.Width + Gap > width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            places.Add((sprite, x, y));
            x += sprite.Width + Gap;
            rowHeight = Math.Max(rowHeight, sprite.Height);
        }

        var height = Math.Max(1, y + rowHeight + Gap);
        var rgba = new byte[width * height * 4];
        var bg = ToBytes(background);
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = bg[0];
            rgba[i + 1] = bg[1];
            rgba[i + 2] = bg[2];
            rgba[i + 3] = bg[3];
        }

        foreach (var (sprite, px, py) in places)
        {
            Blit(sprite, rgba, width, px, py);
        }

        return (width, height, rgba);
    }

    private static int TotalWidth(List<Sprite> sprites)
    {
        var total = Gap;
        foreach (var sprite in sprites)
        {
            total += sprite.Width + Gap;
        }

        return total;
    }

    private static void Blit(Sprite sprite, byte[] sheet, int sheetWidth, int ox, int oy)
    {
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
            {
                var s = (y * sprite.Width + x) * 4;
                var d = ((oy + y) * sheetWidth + ox + x) * 4;
                var a = sprite.Rgba[s + 3] / 255f;
                if (a <= 0f)
                {
                    continue;
                }

                // Straight-alpha "over", so sprites read the same on a coloured review background.
                var da = sheet[d + 3] / 255f;
                var outA = a + da * (1f - a);
                for (var c = 0; c < 3; c++)
                {
                    var value = (sprite.Rgba[s + c] * a + sheet[d + c] * da * (1f - a)) / outA;
                    sheet[d + c] = (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
                }

                sheet[d + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
            }
        }
    }

    private static byte[] ToBytes(Color c) => new[]
    {
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255),
    };
}
