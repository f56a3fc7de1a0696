using System.Runtime.InteropServices;
using System.Text;
using Plonkwade.Engine.UI;
using Plonkwade.Game.Platform.Files;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// The game's font: the bundled TTF rasterised once at a large size with every character the game's
/// texts use, drawn smaller with bilinear filtering. Falls back to raylib's built-in font.
/// </summary>
public sealed class GameFont : IGlyphAdvances, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 72;

    /// <summary>The font file, relative to the program's folder.</summary>
    public const string FontFile = "assets/fonts/PlonkwadeSans.ttf";

    /// <summary>The characters to rasterise, relative to the program's folder.</summary>
    public const string CharsFile = "assets/fonts/PlonkwadeSans.chars.txt";

    /// <summary>Empty pixels around each glyph in the atlas: room for its outline.</summary>
    public const int Padding = 8;

    /// <summary>Reach of a label's outline, in pixels of the base size (7% of the text's size).</summary>
    public const float OutlineReach = 0.07f * BaseSize;

    private readonly Dictionary<int, float> advances = new();
    private readonly bool owned;
    private Font font;
    private Font outlineFont;

    // The packed pictures on their way to the GPU: made when first drawn with, and until FinishUploads a glyph near
    // the atlas's top is drawn from a small page, so that a window's first picture does not wait for both atlases.
    private readonly AtlasUpload? glyphUpload;
    private readonly AtlasUpload? outlineUpload;

    private GameFont(Font font, bool owned)
    {
        this.font = font;
        outlineFont = font;
        this.owned = owned;
    }

    // A loaded font whose atlas (raylib's picture) and outline atlas (the same shape) go to the GPU on first use.
    private GameFont(Font metrics, Image atlas, byte[] outline)
    {
        font = metrics;
        outlineFont = metrics;
        owned = true;
        glyphUpload = AtlasUpload.Of(atlas);
        outlineUpload = AtlasUpload.Of(outline, atlas.Width, atlas.Height);
        HasOutlineAtlas = true;
    }

    /// <summary>The raylib font, its whole atlas on the GPU (sent by the first call that asks for it).</summary>
    public Font Font
    {
        get
        {
            if (glyphUpload != null)
            {
                font.Texture = glyphUpload.Whole();
            }

            return font;
        }
    }

    /// <summary>
    /// The same glyphs grown by <see cref="OutlineReach"/> with a soft edge, in the same places of their own
    /// texture: one quad of it under each glyph draws a smooth outline (its whole atlas on the GPU).
    /// </summary>
    public Font OutlineFont
    {
        get
        {
            if (outlineUpload != null)
            {
                outlineFont.Texture = outlineUpload.Whole();
            }

            return outlineFont;
        }
    }

    /// <summary>False for the built-in fallback font, whose outline is drawn the old way.</summary>
    public bool HasOutlineAtlas { get; }

    /// <summary>Loads the bundled font from <paramref name="folder"/>, or the built-in one with a console line.</summary>
    public static GameFont Load(string folder) => Prepare(folder)();

    /// <summary>
    /// Does the work of loading that needs no window (reading, rasterising, packing, growing the outlines),
    /// on any thread; the returned step makes the textures and must run where the window's context is.
    /// </summary>
    public static Func<GameFont> Prepare(string folder)
    {
        var path = Path.Combine(folder, FontFile);
        if (!File.Exists(path))
        {
            return () =>
            {
                Console.WriteLine($"font: {FontFile} not found; using raylib's built-in font (no Korean glyphs)");
                return new GameFont(Raylib.GetFontDefault(), owned: false);
            };
        }

        var codepoints = Codepoints(Path.Combine(folder, CharsFile));
        var upload = PrepareWithOutline(path, codepoints);
        return upload ?? (() =>
        {
            Console.WriteLine($"font: {FontFile} could not be loaded; using raylib's built-in font (no Korean glyphs)");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        });
    }

    // The glyphs are rasterised and packed as raylib's own loader does, with more room around each, and the
    // outline atlas is grown from the packed picture; both are read from the cache when this font made them before.
    private static unsafe Func<GameFont>? PrepareWithOutline(string path, int[] codepoints)
    {
        var fileBytes = File.ReadAllBytes(path);
        var key = $"{AssetCache.Checksum(fileBytes):x16}-{AssetCache.Checksum(MemoryMarshal.AsBytes(codepoints.AsSpan())):x16}";
        Task? storing = null;
        if (!FontAtlasCache.TryLoad($"font-atlas-{key}", codepoints, out var atlas, out var glyphs, out var recs))
        {
            glyphs = GlyphAtlas.Rasterise(fileBytes, BaseSize, codepoints);
            if (glyphs == null)
            {
                return null;
            }

            if (!GlyphAtlas.TryPack(glyphs, codepoints.Length, BaseSize, Padding, out atlas, out recs))
            {
                recs = null;
                atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            }

            if (atlas.Data == null || recs == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                return null;
            }

            // Stored beside the outline's growth, which reads the same pixels and nothing writes them.
            var (packed, packedGlyphs, packedBoxes) = (atlas, (nint)glyphs, (nint)recs);
            storing = Task.Run(() => FontAtlasCache.Store($"font-atlas-{key}", packed, (GlyphInfo*)packedGlyphs, (Rectangle*)packedBoxes, codepoints.Length));
        }

        var pixels = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        var cacheName = $"font-outline-{key}";
        byte[]? outline = null;
        if (AssetCache.TryReadHead("fonts", cacheName, Span<byte>.Empty, out var stored) && stored == pixels.Length)
        {
            outline = new byte[stored];
            if (!AssetCache.TryReadBody("fonts", cacheName, ReadOnlySpan<byte>.Empty, outline))
            {
                outline = null;
            }
        }

        if (outline == null)
        {
            var boxes = new Rectangle[codepoints.Length];
            for (var i = 0; i < boxes.Length; i++)
            {
                boxes[i] = recs[i];
            }

            outline = FontOutline.Grow(pixels, atlas.Width, atlas.Height, boxes, Padding, OutlineReach);
            AssetCache.Write("fonts", cacheName, ReadOnlySpan<byte>.Empty, outline);
        }

        storing?.GetAwaiter().GetResult();

        var metrics = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Recs = recs,
            Glyphs = glyphs,
        };
        return () => new GameFont(metrics, atlas, outline);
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
            var index = Raylib.GetGlyphIndex(font, codepoint);
            advance = font.Glyphs[index].AdvanceX != 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
            advances[codepoint] = advance;
        }

        return advance * size / font.BaseSize;
    }

    /// <summary>The size of the quad a glyph is drawn as at <paramref name="size"/> pixels.</summary>
    public unsafe Vector2 GlyphBox(int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var scale = size / font.BaseSize;
        var rec = font.Recs[index];
        return new Vector2((rec.Width + 2f * font.GlyphPadding) * scale, (rec.Height + 2f * font.GlyphPadding) * scale);
    }

    /// <summary>Draws one character with its top left at <paramref name="position"/>.</summary>
    public void Draw(int codepoint, Vector2 position, float size, Raylib_cs.Color color)
    {
        Need(glyphUpload, ref font, codepoint);
        Raylib.DrawTextCodepoint(font, codepoint, position, size, color);
    }

    /// <summary>Draws one character's outline with its glyph's top left at <paramref name="position"/>.</summary>
    public void DrawOutline(int codepoint, Vector2 position, float size, Raylib_cs.Color color)
    {
        Need(outlineUpload, ref outlineFont, codepoint);
        Raylib.DrawTextCodepoint(outlineFont, codepoint, position, size, color);
    }

    /// <summary>Sends both whole atlases to the GPU and drops the first picture's pages: once that picture is shown.</summary>
    public void FinishUploads()
    {
        if (glyphUpload != null && outlineUpload != null)
        {
            glyphUpload.Finish();
            outlineUpload.Finish();
            font.Texture = glyphUpload.Texture;
            outlineFont.Texture = outlineUpload.Texture;
        }
    }

    // Points the drawn font at the texture the codepoint's glyph (or the glyph drawn for it) is drawn from, while its
    // whole atlas is not on the GPU yet.
    private unsafe void Need(AtlasUpload? upload, ref Font drawn, int codepoint)
    {
        if (upload is null || (upload.Finished && drawn.Texture.Id == upload.Texture.Id))
        {
            return;
        }

        drawn.Texture = upload.For(font.Recs[Raylib.GetGlyphIndex(font, codepoint)], Padding);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!owned)
        {
            return;
        }

        glyphUpload?.Dispose();
        outlineUpload?.Dispose();
        if (glyphUpload is { } glyphs)
        {
            font.Texture = glyphs.Texture; // a page drawn from went with its upload
        }

        if (outlineUpload is { Texture.Id: not 0 } outlines)
        {
            Raylib.UnloadTexture(outlines.Texture);
        }

        Raylib.UnloadFont(font); // the glyph data, and the texture if it was ever made
    }
}
