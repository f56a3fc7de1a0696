namespace Plonkwade.Game.Rules.Run;

/// <summary>Where the run controller reports a new best score: the games service of the Services folder, above Core.</summary>
public interface IScoreBoard
{
    /// <summary>Sends <paramref name="score"/> to the leaderboard <paramref name="boardId"/>; the outcome is ignored.</summary>
    void Report(long score, string boardId);
}
