using System.Text;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The game's font: the bundled TTF rasterised once at a large size with every character the game's
/// texts use, drawn smaller with bilinear filtering. Falls back to raylib's built-in font.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 72;

    /// <summary>The font file, relative to the program's folder.</summary>
    public const string FontFile = "assets/fonts/PlonkwadeSans.ttf";

    /// <summary>The characters to rasterise, relative to the program's folder.</summary>
    public const string CharsFile = "assets/fonts/PlonkwadeSans.chars.txt";

    private readonly Dictionary<int, float> advances = new();
    private readonly bool owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    /// <summary>The raylib font.</summary>
    public Font Font { get; }

    /// <summary>Loads the bundled font from <paramref name="folder"/>, or the built-in one with a console line.</summary>
    public static GameFont Load(string folder)
    {
        var path = Path.Combine(folder, FontFile);
        if (!File.Exists(path))
        {
            Console.WriteLine($"font: {FontFile} not found; using raylib's built-in font (no Korean glyphs)");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }

        var codepoints = Codepoints(Path.Combine(folder, CharsFile));
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            Console.WriteLine($"font: {FontFile} could not be loaded; using raylib's built-in font (no Korean glyphs)");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GameFont(font, owned: true);
    }

    /// <summary>Printable ASCII plus every character listed in <paramref name="charsFile"/> (if present).</summary>
    public static int[] Codepoints(string charsFile)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        if (File.Exists(charsFile))
        {
            foreach (var rune in File.ReadAllText(charsFile, Encoding.UTF8).EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF)
                {
                    set.Add(rune.Value);
                }
            }
        }
        else
        {
            Console.WriteLine($"font: {CharsFile} not found; only ASCII characters are available");
        }

        return set.ToArray();
    }

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public unsafe float Advance(int codepoint, float size)
    {
        if (!advances.TryGetValue(codepoint, out var advance))
        {
            var index = Raylib.GetGlyphIndex(Font, codepoint);
            advance = Font.Glyphs[index].AdvanceX != 0 ? Font.Glyphs[index].AdvanceX : Font.Recs[index].Width;
            advances[codepoint] = advance;
        }

        return advance * size / Font.BaseSize;
    }

    /// <summary>Draws one character with its top left at <paramref name="position"/>.</summary>
    /// <summary>The size of the quad a glyph is drawn as at <paramref name="size"/> pixels.</summary>
    public unsafe Vector2 GlyphBox(int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var scale = size / Font.BaseSize;
        var rec = Font.Recs[index];
        return new Vector2((rec.Width + 2f * Font.GlyphPadding) * scale, (rec.Height + 2f * Font.GlyphPadding) * scale);
    }

    public void Draw(int codepoint, Vector2 position, float size, Raylib_cs.Color color)
        => Raylib.DrawTextCodepoint(Font, codepoint, position, size, color);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
