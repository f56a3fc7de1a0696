namespace Plonkwade.Game.Host.App;

/// <summary>One option of the command line: its name, the name of its value (null for a switch), its help and what it sets.</summary>
/// <param name="Name">The option as typed, such as <c>--seed</c>.</param>
/// <param name="ValueName">What its value is called in the help, such as <c>N</c>; null when it takes none.</param>
/// <param name="Help">Its lines in the help, the first beside the name.</param>
/// <param name="Apply">Checks the value and sets it on the options; a bad one throws <see cref="LaunchException"/>.</param>
public sealed record CommandLineOption(string Name, string? ValueName, IReadOnlyList<string> Help, Action<GameOptions, string> Apply)
{
    /// <summary>True when the option is followed by a value.</summary>
    public bool TakesValue => ValueName != null;
}
