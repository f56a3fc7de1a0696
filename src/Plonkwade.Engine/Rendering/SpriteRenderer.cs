using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The image; nothing is drawn while it is null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the image left to right.</summary>
    public bool FlipX { get; set; }
}
