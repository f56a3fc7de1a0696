using Raylib_cs;

namespace Plonkwade;

/// <summary>Where the 720x1280 reference screen sits in a window of any size: centred, scaled to fit.</summary>
public readonly struct Letterbox
{
    /// <summary>Reference width in pixels.</summary>
    public const float ReferenceWidth = Plonkwade.Engine.Rendering.Camera.ReferenceWidth;

    /// <summary>Reference height in pixels.</summary>
    public const float ReferenceHeight = Plonkwade.Engine.Rendering.Camera.ReferenceHeight;

    private Letterbox(float scale, Vector2 offset)
    {
        Scale = scale;
        Offset = offset;
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>Top left of the picture in window pixels.</summary>
    public Vector2 Offset { get; }

    /// <summary>The picture's rectangle in window pixels.</summary>
    public Rectangle Picture => new(Offset.X, Offset.Y, ReferenceWidth * Scale, ReferenceHeight * Scale);

    /// <summary>The fit for a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static Letterbox For(int width, int height)
    {
        var scale = MathF.Max(0.0001f, MathF.Min(width / ReferenceWidth, height / ReferenceHeight));
        return new Letterbox(scale, new Vector2((width - ReferenceWidth * scale) / 2f, (height - ReferenceHeight * scale) / 2f));
    }

    /// <summary>A window point in reference pixels from the top left of the picture.</summary>
    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    /// <summary>The largest 9:16 window that fits <paramref name="share"/> of a monitor's height.</summary>
    public static (int Width, int Height) WindowSizeFor(int monitorWidth, int monitorHeight, float share = 0.85f)
    {
        var height = (int)MathF.Round(monitorHeight * share);
        var width = (int)MathF.Round(height * ReferenceWidth / ReferenceHeight);
        if (width > monitorWidth * share)
        {
            // A narrow (rotated) monitor limits the width instead.
            width = (int)MathF.Round(monitorWidth * share);
            height = (int)MathF.Round(width * ReferenceHeight / ReferenceWidth);
        }

        return (Math.Max(width, 90), Math.Max(height, 160));
    }
}
