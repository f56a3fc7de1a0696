using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.UI;

/// <summary>Horizontal placement of text lines inside a text box.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the box's left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Center,

    /// <summary>Lines end at the box's right edge.</summary>
    Right,
}

/// <summary>A UI text: lines separated by '\n', drawn in the game's font, centred vertically on the object.</summary>
public sealed class UIText : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference pixels at scale 1.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline colour; nothing is outlined while its alpha is 0.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Horizontal alignment inside <see cref="Width"/>.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Width of the text box in reference pixels, centred on the object.</summary>
    public float Width { get; set; } = 600f;
}
