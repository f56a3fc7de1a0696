using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Component, IDrawOrder
{
    /// <summary>The image; nothing is drawn while it is null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Goes up whenever any sprite's tint changes, so code that tints many sprites can tell it has nothing to redo.</summary>
    public static long ColorVersion { get; private set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color
    {
        get;
        set
        {
            if (!SameBits(field, value))
            {
                ColorVersion++;
            }

            field = value;
        }
    } = Color.White;

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the image left to right.</summary>
    public bool FlipX { get; set; }

    internal static void ResetStatics() => ColorVersion = 0;

    private static bool SameBits(Color a, Color b)
        => BitConverter.SingleToInt32Bits(a.R) == BitConverter.SingleToInt32Bits(b.R)
            && BitConverter.SingleToInt32Bits(a.G) == BitConverter.SingleToInt32Bits(b.G)
            && BitConverter.SingleToInt32Bits(a.B) == BitConverter.SingleToInt32Bits(b.B)
            && BitConverter.SingleToInt32Bits(a.A) == BitConverter.SingleToInt32Bits(b.A);
}
