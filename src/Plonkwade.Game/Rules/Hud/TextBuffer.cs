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

    /// <summary>Starts a new text.</summary>
    public TextBuffer Clear()
    {
        length = 0;
        return this;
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

    private void Reserve(int extra)
    {
        if (length + extra > chars.Length)
        {
            Array.Resize(ref chars, Math.Max(chars.Length * 2, length + extra));
        }
    }
}
