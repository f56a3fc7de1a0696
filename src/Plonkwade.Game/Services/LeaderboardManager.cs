#pragma warning disable IDE1006 // names follow the game's rules
namespace Plonkwade.Game.Services;

/// <summary>
/// Reports to the online games service. The desktop build has no such service yet, so reports are
/// sent nowhere; callers fire and forget exactly as they will once a service is wired in.
/// </summary>
public static class LeaderboardManager
{
    /// <summary>Sends a score to a leaderboard; the outcome is ignored.</summary>
    public static void ReportScore(long score, string boardId)
    {
        _ = score;
        _ = boardId;
    }

    /// <summary>Reports challenge <paramref name="n"/> (1 to 5) as fully achieved; any other number sends nothing.</summary>
    public static void ReportAchievement(int n)
    {
        _ = n;
    }
}
