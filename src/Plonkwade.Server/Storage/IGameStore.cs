namespace Plonkwade.Server.Storage;

/// <summary>Everything the service keeps: accounts, score reports and their verification queue, boards, achievements, verification counts.</summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Applies the schema steps not applied yet (safe to run from several servers at once).</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>The versions of the schema steps applied, in order.</summary>
    Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken cancel);

    /// <summary>True when the database answers.</summary>
    Task<bool> PingAsync(CancellationToken cancel);

    Task<PlayerRecord?> FindPlayerAsync(string id, CancellationToken cancel);

    /// <summary>Adds an account; false when the id is taken.</summary>
    Task<bool> CreatePlayerAsync(PlayerRecord player, DateTimeOffset now, CancellationToken cancel);

    Task<bool> RenamePlayerAsync(string id, string name, CancellationToken cancel);

    /// <summary>Removes the account, its reports, its board entries and its achievements.</summary>
    Task<bool> DeletePlayerAsync(string id, CancellationToken cancel);

    /// <summary>How many of the player's reports wait for their verdict.</summary>
    Task<int> WaitingReportsAsync(string playerId, CancellationToken cancel);

    /// <summary>Stores a report as a pending verification job; returns its id.</summary>
    Task<long> AddReportAsync(NewReport report, CancellationToken cancel);

    /// <summary>
    /// Takes the oldest pending job (or one whose claim is older than <paramref name="lease"/>) for one verifier;
    /// two verifiers never hold the same job.
    /// </summary>
    Task<VerificationJob?> ClaimJobAsync(DateTimeOffset now, TimeSpan lease, CancellationToken cancel);

    /// <summary>Records a claimed job's verdict: a verified score goes on the boards when it beats the player's entry; every verdict is counted.</summary>
    Task CompleteJobAsync(long jobId, JobVerdict verdict, CancellationToken cancel);

    /// <summary>The report's status: "pending", "claimed", "verified", "refused", or null when there is none.</summary>
    Task<string?> ReportStatusAsync(long reportId, CancellationToken cancel);

    Task<IReadOnlyList<BoardEntry>> TopAsync(string board, string period, int count, CancellationToken cancel);

    Task<PlayerStanding> StandingAsync(string board, string period, string playerId, int around, CancellationToken cancel);

    /// <summary>Keeps the highest percent reported; the first report of 100 sets the time reached.</summary>
    Task RecordAchievementAsync(string playerId, int n, double percent, DateTimeOffset now, CancellationToken cancel);

    /// <summary>When each achievement 1 to 5 was first reached (null if not yet).</summary>
    Task<IReadOnlyList<DateTimeOffset?>> AchievementsAsync(string playerId, CancellationToken cancel);

    Task<IReadOnlyList<VerificationCount>> VerificationCountsAsync(CancellationToken cancel);

    /// <summary>The database's plan of the rank query for this player's entry (for the tests and the docs: an index range, not a scan).</summary>
    Task<string> ExplainRankAsync(string board, string period, string playerId, CancellationToken cancel);
}
