using System.Data.Common;
using Npgsql;

namespace Plonkwade.Server.Storage;

/// <summary>The deployed store: PostgreSQL through a pooled Npgsql data source. Jobs are claimed with FOR UPDATE SKIP LOCKED, so any number of verifiers share the queue.</summary>
public sealed class PostgresGameStore(string connectionString) : SqlGameStore
{
    // Any fixed number: every server of this service takes the same advisory lock while it migrates.
    private const long MigrationLockKey = 0x506C6F6E6B;

    private readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(WithAutoPrepare(connectionString));

    /// <summary>
    /// The server's statements are few and used again and again: each connection prepares them once, unless the
    /// connection string sets its own Max Auto Prepare.
    /// </summary>
    private static string WithAutoPrepare(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 64;
            builder.AutoPrepareMinUsages = 2;
        }
        return builder.ConnectionString;
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel) => await dataSource.OpenConnectionAsync(cancel);

    protected override string IdColumn => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    protected override string BytesType => "BYTEA";

    protected override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel)
    {
        var transaction = await connection.BeginTransactionAsync(cancel);
        await using var command = Command(connection, "SELECT pg_advisory_xact_lock(@k)", ("@k", MigrationLockKey));
        command.Transaction = transaction;
        await command.ExecuteNonQueryAsync(cancel);
        return transaction;
    }

    // Pending jobs first, then lapsed claims; each read is a range of the index (status, id), so the verified
    // reports that pile up behind them are never walked.
    protected override string ClaimSql => """
        UPDATE reports SET status = 'claimed', claimed_at = @now
        WHERE id = COALESCE(
            (SELECT id FROM reports WHERE status = 'pending' ORDER BY id LIMIT 1 FOR UPDATE SKIP LOCKED),
            (SELECT id FROM reports WHERE status = 'claimed' AND claimed_at < @lapsed ORDER BY id LIMIT 1 FOR UPDATE SKIP LOCKED))
        RETURNING id, score, replay
        """;

    protected override string ExplainPrefix => "EXPLAIN ";

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();
}
