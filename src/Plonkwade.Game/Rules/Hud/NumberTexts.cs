using System.Globalization;

namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// Shared decimal texts of whole numbers, so a label whose number changes picks an existing string instead
/// of making one. Numbers from -1000 to 99999 are cached, made a block of a thousand at a time when a number
/// of that block is first asked for; others are formatted each time.
/// </summary>
/// <remarks>The cache holds only immutable texts, never game state, so it is kept across scene loads and resets.</remarks>
public static class NumberTexts
{
    private const int Lowest = -1000;
    private const int Highest = 99999;
    private const int BlockSize = 1000;

    // Hundredths from -10.00 to 99.99 in the "F2" form: the rage time counts down through these.
    private const int LowestHundredths = -1000;
    private const int HighestHundredths = 9999;

    private static readonly string[]?[] Blocks = new string[]?[(Highest - Lowest + 1) / BlockSize];
    private const string NegativeZeroHundredths = "-0.00";

    private static string[]? hundredths;

    /// <summary>Makes the texts a label may need in play, so the first frames that show them make none.</summary>
    public static void Prepare()
    {
        Of(0);
        hundredths ??= MakeHundredths();
    }

    /// <summary>
    /// The "G7" text of <paramref name="value"/>, invariant culture; a whole number comes from the cache,
    /// other values go through <paramref name="buffer"/>.
    /// </summary>
    internal static string General7(float value, TextBuffer buffer)
    {
        // G7 of a whole number this small is its plain decimal text; negative zero prints as "-0".
        var whole = (int)value;
        return whole == value && whole >= Lowest && whole <= Highest && !(whole == 0 && float.IsNegative(value))
            ? Of(whole)
            : buffer.Clear().Append(value, "G7").ToText();
    }

    /// <summary>The "F2" text of <paramref name="value"/>, invariant culture, from the cache when in its range.</summary>
    internal static string Fixed2(float value, TextBuffer buffer)
    {
        // A float times 100 is exact in a double, and "F2" rounds the exact value half to even: the same
        // rounding of these hundredths picks the cached text without formatting anything.
        var k = Math.Round((double)value * 100.0, MidpointRounding.ToEven);
        if (k >= LowestHundredths && k <= HighestHundredths)
        {
            hundredths ??= MakeHundredths();
            return k == 0.0 && float.IsNegative(value) ? NegativeZeroHundredths : hundredths[(int)k - LowestHundredths];
        }

        return buffer.Clear().Append(value, "F2").ToText();
    }

    /// <summary>The plain decimal text of <paramref name="value"/>: minus sign when negative, no grouping.</summary>
    public static string Of(int value)
    {
        if (value < Lowest || value > Highest)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var offset = value - Lowest;
        var block = Blocks[offset / BlockSize] ??= MakeBlock(offset / BlockSize);
        return block[offset % BlockSize];
    }

    private static string[] MakeHundredths()
    {
        var texts = new string[HighestHundredths - LowestHundredths + 1];
        for (var k = LowestHundredths; k <= HighestHundredths; k++)
        {
            var whole = Math.Abs(k) / 100;
            texts[k - LowestHundredths] = (k < 0 ? "-" : "") + whole.ToString(CultureInfo.InvariantCulture) + "." + (Math.Abs(k) % 100).ToString("00", CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private static string[] MakeBlock(int index)
    {
        var block = new string[BlockSize];
        var first = Lowest + (index * BlockSize);
        for (var i = 0; i < BlockSize; i++)
        {
            block[i] = (first + i).ToString(CultureInfo.InvariantCulture);
        }

        return block;
    }
}
