namespace Plonkwade.Game.Rules.Hud;

/// <summary>
/// Shared strings of the labels' built texts, looked up by their characters: a text that was shown before
/// ("Top Score +30", "3/20", a rage time "4.25") comes back as the same string without making a new one.
/// </summary>
/// <remarks>
/// The pool holds only immutable texts, never game state, so it is kept across scene loads and resets.
/// It stops growing at <see cref="Capacity"/> texts, after which new texts are made each time they change.
/// </remarks>
internal static class TextPool
{
    /// <summary>Most texts the pool keeps.</summary>
    public const int Capacity = 1 << 16;

    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ByChars =
        Texts.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The pooled string with the characters of <paramref name="chars"/>.</summary>
    public static string Get(ReadOnlySpan<char> chars)
    {
        if (ByChars.TryGetValue(chars, out var text))
        {
            return text;
        }

        text = new string(chars);
        if (Texts.Count < Capacity)
        {
            Texts.Add(text, text);
        }

        return text;
    }
}
