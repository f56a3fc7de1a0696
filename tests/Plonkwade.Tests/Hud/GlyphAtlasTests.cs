using System.Text;
using CsCheck;
using Raylib_cs;

namespace Plonkwade.Tests.Hud;

// The font's atlas is rasterised and packed side by side by the game's own code; raylib's single calls are what it
// must match, byte for byte, or the cached atlases and every picture drawn from them would change.
public sealed unsafe class GlyphAtlasTests
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    // The game's own size and room (72 and 8), and others giving atlases of other shapes.
    [Theory]
    [InlineData(72, 8, false)]
    [InlineData(40, 3, false)]
    [InlineData(72, 8, true)]
    [InlineData(17, 0, true)]
    public void Glyphs_and_atlas_match_raylibs_own_over_the_real_font(int size, int padding, bool asciiOnly)
    {
        var font = File.ReadAllBytes(Path.Combine(FontFolder, "PlonkwadeSans.ttf"));
        var codepoints = Codepoints(asciiOnly);
        GlyphInfo* expected;
        fixed (byte* data = font)
        fixed (int* chars = codepoints)
        {
            expected = Raylib.LoadFontData(data, font.Length, size, chars, codepoints.Length, FontType.Default);
        }

        var glyphs = GlyphAtlas.Rasterise(font, size, codepoints);
        try
        {
            Assert.True(glyphs != null);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (a, b) = (expected[i], glyphs[i]);
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal((a.Image.Width, a.Image.Height, a.Image.Format), (b.Image.Width, b.Image.Height, b.Image.Format));
                Assert.True(Pixels(a.Image, 1).SequenceEqual(Pixels(b.Image, 1)), $"glyph {a.Value:x4}'s picture differs");
            }

            AssertPackedAsRaylib(glyphs, codepoints.Length, size, padding);
        }
        finally
        {
            Raylib.UnloadFontData(expected, codepoints.Length);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    // Made-up glyphs of any shape and content: rows that wrap early, glyphs taller than a row reaching into the
    // next, empty glyphs, and every atlas size the estimate gives.
    [Fact]
    public void Packing_matches_raylibs_for_any_glyphs_that_fit()
    {
        var glyph = Gen.Select(Gen.Int[0, 60], Gen.Int[0, 50], Gen.Int);
        var fitted = 0;
        Gen.Select(Gen.Int[4, 40], Gen.Int[0, 6], glyph.Array[1, 80]).Sample((size, padding, shapes) =>
        {
            var glyphs = Made(shapes.Select(s => (s.Item1, Math.Min(s.Item2, size + 12), s.Item3)).ToArray());
            try
            {
                if (Fits(glyphs, shapes.Length, size, padding))
                {
                    fitted++;
                    AssertPackedAsRaylib(glyphs, shapes.Length, size, padding);
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, shapes.Length);
            }
        }, iter: 300);
        Assert.True(fitted > 200, $"only {fitted} of 300 cases fitted their atlas");
    }

    // Four glyphs just over half the estimated width each take a row of their own, and the fourth has no row left:
    // the packer makes nothing, and raylib's own packing is left to deal with it.
    [Fact]
    public void Glyphs_that_overflow_the_estimate_are_left_to_raylib()
    {
        var glyphs = Made([(33, 10, 1), (33, 10, 2), (33, 10, 3), (33, 10, 4)]);
        try
        {
            Assert.False(GlyphAtlas.TryPack(glyphs, 4, 10, 0, out var atlas, out var boxes));
            Assert.True(atlas.Data == null && boxes == null);
            Assert.True(Fits(glyphs, 3, 10, 0));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 4);
        }
    }

    private static bool Fits(GlyphInfo* glyphs, int count, int size, int padding)
    {
        if (!GlyphAtlas.TryPack(glyphs, count, size, padding, out var atlas, out var boxes))
        {
            return false;
        }

        Raylib.UnloadImage(atlas);
        Raylib.MemFree(boxes);
        return true;
    }

    private static void AssertPackedAsRaylib(GlyphInfo* glyphs, int count, int size, int padding)
    {
        Rectangle* expectedBoxes = null;
        var expected = Raylib.GenImageFontAtlas(glyphs, &expectedBoxes, count, size, padding, 0);
        Assert.True(GlyphAtlas.TryPack(glyphs, count, size, padding, out var atlas, out var boxes));
        try
        {
            Assert.Equal((expected.Width, expected.Height, expected.Format, expected.Mipmaps), (atlas.Width, atlas.Height, atlas.Format, atlas.Mipmaps));
            Assert.Equal(new Span<Rectangle>(expectedBoxes, count).ToArray(), new Span<Rectangle>(boxes, count).ToArray());
            Assert.True(Pixels(expected, 2).SequenceEqual(Pixels(atlas, 2)), "the atlas's pixels differ");
        }
        finally
        {
            Raylib.UnloadImage(expected);
            Raylib.MemFree(expectedBoxes);
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(boxes);
        }
    }

    // Glyphs as raylib's loader leaves them, with pictures of the given sizes filled from the seed, in raylib's memory.
    private static GlyphInfo* Made((int Width, int Height, int Seed)[] shapes)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(shapes.Length * sizeof(GlyphInfo)));
        for (var i = 0; i < shapes.Length; i++)
        {
            var (w, h, seed) = shapes[i];
            var pixels = w * h > 0 ? (byte*)Raylib.MemAlloc((uint)(w * h)) : null;
            new Random(seed).NextBytes(new Span<byte>(pixels, w * h));
            glyphs[i] = new GlyphInfo
            {
                Value = 32 + i,
                Image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
            };
        }

        return glyphs;
    }

    private static ReadOnlySpan<byte> Pixels(Image image, int bytesPerPixel) =>
        image.Data == null ? [] : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bytesPerPixel);

    // The game's characters: printable ASCII and the characters its texts use.
    private static int[] Codepoints(bool asciiOnly)
    {
        var set = new SortedSet<int>(Enumerable.Range(32, 95));
        if (!asciiOnly)
        {
            foreach (var rune in File.ReadAllText(Path.Combine(FontFolder, "PlonkwadeSans.chars.txt"), Encoding.UTF8).EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF)
                {
                    set.Add(rune.Value);
                }
            }
        }

        return [.. set];
    }
}
