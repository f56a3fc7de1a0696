namespace Plonkwade.Game.Platform.Files;

/// <summary>Text from outside (a file, a command line) cut to a length a console line can show.</summary>
public static class ShortText
{
    /// <summary>Longest piece shown before it is cut.</summary>
    public const int DefaultLength = 80;

    /// <summary><paramref name="text"/> on one line, cut after <paramref name="max"/> characters with the full length noted.</summary>
    public static string Cut(string text, int max = DefaultLength)
    {
        var line = DurableFile.OneLine(text);
        if (line.Length <= max)
        {
            return line;
        }

        // Never split a surrogate pair: a lone half would print as garbage.
        var cut = char.IsHighSurrogate(line[max - 1]) ? max - 1 : max;
        return $"{line[..cut]}... ({line.Length} characters)";
    }
}
