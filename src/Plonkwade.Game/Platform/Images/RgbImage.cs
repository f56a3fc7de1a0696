namespace Plonkwade.Game.Platform.Images;

/// <summary>A picture of the screen: 24-bit RGB without alpha, three bytes a pixel, rows from the top.</summary>
public sealed class RgbImage
{
    /// <summary>Wraps <paramref name="rgb"/>, which must hold <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public RgbImage(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0 || rgb.Length != (long)width * height * 3)
        {
            throw new ArgumentException($"{rgb.Length} bytes are not a {width}x{height} RGB picture", nameof(rgb));
        }

        Width = width;
        Height = height;
        Rgb = rgb;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels.</summary>
    public byte[] Rgb { get; }
}
