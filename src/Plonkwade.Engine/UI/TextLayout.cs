namespace Plonkwade.Engine.UI;

/// <summary>
/// Where the lines of a text go in its box, in pixels around the box's centre: lines break at '\n' (a '\r' takes
/// no room), each is measured against the font's advances and placed by the alignment, and the block is centred
/// vertically. Knows nothing of drawing, so the window and the tests share it.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the glyph size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The lines of <paramref name="text"/> at <paramref name="size"/> pixels in a box <paramref name="boxWidth"/> wide; none for an empty text.</summary>
    public static TextLines Lines(string? text, float size, float boxWidth, TextAlign align, IGlyphAdvances glyphs)
        => new(text ?? "", size, boxWidth, align, glyphs);

    /// <summary>How many lines <paramref name="text"/> has: one more than its line breaks, none when it is empty.</summary>
    public static int LineCount(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
            }
        }

        return lines;
    }

    /// <summary>The width of the characters from <paramref name="start"/> up to <paramref name="end"/> at <paramref name="size"/> pixels.</summary>
    public static float Measure(string text, int start, int end, float size, IGlyphAdvances glyphs)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var codepoint = CodepointAt(text, ref i, end);
            if (codepoint >= 0)
            {
                width += glyphs.Advance(codepoint, size);
            }
        }

        return width;
    }

    /// <summary>The character at <paramref name="i"/> (moving past a surrogate pair), or -1 for a carriage return.</summary>
    public static int CodepointAt(string text, ref int i, int end)
    {
        var c = text[i];
        if (c == '\r')
        {
            return -1;
        }

        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    /// <summary>Where a line <paramref name="width"/> wide starts in a box <paramref name="boxWidth"/> wide, from the box's centre.</summary>
    public static float LineStart(TextAlign align, float boxWidth, float width) => align switch
    {
        TextAlign.Left => -boxWidth / 2f,
        TextAlign.Right => boxWidth / 2f - width,
        _ => -width / 2f,
    };
}
