namespace Plonkwade.Tests.Services;

/// <summary>A games service that writes down every call it gets, or throws at each one when told to fail.</summary>
public sealed class RecordingGamesService : IGamesService
{
    private readonly bool fail;

    /// <summary>A service that records, or (<paramref name="fail"/>) one that throws from every call.</summary>
    public RecordingGamesService(bool fail = false) => this.fail = fail;

    /// <summary>The calls so far, as "SignIn", "Score BOARD 12", "Progress ID 100", "Board ID", "Achievements".</summary>
    public List<string> Calls { get; } = new();

    public void SignIn() => Note("SignIn");

    public void ReportScore(string boardId, long score) => Note($"Score {boardId} {score}");

    public void ReportProgress(string achievementId, double percent) => Note($"Progress {achievementId} {percent}");

    public void ShowBoard(string boardId) => Note($"Board {boardId}");

    public void ShowAchievements() => Note("Achievements");

    public void Flush() => Note("Flush");

    private void Note(string call)
    {
        if (fail)
        {
            throw new IOException("the service is offline");
        }

        Calls.Add(call);
    }
}
