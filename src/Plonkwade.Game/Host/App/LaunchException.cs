namespace Plonkwade.Game.Host.App;

/// <summary>
/// A start-up problem the person who launched the game can fix: a bad option, a bad input script,
/// a missing bot. The message names the culprit; the process exits with <see cref="ExitCode"/>.
/// </summary>
public sealed class LaunchException : Exception
{
    /// <summary>Exit code of every launch problem.</summary>
    public const int ExitCode = 2;

    /// <summary>True when the options themselves are at fault, so the help is worth pointing to.</summary>
    public bool PointToHelp { get; init; } = true;

    /// <summary>A launch problem described by <paramref name="message"/>.</summary>
    public LaunchException(string message)
        : base(message)
    {
    }
}
