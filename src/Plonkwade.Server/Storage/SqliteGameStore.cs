using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Plonkwade.Server.Storage;

/// <summary>The embedded store: one SQLite file (write-ahead log), nothing to install. One writer at a time, so a claim needs no lock of its own.</summary>
public sealed class SqliteGameStore : SqlGameStore
{
    public const string FileName = "plonkwade-server.db";

    private readonly string connectionString;

    public SqliteGameStore(string folder)
    {
        Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        // With the write-ahead log, NORMAL still keeps the file sound through a crash or a power cut; a power cut
        // may lose the last commits, where FULL would have paid an fsync for each.
        await using var synchronous = Command(connection, "PRAGMA synchronous = NORMAL");
        await synchronous.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    protected override string IdColumn => "INTEGER PRIMARY KEY";

    protected override string BytesType => "BLOB";

    protected override async Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel)
    {
        await using (var wal = Command(connection, "PRAGMA journal_mode = WAL"))
        {
            await wal.ExecuteNonQueryAsync(cancel);
        }
        // BEGIN IMMEDIATE: the write lock is held from the start, so a second server waits rather than migrating too.
        return ((SqliteConnection)connection).BeginTransaction(deferred: false);
    }

    // Pending jobs first, then lapsed claims; each read is a range of the index (status, id), so the verified
    // reports that pile up behind them are never walked.
    protected override string ClaimSql => """
        UPDATE reports SET status = 'claimed', claimed_at = @now
        WHERE id = COALESCE(
            (SELECT id FROM reports WHERE status = 'pending' ORDER BY id LIMIT 1),
            (SELECT id FROM reports WHERE status = 'claimed' AND claimed_at < @lapsed ORDER BY id LIMIT 1))
        RETURNING id, score, replay
        """;

    protected override string ExplainPrefix => "EXPLAIN QUERY PLAN ";

    public override ValueTask DisposeAsync()
    {
        using (var connection = new SqliteConnection(connectionString))
        {
            SqliteConnection.ClearPool(connection);
        }
        return ValueTask.CompletedTask;
    }
}
