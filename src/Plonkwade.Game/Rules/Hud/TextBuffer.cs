using System.Globalization;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// Builds a label's text in a reusable character buffer and hands out the shared string of those characters
/// from <see cref="TextPool"/>, so a label that rebuilds its text every frame makes a string only for a text
/// never shown before.
/// </summary>
internal sealed class TextBuffer
{
    private char[] chars = new char[64];
    private int length;
    private string last = "";

    // What the text in <see cref="last"/> was composed of, when one of the Compose calls made it: the same
    // parts again give the same text, so a label asking for it every frame formats no number. 0 while the
    // last text was built piece by piece.
    private int memoShape;
    private string? memoPart;
    private int memoFirst;
    private int memoSecond;

    /// <summary>Starts a new text.</summary>
    public TextBuffer Clear()
    {
        length = 0;
        memoShape = 0;
        return this;
    }

    /// <summary>The shared string of <paramref name="prefix"/> followed by <paramref name="value"/> in plain decimal.</summary>
    public string Compose(string prefix, int value)
    {
        if (Remembers(1, prefix, value, 0))
        {
            return last;
        }

        return Remember(1, prefix, value, 0, Clear().Append(prefix).Append(value).ToText());
    }

    /// <summary>The shared string of <paramref name="value"/> in plain decimal followed by <paramref name="suffix"/>.</summary>
    public string Compose(int value, string suffix)
    {
        if (Remembers(2, suffix, value, 0))
        {
            return last;
        }

        return Remember(2, suffix, value, 0, Clear().Append(value).Append(suffix).ToText());
    }

    /// <summary>The shared string of two numbers in plain decimal with <paramref name="separator"/> between them.</summary>
    public string Compose(int first, string separator, int second)
    {
        if (Remembers(3, separator, first, second))
        {
            return last;
        }

        return Remember(3, separator, first, second, Clear().Append(first).Append(separator).Append(second).ToText());
    }

    /// <summary>Appends <paramref name="text"/>.</summary>
    public TextBuffer Append(string text)
    {
        Reserve(text.Length);
        text.AsSpan().CopyTo(chars.AsSpan(length));
        length += text.Length;
        return this;
    }

    /// <summary>Appends <paramref name="value"/> in plain decimal, minus sign when negative, no grouping.</summary>
    public TextBuffer Append(int value)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, default, CultureInfo.InvariantCulture))
        {
            Array.Resize(ref chars, chars.Length * 2);
        }

        length += written;
        return this;
    }

    /// <summary>Appends <paramref name="value"/> in the numeric <paramref name="format"/>, invariant culture.</summary>
    public TextBuffer Append(float value, ReadOnlySpan<char> format)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
        {
            Array.Resize(ref chars, chars.Length * 2);
        }

        length += written;
        return this;
    }

    /// <summary>The text built since <see cref="Clear"/>; a shared string.</summary>
    public string ToText()
    {
        var built = chars.AsSpan(0, length);
        if (!built.SequenceEqual(last))
        {
            last = TextPool.Get(built);
        }

        return last;
    }

    // The part is compared by reference: the labels pass their constant texts, and another string of the
    // same characters only costs one formatting.
    private bool Remembers(int shape, string part, int first, int second)
        => memoShape == shape && ReferenceEquals(memoPart, part) && memoFirst == first && memoSecond == second;

    private string Remember(int shape, string part, int first, int second, string text)
    {
        memoShape = shape;
        memoPart = part;
        memoFirst = first;
        memoSecond = second;
        return text;
    }

    private void Reserve(int extra)
    {
        if (length + extra > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(chars.Length * 2, length + extra));
        }
    }
}
