namespace Plonkwade.Engine.UI;

/// <summary>
/// One laid-out line of a text: the characters from <paramref name="Start"/> up to (not including)
/// <paramref name="End"/>, its pen's start (<paramref name="X"/>, <paramref name="Y"/>: the glyphs' top left,
/// relative to the text box's centre) and its measured <paramref name="Width"/>.
/// </summary>
public readonly record struct TextLine(int Start, int End, float X, float Y, float Width);
