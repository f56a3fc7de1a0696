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

    protected override string ClaimSql => """
        UPDATE reports SET status = 'claimed', claimed_at = @now
        WHERE id = (SELECT id FROM reports WHERE status = 'pending' OR (status = 'claimed' AND claimed_at < @lapsed) ORDER BY id LIMIT 1)
        RETURNING id, score, replay
        """;

    protected override string ExplainPrefix => "EXPLAIN QUERY PLAN ";

    public override ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
