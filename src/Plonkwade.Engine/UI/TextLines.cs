namespace Plonkwade.Engine.UI;

/// <summary>
/// The lines of one text, laid out one by one as they are read (see <see cref="TextLayout.Lines"/>): a struct,
/// so drawing a text each frame allocates nothing.
/// </summary>
public struct TextLines
{
    private readonly string text;
    private readonly float size;
    private readonly float boxWidth;
    private readonly TextAlign align;
    private readonly IGlyphAdvances glyphs;
    private readonly float lineHeight;
    private int start;
    private float y;

    internal TextLines(string text, float size, float boxWidth, TextAlign align, IGlyphAdvances glyphs)
    {
        this.text = text;
        this.size = size;
        this.boxWidth = boxWidth;
        this.align = align;
        this.glyphs = glyphs;
        lineHeight = size * TextLayout.LineSpacing;
        start = text.Length == 0 ? 1 : 0; // an empty text has no line
        var lines = TextLayout.LineCount(text);
        y = -lines * lineHeight / 2f + (lineHeight - size) / 2f;
        Current = default;
    }

    /// <summary>The line last read.</summary>
    public TextLine Current { get; private set; }

    /// <summary>Itself, so that <c>foreach</c> reads the lines without boxing.</summary>
    public readonly TextLines GetEnumerator() => this;

    /// <summary>Lays out the next line; false after the last.</summary>
    public bool MoveNext()
    {
        if (start > text.Length)
        {
            return false;
        }

        var end = text.IndexOf('\n', start);
        if (end < 0)
        {
            end = text.Length;
        }

        var width = TextLayout.Measure(text, start, end, size, glyphs);
        Current = new TextLine(start, end, TextLayout.LineStart(align, boxWidth, width), y, width);
        y += lineHeight;
        start = end + 1;
        return true;
    }
}
