using System.Security.Cryptography;
using System.Text;

namespace Plonkwade.Server.Accounts;

/// <summary>Display names: the rules a chosen name must keep, and the generated "Frog name + number" of a new account.</summary>
public static class PlayerNames
{
    public const int MaxLength = 20;

    private static readonly string[] FrogNames =
    [
        "Bullfrog", "Treefrog", "Peeper", "Croaker", "Leapfrog", "Toadlet", "Tadpole", "Lilypad",
        "Puddlejump", "Greenback", "Marshfrog", "Reedfrog", "Glassfrog", "Bogfrog", "Pondskip", "Ribbit",
    ];

    /// <summary>A new account's name, e.g. "Peeper 4821".</summary>
    public static string Generate()
        => $"{FrogNames[RandomNumberGenerator.GetInt32(FrogNames.Length)]} {RandomNumberGenerator.GetInt32(1, 10000)}";

    /// <summary>
    /// The name as stored (trimmed, composed), or null when it breaks the rules: 1 to 20 characters of letters
    /// (Latin and Korean), digits, space, '-', '_' and '.'.
    /// </summary>
    public static string? Normalize(string? name)
    {
        if (name is null)
        {
            return null;
        }
        string composed;
        try
        {
            composed = name.Normalize(NormalizationForm.FormC).Trim();
        }
        catch (ArgumentException)
        {
            // Lone surrogates cannot be composed.
            return null;
        }
        if (composed.Length is < 1 or > MaxLength)
        {
            return null;
        }
        foreach (var c in composed)
        {
            if (!Allowed(c))
            {
                return null;
            }
        }
        return composed;
    }

    private static bool Allowed(char c)
        => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or ' ' or '-' or '_' or '.'
            || (c is >= '\u00C0' and <= '\u024F' && char.IsLetter(c))
            || c is >= '\uAC00' and <= '\uD7A3'
            || c is >= '\u3131' and <= '\u318E';
}
