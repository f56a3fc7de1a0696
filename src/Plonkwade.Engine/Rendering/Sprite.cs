namespace Plonkwade.Engine.Rendering;

/// <summary>
/// An image painted by the game: straight (not premultiplied) RGBA bytes, row by row from the top.
/// Its world size is its pixel size divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>Wraps painted pixels.</summary>
    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 128f)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name, for the sprite sheet and diagnostics.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels, four bytes each.</summary>
    public byte[] Rgba { get; }

    /// <summary>Pixels per world unit (or per reference pixel for UI images: set it to 1).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Pivot inside the image, (0,0) bottom left to (1,1) top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
