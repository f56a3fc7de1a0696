namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The rule of a display name: 1 to 20 characters once composed (NFC) and trimmed, each a letter (Latin or Korean),
/// a digit, a space, '-', '_' or '.'. The service checks the same; checking here too answers the player at once.
/// </summary>
public static class PlayerNameRule
{
    /// <summary>Most characters of a name.</summary>
    public const int MaxLength = 20;

    /// <summary>The trimmed name, or null when it breaks the rule.</summary>
    public static string? Check(string name)
    {
        string trimmed;
        try
        {
            trimmed = name.Normalize(System.Text.NormalizationForm.FormC).Trim();
        }
        catch (ArgumentException)
        {
            // A lone surrogate cannot be composed.
            return null;
        }

        if (trimmed.Length is 0 or > MaxLength)
        {
            return null;
        }

        foreach (var c in trimmed)
        {
            if (!Allowed(c))
            {
                return null;
            }
        }

        return trimmed;
    }

    /// <summary>True for a character a name may hold.</summary>
    public static bool Allowed(char c)
        => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '.' || (c is >= '\u00C0' and <= '\u024F' && char.IsLetter(c)) || IsKorean(c);

    // Hangul syllables and the compatibility letters an input method shows while composing.
    private static bool IsKorean(char c) => c is >= '\uAC00' and <= '\uD7A3' or >= '\u3131' and <= '\u318E';
}
