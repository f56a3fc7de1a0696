namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// An online games service with one leaderboard and the challenge achievements. Every call is sent and
/// forgotten: it returns at once, its outcome is never reported back, and a failure never reaches the game.
/// </summary>
public interface IGamesService
{
    /// <summary>Signs in the local player.</summary>
    void SignIn();

    /// <summary>Sends <paramref name="score"/> to the leaderboard <paramref name="boardId"/>.</summary>
    void ReportScore(string boardId, long score);

    /// <summary>Reports the progress of achievement <paramref name="achievementId"/> in percent.</summary>
    void ReportProgress(string achievementId, double percent);

    /// <summary>Opens the service's own screen of the leaderboard <paramref name="boardId"/>.</summary>
    void ShowBoard(string boardId);

    /// <summary>Opens the service's own achievements screen.</summary>
    void ShowAchievements();

    /// <summary>Waits until what was reported so far is stored or sent (a normal quit).</summary>
    void Flush();
}
