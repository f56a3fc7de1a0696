/*
 * Each log line is a partial method whose body the .NET logging source generator supplies, filling
 * a placeholder from the parameter of the same name, ignoring case, so the two must be renamed
 * together.
 */
namespace Plonkwade.Server.Verification;

/// <summary>The verifiers' log lines. None carries a token, a replay or anything that names a player.</summary>
public static partial class VerificationLog
{
    /// <summary>
    /// Takes only text, not an exception, so no stack trace reaches the log.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "The verification queue could not be read or written: {Message}")]
    public static partial void QueueUnreadable(ILogger log, string message);

    /// <summary>
    /// A header that ReplayHeader.Read could not fully read gives "?" as build or platform.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "Replay refused: {Outcome} (build {Build}, platform {Platform})")]
    public static partial void Refused(ILogger log, string outcome, string build, string platform);

    [LoggerMessage(Level = LogLevel.Error, Message = "The game of build {Build} would not start: {Message}")]
    public static partial void GameWouldNotStart(ILogger log, string build, string message);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The game at {Path} gave no build identity; its replays cannot be verified")]
    public static partial void NoIdentity(ILogger log, string path);

    /// <summary>
    /// Identity is what the game reported, expected what was configured; both are strings, so
    /// swapped arguments would still compile.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "The game at {Path} is build {Identity}, not {Expected} as configured; left out")]
    public static partial void OtherIdentity(ILogger log, string path, string identity, string expected);

    [LoggerMessage(Level = LogLevel.Information, Message = "Verifying replays of build {Identity} with {Path}")]
    public static partial void Verifying(ILogger log, string identity, string path);
}
