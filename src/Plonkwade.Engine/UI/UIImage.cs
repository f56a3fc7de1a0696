using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.UI;

/// <summary>A UI image: a sprite, or a plain (optionally rounded) rectangle when the sprite is null.</summary>
public sealed class UIImage : Component
{
    /// <summary>The image, drawn stretched over <see cref="Size"/>; null draws a filled rectangle.</summary>
    public Rendering.Sprite? Sprite { get; set; }

    /// <summary>Colour (tint of the sprite, or the rectangle's fill).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in reference pixels at scale 1, centred on the object.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Corner radius of a plain rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; }
}
