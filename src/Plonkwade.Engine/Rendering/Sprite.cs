namespace Plonkwade.Engine.Rendering;

/// <summary>
/// An image painted by the game: straight (not premultiplied) RGBA bytes, row by row from the top.
/// Its world size is its pixel size divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]>? load;
    private readonly object gate = new();
    private byte[]? rgba;

    /// <summary>
    /// Wraps painted pixels; with <paramref name="reload"/> (a cache that holds them too) they may be let go
    /// once on the GPU and brought back when asked for again.
    /// </summary>
    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 128f, Func<byte[]>? reload = null)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
        PixelsPerUnit = pixelsPerUnit;
        load = reload;
    }

    /// <summary>
    /// A sprite whose size is known and whose pixels <paramref name="load"/> brings (from a cache) when they are
    /// first asked for, and again after <see cref="ReleasePixels"/>: a run that never draws it never reads them.
    /// </summary>
    public Sprite(string name, int width, int height, Func<byte[]> load, float pixelsPerUnit = 128f)
    {
        Name = name;
        Width = width;
        Height = height;
        this.load = load;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name, for the sprite sheet and diagnostics.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels, four bytes each.</summary>
    public byte[] Rgba
    {
        get
        {
            var pixels = rgba;
            if (pixels != null)
            {
                return pixels;
            }

            lock (gate)
            {
                if (rgba == null)
                {
                    var loaded = load!();
                    if (loaded.Length != Width * Height * 4)
                    {
                        throw new InvalidOperationException($"sprite \"{Name}\": loaded pixels do not match its size");
                    }

                    rgba = loaded;
                }

                return rgba;
            }
        }
    }

    /// <summary>True while the pixels are held in memory.</summary>
    public bool HasPixels => rgba != null;

    /// <summary>
    /// Lets the pixels go once they are on the GPU, when they can be brought back; a sprite that was painted
    /// in this run keeps them. Returns whether they went.
    /// </summary>
    public bool ReleasePixels()
    {
        if (load == null)
        {
            return false;
        }

        lock (gate)
        {
            rgba = null;
        }

        return true;
    }

    /// <summary>Pixels per world unit (or per reference pixel for UI images: set it to 1).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Pivot inside the image, (0,0) bottom left to (1,1) top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
