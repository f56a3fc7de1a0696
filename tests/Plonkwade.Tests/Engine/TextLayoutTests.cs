namespace Plonkwade.Tests.Engine;

public sealed class TextLayoutTests
{
    // Advances at size 10 (a Korean syllable is wider than a Latin letter, a space narrower); unknown characters 5.
    private static readonly AdvanceTable Glyphs = new(new Dictionary<int, float>
    {
        ['A'] = 6f,
        ['B'] = 7f,
        [' '] = 3f,
        ['점'] = 10f,
        ['수'] = 9f,
        [0x1F438] = 12f,
    });

    [Theory]
    [InlineData(TextAlign.Left, -50f, -50f)]
    [InlineData(TextAlign.Center, -6.5f, -9.5f)]
    [InlineData(TextAlign.Right, 37f, 31f)]
    public void Lines_break_at_newlines_and_are_placed_by_the_alignment(TextAlign align, float firstX, float secondX)
    {
        // "AB" is 13 wide, "점수" 19, in a 100-wide box.
        var lines = Lay("AB\n점수", 10f, 100f, align);

        Assert.Equal(2, lines.Count);
        Assert.Equal(new TextLine(0, 2, firstX, -11f, 13f), lines[0]);
        Assert.Equal(new TextLine(3, 5, secondX, 1f, 19f), lines[1]);
    }

    [Fact]
    public void Width_scales_with_the_size_and_mixes_scripts_surrogates_and_unknown_characters()
    {
        // A B space 점 수, a frog face (one surrogate pair, one glyph) and a character the table lacks.
        var text = "A B점수\U0001F438?";
        var line = Assert.Single(Lay(text, 20f, 600f, TextAlign.Left));

        Assert.Equal((6f + 3f + 7f + 10f + 9f + 12f + 5f) * 2f, line.Width);
        Assert.Equal((0, text.Length), (line.Start, line.End));
    }

    [Fact]
    public void Carriage_returns_take_no_room_and_a_trailing_newline_adds_an_empty_line()
    {
        var lines = Lay("AB\r\n", 10f, 100f, TextAlign.Center);

        Assert.Equal(2, lines.Count);
        Assert.Equal(13f, lines[0].Width);
        Assert.Equal(new TextLine(4, 4, 0f, 1f, 0f), lines[1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_text_has_no_lines(string? text)
    {
        Assert.Empty(Lay(text, 10f, 100f, TextAlign.Center));
        Assert.Equal(0, TextLayout.LineCount(text));
    }

    [Fact]
    public void The_block_is_centred_vertically_whatever_its_line_count()
    {
        // Lines 12 apart at size 10; the glyphs' tops sit so the block's middle is the box's centre.
        var three = Lay("A\nB\nA", 10f, 100f, TextAlign.Center);
        var one = Assert.Single(Lay("A", 10f, 100f, TextAlign.Center));

        Assert.Equal(new[] { -17f, -5f, 7f }, three.Select(l => l.Y));
        Assert.Equal(-5f, one.Y);
    }

    private static List<TextLine> Lay(string? text, float size, float boxWidth, TextAlign align)
    {
        var lines = new List<TextLine>();
        foreach (var line in TextLayout.Lines(text, size, boxWidth, align, Glyphs))
        {
            lines.Add(line);
        }

        return lines;
    }

    private sealed class AdvanceTable(Dictionary<int, float> atTen) : IGlyphAdvances
    {
        public float Advance(int codepoint, float size) => (atTen.TryGetValue(codepoint, out var a) ? a : 5f) * size / 10f;
    }
}
