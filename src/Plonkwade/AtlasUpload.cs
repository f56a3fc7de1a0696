using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// A gray-and-alpha glyph atlas on its way to the GPU. Until <see cref="Finish"/>, glyphs in the atlas's top rows
/// are drawn from a small page of its own: under a software renderer, making a texture costs by its size (about
/// 3 ms for each of the font's 2048x1024 atlases), and a window's first picture shows only a few glyphs, all of
/// them near the top, where the characters of the version and the short texts are packed.
/// </summary>
/// <remarks>
/// The page draws the same pixels as the whole atlas: it is as wide, a power-of-two fraction of its height, and
/// holds its rows at their places, so every texture coordinate is the whole atlas's times a power of two (exact
/// in floating point all the way to the texel). Its last row is the atlas's last, which a filtered sample above
/// the top row wraps to; a glyph is drawn from it only when its quad and the filter's reach of one texel past it
/// lie above that row.
/// </remarks>
internal sealed unsafe class AtlasUpload : IDisposable
{
    private const int BytesPerPixel = 2;

    // The page's share of the atlas's height.
    private const int PageFraction = 4;

    private readonly int width;
    private readonly int height;
    private readonly int pageHeight;
    private Texture2D page;

    // The pixels, in raylib's memory (freed here) or in a managed array.
    private Image image;
    private byte[]? managed;

    private AtlasUpload(int width, int height)
    {
        this.width = width;
        this.height = height;
        pageHeight = height % PageFraction == 0 && height >= 64 ? height / PageFraction : 0;
    }

    /// <summary>The whole atlas's texture, once made (0 until then).</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>True once the whole atlas is on the GPU.</summary>
    public bool Finished => Texture.Id != 0;

    /// <summary>An upload of <paramref name="atlas"/>'s pixels, which it frees with raylib once they are sent.</summary>
    public static AtlasUpload Of(Image atlas) => new(atlas.Width, atlas.Height) { image = atlas };

    /// <summary>An upload of <paramref name="pixels"/>, gray and alpha, of the given size.</summary>
    public static AtlasUpload Of(byte[] pixels, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * BytesPerPixel);
        return new AtlasUpload(width, height) { managed = pixels };
    }

    /// <summary>
    /// The texture to draw a glyph from, whose box in the atlas is <paramref name="box"/>, drawn padded by
    /// <paramref name="padding"/>: the page when it holds the glyph and the atlas is not sent yet, else the atlas.
    /// </summary>
    public Texture2D For(Rectangle box, int padding)
    {
        if (Finished)
        {
            return Texture;
        }

        // The filter reads at most one texel past the quad's edge.
        if (pageHeight > 0 && box.Y + box.Height + padding + 1 <= pageHeight - 1)
        {
            if (page.Id == 0)
            {
                page = MakePage();
            }

            return page;
        }

        MakeWhole(); // the page stays until the picture drawn from it is shown
        return Texture;
    }

    /// <summary>The texture for any glyph: the whole atlas, made now if it was not.</summary>
    public Texture2D Whole()
    {
        MakeWhole();
        return Texture;
    }

    /// <summary>Makes the whole atlas's texture if it was not, lets the pixels go and drops the page.</summary>
    public void Finish()
    {
        MakeWhole();
        DropPage();
    }

    /// <summary>Lets the pixels go and drops the page (the whole atlas's texture is its font's to unload).</summary>
    public void Dispose()
    {
        Release();
        DropPage();
    }

    private Texture2D MakePage()
    {
        var rowBytes = width * BytesPerPixel;
        var pixels = new byte[pageHeight * rowBytes];
        var source = Pixels();
        source[..((pageHeight - 1) * rowBytes)].CopyTo(pixels);
        source[((height - 1) * rowBytes)..].CopyTo(pixels.AsSpan((pageHeight - 1) * rowBytes));
        fixed (byte* data = pixels)
        {
            return Load(data, pageHeight);
        }
    }

    private void MakeWhole()
    {
        if (Finished)
        {
            return;
        }

        fixed (byte* data = Pixels())
        {
            Texture = Load(data, height);
        }

        Release();
    }

    private ReadOnlySpan<byte> Pixels()
        => managed ?? new ReadOnlySpan<byte>(image.Data, width * height * BytesPerPixel);

    private Texture2D Load(byte* data, int rows)
    {
        var id = Rlgl.LoadTexture(data, width, rows, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private void DropPage()
    {
        if (page.Id != 0)
        {
            Raylib.UnloadTexture(page);
            page = default;
        }
    }

    private void Release()
    {
        managed = null;
        if (image.Data != null)
        {
            Raylib.UnloadImage(image);
            image = default;
        }
    }
}
