/*
 * Checks the game's icon from the painted pixels to the packaged files, and the version option
 * beside it. The painting test calls AppIconArt directly and looks for areas of colour rather than
 * exact pixels. The export test runs the launcher through HostRun and then walks the .ico and
 * .icns byte by byte, handing each embedded picture to PngSize, which fails on anything but a PNG.
 */
using System.Buffers.Binary;
using System.Text;

namespace Plonkwade.Tests.App;

/// <summary>The game's icon as the packages take it: painted pictures, the .ico and the .icns, and the version option.</summary>
[Collection("Statics")]
public sealed class IconExportTests : IDisposable
{
    /// <summary>
    /// Not created here, so the export has to make the folder itself.
    /// </summary>
    private readonly TempFolder folder = new("icon", create: false);

    public void Dispose()
    {
        folder.Dispose();
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_of_sky_with_the_green_frog_and_the_red_car(int size)
    {
        var icon = AppIconArt.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.True(Pixel(icon, 0, 0).A < 128, "the tile's corners are rounded off");
        Assert.True(Pixel(icon, size - 1, size - 1).A < 128);
        // Walks the picture row by row: at size 16, index 17 is the pixel (1, 1).
        var pixels = Enumerable.Range(0, size * size).Select(i => Pixel(icon, i % size, i / size)).ToList();
        Assert.True(pixels.Count(p => p.A == 255) > size * size * 0.8, "the tile fills the picture");
        Assert.Contains(pixels, p => p.A == 255 && p.G > p.R + 40 && p.G > p.B + 40); // the frog and the meadow
        Assert.Contains(pixels, p => p.A == 255 && p.R > p.G + 80 && p.R > p.B + 80); // the car
        Assert.Contains(pixels, p => p.A == 255 && p.B > p.R + 60); // the sky
    }

    [Fact]
    public void Export_icon_writes_the_pictures_an_ico_and_an_icns_that_hold_them()
    {
        var run = HostRun.Launch(new[] { "--export-icon", folder });

        Assert.Equal(0, run.ExitCode);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512, 1024 })
        {
            Assert.Equal((size, size), PngSize(File.ReadAllBytes(Path.Combine(folder, $"plonkwade-{size}.png"))));
        }

        var ico = File.ReadAllBytes(Path.Combine(folder, "Plonkwade.ico"));
        // An .ico starts with a reserved zero and the type 1, both 16-bit little-endian.
        Assert.Equal(new byte[] { 0, 0, 1, 0 }, ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // The directory follows the 6-byte header in entries of 16 bytes, so the second one
            // starts at byte 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte and cannot hold 256, which the format writes as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length).ToArray()));
            icoSizes.Add(size);
        }

        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, icoSizes);

        var icns = File.ReadAllBytes(Path.Combine(folder, "Plonkwade.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike the .ico, this format is big-endian, and its total length includes the 8-byte
        // header.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            // A chunk's length covers its own 8 bytes of type and length, so the picture is 8
            // shorter, while the step to the next chunk takes the full length.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            types[Encoding.ASCII.GetString(icns, at, 4)] = PngSize(icns.AsSpan(at + 8, length - 8).ToArray()).Width;
            at += length;
        }

        Assert.Equal(16, types["icp4"]);
        Assert.Equal(128, types["ic07"]);
        Assert.Equal(512, types["ic09"]);
        Assert.Equal(1024, types["ic10"]);
        Assert.Equal(512, types["ic14"]); // 256 at twice the density
    }

    [Fact]
    public void Version_prints_the_build_version_and_runs_nothing()
    {
        var run = HostRun.Launch(new[] { "--version" });

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Plonkwade [0-9]+\.[0-9]+\.[0-9]+\n$", run.Output.Replace("\r", ""));
        Assert.Equal(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), GameVersion.Text);
        // An empty log shows that the settings store was not touched.
        Assert.Empty(run.Store.Log);
    }

    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // Width and height come after the 8-byte signature and the first chunk's 8-byte head, at
        // bytes 16 and 20.
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)));
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Sprite sprite, int x, int y)
    {
        // Four bytes to a pixel, row after row: in a picture 16 wide, (1, 1) starts at byte 68.
        var i = (y * sprite.Width + x) * 4;
        return (sprite.Rgba[i], sprite.Rgba[i + 1], sprite.Rgba[i + 2], sprite.Rgba[i + 3]);
    }
}
