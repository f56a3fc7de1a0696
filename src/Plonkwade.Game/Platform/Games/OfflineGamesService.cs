namespace Plonkwade.Game.Platform.Games;

/// <summary>No games service at all: every report goes nowhere. What the game uses until the host installs one.</summary>
public sealed class OfflineGamesService : IGamesService
{
    /// <summary>The one instance; it has no state.</summary>
    public static readonly OfflineGamesService Instance = new();

    private OfflineGamesService()
    {
    }

    /// <inheritdoc/>
    public void SignIn()
    {
    }

    /// <inheritdoc/>
    public void ReportScore(string boardId, long score)
    {
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent)
    {
    }

    /// <inheritdoc/>
    public void ShowBoard(string boardId)
    {
    }

    /// <inheritdoc/>
    public void ShowAchievements()
    {
    }

    /// <inheritdoc/>
    public void Flush()
    {
    }
}
