/*
 * Checks PNG encoding and sprite sheet packing by round trip: pixels go in, the resulting bytes or
 * sheet are read back through PngImage, and both sides must match. Fixture supplies deterministic
 * pixels for the encoder tests, while Solid supplies one-colour sprites whose pixels can be
 * counted after packing. The header bytes are asserted separately, since matching pixels alone
 * would not prove the bit depth or colour type. The export test joins both halves by comparing the
 * written file with a fresh Pack of the same catalog.
 */
namespace Plonkwade.Tests.Art;

public class PngEncoderTests
{
    /// <summary>Flat runs, gradients and noise, so each row filter gets picked somewhere.</summary>
    private static byte[] Fixture(int width, int height)
    {
        // Four bytes a pixel, row by row from the top, with no padding between rows.
        var rgba = new byte[width * height * 4];
        var seed = 12345u;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // The uint product wraps on overflow, so the fixed seed gives the same noise on
                // each run and a failure can be repeated.
                seed = seed * 1664525u + 1013904223u;
                // The top byte is taken because the low bits of such a generator repeat after
                // short periods.
                var noise = (byte)(seed >> 24);
                // Integer division sets the flat rows: height 48 gives rows 0 to 15, height 3
                // gives row 0, and height 1 gives none. Below them red rises by 7 a pixel and
                // wraps at 256.
                rgba[i] = y < height / 3 ? (byte)200 : (byte)(x * 7);
                rgba[i + 1] = y % 3 == 0 ? noise : (byte)(y * 11);
                rgba[i + 2] = (byte)(x * y);
                // Transparent pixels keep their colour values, so an encoder that cleared colour
                // under zero alpha would fail the comparison. In the 1 by 1 case the sole pixel is
                // such a one.
                rgba[i + 3] = x % 5 == 0 ? (byte)0 : (byte)255;
            }
        }

        return rgba;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void Encoded_images_decode_to_the_same_pixels(int width, int height)
    {
        var rgba = Fixture(width, height);

        var png = PngEncoder.Encode(width, height, rgba);
        // Width and height take the first eight header bytes, so the format fields start at offset
        // 8.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, PngImage.Chunks(png)[0].Data[8..13]); // 8 bits, RGBA, not interlaced
        var image = PngImage.Read(png);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void Rgb_images_are_24_bit_without_alpha_and_decode_to_the_same_pixels(int width, int height)
    {
        // The fixture's colours without its alpha: the filters must step three bytes a pixel, not four.
        var rgba = Fixture(width, height);
        var rgb = new byte[width * height * 3];
        for (var p = 0; p < width * height; p++)
        {
            // Pixel p moves from offset 4p to 3p: pixel 2 is copied from bytes 8 to 10 into bytes
            // 6 to 8.
            Array.Copy(rgba, p * 4, rgb, p * 3, 3);
            // RGB data has no alpha, so the expected pixels are made opaque to match what the read
            // must return.
            rgba[p * 4 + 3] = 255;
        }

        var png = PngEncoder.EncodeRgb(width, height, rgb);

        Assert.Equal(new byte[] { 8, 2 }, PngImage.Chunks(png)[0].Data[8..10]); // 8 bits, colour type 2 (RGB)
        var image = PngImage.Read(png);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
        // One surplus byte must be refused too, not ignored. Assert.Throws wants exactly this
        // exception type, so a derived one would fail.
        Assert.Throws<ArgumentException>(() => PngEncoder.EncodeRgb(width, height, new byte[rgb.Length + 1]));
    }

    [Fact]
    public void Chunks_come_in_order_with_valid_checksums()
    {
        var png = PngEncoder.Encode(5, 4, Fixture(5, 4));
        var chunks = PngImage.Chunks(png);

        // The order is compared as a whole list, so a small image must also come out with a single
        // IDAT.
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        Assert.All(chunks, c => Assert.Equal(c.ComputedCrc, c.StoredCrc));
        // The empty end chunk is the same in every PNG file.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, png[^12..]);
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        // A 4 by 4 image needs 64 bytes and gets 63.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(4, 4, new byte[4 * 4 * 4 - 1]));
        // An empty buffer is the right length for zero width (0 * 4 * 4 = 0), so the refusal has
        // to come from the dimension check.
        Assert.Throws<ArgumentOutOfRangeException>(() => PngEncoder.Encode(0, 4, Array.Empty<byte>()));
    }

    [Fact]
    public void The_sheet_packs_sprites_without_overlap_and_keeps_their_pixels()
    {
        var red = Solid("red", 30, 20, 255, 0, 0);
        var green = Solid("green", 10, 40, 0, 255, 0);
        var blue = Solid("blue", 25, 25, 0, 0, 255);

        var (width, height, rgba) = SpriteSheet.Pack(new[] { red, green, blue }, Color.Clear);

        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Solid gives its pixels alpha 255, so this test picks out sprite pixels and passes
            // over a clear background.
            if (rgba[i + 3] == 255)
            {
                var key = (rgba[i], rgba[i + 1], rgba[i + 2]);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        // Exact counts reveal overlap: a sprite drawn over another would leave the lower one short
        // of its 600, 400 or 625 pixels.
        Assert.Equal(30 * 20, counts[(255, 0, 0)]);
        Assert.Equal(10 * 40, counts[(0, 255, 0)]);
        Assert.Equal(25 * 25, counts[(0, 0, 255)]);
        // The sheet needs room for at least 600 + 400 + 625 = 1625 pixels; gaps between sprites
        // are allowed.
        Assert.True(width * height >= 30 * 20 + 10 * 40 + 25 * 25);
    }

    [Fact]
    public void Export_writes_every_catalog_sprite_into_one_png()
    {
        var folder = new TempFolder("sheet", create: false);
        try
        {
            var path = SpriteSheet.Export(folder);

            Assert.Equal(Path.Combine(folder, "sprites.png"), path);
            var file = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, PngImage.Chunks(file)[0].Data[8..13]);
            var sheet = PngImage.Read(file);
            // Packing again gives the expected sheet, which relies on GameArt.All and Pack giving
            // the same result on both calls.
            var packed = SpriteSheet.Pack(GameArt.All(), Color.Clear);
            Assert.Equal((packed.Width, packed.Height), (sheet.Width, sheet.Height));
            Assert.Equal(packed.Rgba, sheet.Rgba);

            // For reviewing the art: PLONKWADE_ART_OUT names a folder to keep a copy of the sheet in.
            var review = Environment.GetEnvironmentVariable("PLONKWADE_ART_OUT");
            // The copy is made after the assertions, so a sheet that failed them is not kept. An
            // unset or empty variable skips it.
            if (!string.IsNullOrEmpty(review))
            {
                Directory.CreateDirectory(review);
                File.Copy(path, Path.Combine(review, SpriteSheet.FileName), overwrite: true);
            }
        }
        finally
        {
            // Runs after a failed assertion as well, so the temporary folder is disposed either
            // way.
            folder.Dispose();
        }
    }

    private static Sprite Solid(string name, int w, int h, byte r, byte g, byte b)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
        }

        return new Sprite(name, w, h, rgba);
    }
}
