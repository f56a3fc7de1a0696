namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// One kind of progress file: how its console lines begin, the largest file of it that is read, and what a
/// start without it holds.
/// </summary>
internal sealed record ProfileFileKind(string Label, int SizeLimit, string EmptyStart)
{
    /// <summary>settings.json and its backup.</summary>
    public static ProfileFileKind Settings { get; } = new("settings", FileLimits.Settings, "default settings");

    /// <summary>games-service.json and its backup.</summary>
    public static ProfileFileKind GamesService { get; } = new("games service", FileLimits.GamesService, "an empty leaderboard and no achievements");
}
