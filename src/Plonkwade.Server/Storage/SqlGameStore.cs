/*
 * Implements the store's operations over ADO.NET, leaving to a subclass what its dialect spells
 * differently. Each operation opens its own connection and disposes it at the end, so calls share
 * no connection or transaction. A report is stored as pending by AddReportAsync, taken by
 * ClaimJobAsync and settled by CompleteJobAsync, which also updates the boards and the counts.
 * Ranking follows one order, score descending, then time, then player id; TopAsync, BetterThan,
 * WorseThan and AroundSql each spell it out and must change together. MigrateAsync has to run
 * first, as it creates the tables.
 */
using System.Data.Common;
using System.Text;

namespace Plonkwade.Server.Storage;

/// <summary>
/// The store's SQL, shared by both databases: every value goes in as a parameter, times are Unix milliseconds,
/// ids are text. A subclass opens connections and says how its dialect differs (column types, the job claim,
/// the lock that keeps two servers from migrating at once, the plan query).
/// </summary>
public abstract class SqlGameStore : IGameStore
{
    /// <summary>The period key of the all-time board.</summary>
    public const string AllTime = "all";

    /// <summary>
    /// Returns an open connection that the calling method owns and disposes.
    /// </summary>
    protected abstract Task<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>The column definition of an auto-numbered 64-bit primary key.</summary>
    protected abstract string IdColumn { get; }

    /// <summary>The type of a byte string column.</summary>
    protected abstract string BytesType { get; }

    /// <summary>Starts the migration transaction and holds whatever lock keeps other servers out until it ends.</summary>
    protected abstract Task<DbTransaction> BeginMigrationAsync(DbConnection connection, CancellationToken cancel);

    /// <summary>
    /// An UPDATE of one pending (or lapsed) report to "claimed" that returns id, score, replay; parameters @now and @lapsed.
    /// </summary>
    protected abstract string ClaimSql { get; }

    /// <summary>The database's command that prints a query's plan, put before the query.</summary>
    protected abstract string ExplainPrefix { get; }

    /// <summary>
    /// This class holds nothing to release; a subclass disposes whatever OpenAsync draws its
    /// connections from.
    /// </summary>
    public abstract ValueTask DisposeAsync();

    /// <summary>
    /// Binds each value as a parameter and turns null into DBNull, which is how ADO.NET expresses
    /// an SQL NULL. The command comes back without a transaction, so a caller working inside one
    /// must set Transaction before executing it.
    /// </summary>
    protected static DbCommand Command(DbConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Anything finer than a millisecond is dropped, so two times within the same millisecond tie
    /// and the player id decides their order.
    /// </summary>
    private static long Millis(DateTimeOffset time) => time.ToUnixTimeMilliseconds();

    /// <summary>
    /// The result has offset zero (UTC), whatever offset the time had when it was stored.
    /// </summary>
    private static DateTimeOffset FromMillis(long millis) => DateTimeOffset.FromUnixTimeMilliseconds(millis);

    /// <summary>
    /// Runs all missing steps in one transaction, under the subclass's lock. A step and its
    /// schema_migrations row therefore commit together, and an exception leaves the transaction
    /// uncommitted, so the next start begins from the same point. A server that gets the lock later
    /// finds the versions recorded and skips them.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await BeginMigrationAsync(connection, cancel);
        await using (var create = Command(connection, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)"))
        {
            create.Transaction = transaction;
            await create.ExecuteNonQueryAsync(cancel);
        }
        // Read only once the lock is held; an earlier read could miss steps that another server
        // was about to commit.
        var applied = await ReadVersionsAsync(connection, transaction, cancel);
        foreach (var migration in Migrations.All.Where(m => !applied.Contains(m.Version)))
        {
            // A column type cannot be a parameter, so it is put into the text: on PostgreSQL
            // "token_hash {bytes}" becomes "token_hash BYTEA".
            var sql = migration.Sql.Replace("{id}", IdColumn, StringComparison.Ordinal).Replace("{bytes}", BytesType, StringComparison.Ordinal);
            await using (var step = Command(connection, sql))
            {
                step.Transaction = transaction;
                await step.ExecuteNonQueryAsync(cancel);
            }
            await using var record = Command(connection, "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@v, @n, @t)",
                ("@v", migration.Version), ("@n", migration.Name), ("@t", Millis(DateTimeOffset.UtcNow)));
            record.Transaction = transaction;
            await record.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// MigrateAsync passes its transaction, so the read sees the table just created there;
    /// AppliedMigrationsAsync has none and passes null.
    /// </summary>
    private static async Task<List<int>> ReadVersionsAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        await using var read = Command(connection, "SELECT version FROM schema_migrations ORDER BY version");
        read.Transaction = transaction;
        await using var reader = await read.ExecuteReaderAsync(cancel);
        var versions = new List<int>();
        while (await reader.ReadAsync(cancel))
        {
            // The providers return this column as different integer types (long from SQLite, int
            // from PostgreSQL), so it is converted and not cast.
            versions.Add(Convert.ToInt32(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture));
        }
        return versions;
    }

    /// <summary>
    /// Needs schema_migrations to exist; on a database that was never migrated the query throws.
    /// </summary>
    public async Task<IReadOnlyList<int>> AppliedMigrationsAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await ReadVersionsAsync(connection, null, cancel);
    }

    /// <summary>
    /// Queries a table of the schema and not just the connection, so a database that answers but
    /// was never migrated also gives false.
    /// </summary>
    public async Task<bool> PingAsync(CancellationToken cancel)
    {
        try
        {
            await using var connection = await OpenAsync(cancel);
            await using var command = Command(connection, "SELECT count(*) FROM schema_migrations");
            await command.ExecuteScalarAsync(cancel);
            return true;
        }
        catch (DbException)
        {
            // Only database errors count as unreachable; a cancelled request still throws to the
            // caller.
            return false;
        }
    }

    /// <summary>
    /// Gives null for an unknown id.
    /// </summary>
    public async Task<PlayerRecord?> FindPlayerAsync(string id, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "SELECT token_hash, name FROM players WHERE id = @id", ("@id", id));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // The cast relies on the provider returning a byte string column as byte[].
        return await reader.ReadAsync(cancel) ? new PlayerRecord(id, (byte[])reader.GetValue(0), reader.GetString(1)) : null;
    }

    /// <summary>
    /// The primary key decides who gets an id, with no check beforehand that another call could
    /// overtake. Of two calls with the same id, one inserts a row and returns true; the other
    /// inserts none and returns false without an exception.
    /// </summary>
    public async Task<bool> CreatePlayerAsync(PlayerRecord player, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection,
            "INSERT INTO players (id, token_hash, name, created_at) VALUES (@id, @hash, @name, @now) ON CONFLICT (id) DO NOTHING",
            ("@id", player.Id), ("@hash", player.TokenHash), ("@name", player.Name), ("@now", Millis(now)));
        return await command.ExecuteNonQueryAsync(cancel) == 1;
    }

    /// <summary>
    /// False means no account has this id; setting the name it already has still matches the row
    /// and gives true. Entries hold no name and the board queries join players, so no entry has to
    /// be rewritten.
    /// </summary>
    public async Task<bool> RenamePlayerAsync(string id, string name, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "UPDATE players SET name = @name WHERE id = @id", ("@id", id), ("@name", name));
        return await command.ExecuteNonQueryAsync(cancel) == 1;
    }

    /// <summary>
    /// Clears the dependent rows and the account in one transaction, so a failure part way leaves
    /// all of them in place. If a verifier still holds one of the player's jobs, CompleteJobAsync
    /// later finds no report and records nothing.
    /// </summary>
    public async Task<bool> DeletePlayerAsync(string id, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        foreach (var table in new[] { "entries", "achievements", "reports" })
        {
            // The table names are this list's own constants; the id is a parameter.
            await using var each = Command(connection, $"DELETE FROM {table} WHERE player_id = @id", ("@id", id));
            each.Transaction = transaction;
            await each.ExecuteNonQueryAsync(cancel);
        }
        await using var player = Command(connection, "DELETE FROM players WHERE id = @id", ("@id", id));
        player.Transaction = transaction;
        // The result depends on the players row alone; the commit follows even when there was
        // none.
        var deleted = await player.ExecuteNonQueryAsync(cancel) == 1;
        await transaction.CommitAsync(cancel);
        return deleted;
    }

    /// <summary>
    /// A claimed report still has no verdict, so it counts too: two pending and one claimed give 3.
    /// </summary>
    public async Task<int> WaitingReportsAsync(string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "SELECT count(*) FROM reports WHERE player_id = @p AND status IN ('pending', 'claimed')", ("@p", playerId));
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The week is taken from the report's own time and stored with it, so a score reported on
    /// Sunday and verified on Monday still enters Sunday's week. RETURNING gives the new id in the
    /// same statement.
    /// </summary>
    public async Task<long> AddReportAsync(NewReport report, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection,
            "INSERT INTO reports (player_id, board, score, replay, status, week, created_at) VALUES (@p, @b, @s, @r, 'pending', @w, @t) RETURNING id",
            ("@p", report.PlayerId), ("@b", report.Board), ("@s", report.Score), ("@r", report.Replay),
            ("@w", PeriodKeys.Week(report.Time)), ("@t", Millis(report.Time)));
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives null when no job can be claimed. Finding and marking the job is left to one ClaimSql
    /// statement, so there is no gap between the two steps here.
    /// </summary>
    public async Task<VerificationJob?> ClaimJobAsync(DateTimeOffset now, TimeSpan lease, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, ClaimSql, ("@now", Millis(now)), ("@lapsed", Millis(now - lease)));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }
        // The replay column allows NULL, on which GetString would throw.
        return new VerificationJob(reader.GetInt64(0), reader.GetInt64(1), reader.IsDBNull(2) ? "" : reader.GetString(2));
    }

    /// <summary>
    /// Settles a claimed job in one transaction, so the status, the board entries and the count are
    /// written together or not at all. The condition status = 'claimed' lets only one verdict
    /// through: when a lapsed job was played twice, the later call matches no row and leaves the
    /// boards and counts alone.
    /// </summary>
    public async Task CompleteJobAsync(long jobId, JobVerdict verdict, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // A refused replay is not kept; a verified one stays as the proof of its entry.
        await using var update = Command(connection,
            verdict.Verified
                ? "UPDATE reports SET status = 'verified', outcome = @o WHERE id = @id AND status = 'claimed' RETURNING player_id, board, score, week, created_at"
                : "UPDATE reports SET status = 'refused', outcome = @o, replay = NULL WHERE id = @id AND status = 'claimed' RETURNING player_id, board, score, week, created_at",
            ("@id", jobId), ("@o", verdict.Outcome));
        update.Transaction = transaction;
        // Filled from the UPDATE's RETURNING row, which spares a second query; player stays null
        // when no claimed report matched.
        string? player = null, board = null, week = null;
        long score = 0, time = 0;
        // The block closes the reader before the next command, since the connection cannot run
        // another while a reader is open.
        await using (var reader = await update.ExecuteReaderAsync(cancel))
        {
            if (await reader.ReadAsync(cancel))
            {
                player = reader.GetString(0);
                board = reader.GetString(1);
                score = reader.GetInt64(2);
                week = reader.GetString(3);
                time = reader.GetInt64(4);
            }
        }
        if (player is null)
        {
            // The account went (or another verifier finished it) while the replay played: nothing to record.
            await transaction.RollbackAsync(cancel);
            return;
        }
        if (verdict.Verified)
        {
            // The two periods are judged separately: a score of 500 against an all-time best of
            // 800 and a weekly best of 300 replaces only the weekly entry.
            foreach (var period in new[] { AllTime, week! })
            {
                // The comparison is strict, so an equal score leaves the stored entry with its
                // time and report. Without the WHERE a lower score would overwrite a better one.
                await using var entry = Command(connection, """
                    INSERT INTO entries (board, period, player_id, score, time, report_id) VALUES (@b, @period, @p, @s, @t, @id)
                    ON CONFLICT (board, period, player_id) DO UPDATE SET score = excluded.score, time = excluded.time, report_id = excluded.report_id
                    WHERE excluded.score > entries.score
                    """,
                    ("@b", board), ("@period", period), ("@p", player), ("@s", score), ("@t", time), ("@id", jobId));
                entry.Transaction = transaction;
                await entry.ExecuteNonQueryAsync(cancel);
            }
        }
        // Refusals are counted as well as verified scores. The database does the adding, so
        // verifiers finishing at the same moment do not lose each other's increments.
        await using (var count = Command(connection, """
            INSERT INTO verification_counts (build, platform, outcome, count) VALUES (@b, @p, @o, 1)
            ON CONFLICT (build, platform, outcome) DO UPDATE SET count = verification_counts.count + 1
            """, ("@b", verdict.Build), ("@p", verdict.Platform), ("@o", verdict.Outcome)))
        {
            count.Transaction = transaction;
            await count.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// With no matching row the scalar is null, and so is the result.
    /// </summary>
    public async Task<string?> ReportStatusAsync(long reportId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "SELECT status FROM reports WHERE id = @id", ("@id", reportId));
        return await command.ExecuteScalarAsync(cancel) as string;
    }

    /// <summary>
    /// The rank is the row's position in the sorted result, so equal scores still get different
    /// ranks: 900, 700 and 700 become 1, 2 and 3, with the earlier 700 in second place.
    /// </summary>
    public async Task<IReadOnlyList<BoardEntry>> TopAsync(string board, string period, int count, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, """
            SELECT p.name, e.score, e.time FROM entries e JOIN players p ON p.id = e.player_id
            WHERE e.board = @b AND e.period = @period
            ORDER BY e.score DESC, e.time, e.player_id LIMIT @n
            """, ("@b", board), ("@period", period), ("@n", count));
        // A negative count throws here, before the query runs.
        var entries = new List<BoardEntry>(count);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            entries.Add(new BoardEntry(entries.Count + 1, reader.GetString(0), reader.GetInt64(1), FromMillis(reader.GetInt64(2))));
        }
        return entries;
    }

    // Better than the player's entry (@s, @t, @id): a higher score, or the same score earlier, or the same moment
    // and a smaller id. "score >= @s" bounds the index range; the rest only sorts out the ties inside it. The
    // entry's own values go in as parameters (not a subquery), so the planner sees how narrow the range is.
    private const string BetterThan = "e.board = @b AND e.period = @period AND e.score >= @s AND (e.score > @s OR e.time < @t OR (e.time = @t AND e.player_id < @id))";
    /// <summary>
    /// The mirror image of BetterThan: a lower score, or the same score later, or the same moment
    /// and a larger id. The player's own entry satisfies neither condition, so it is not counted as
    /// better than itself and does not turn up among its neighbours.
    /// </summary>
    private const string WorseThan = "e.board = @b AND e.period = @period AND e.score <= @s AND (e.score < @s OR e.time > @t OR (e.time = @t AND e.player_id > @id))";

    /// <summary>The rank query: how many entries are better than the player's, counted over an index range.</summary>
    protected const string RankSql = "SELECT count(*) FROM entries e WHERE " + BetterThan;

    // The count of better entries, the nearest better ones (closest first) and the nearest worse ones, in one round trip.
    private const string AroundSql =
        RankSql + ";\n"
        + "SELECT p.name, e.score, e.time FROM entries e JOIN players p ON p.id = e.player_id WHERE " + BetterThan + " ORDER BY e.score, e.time DESC, e.player_id DESC LIMIT @n;\n"
        + "SELECT p.name, e.score, e.time FROM entries e JOIN players p ON p.id = e.player_id WHERE " + WorseThan + " ORDER BY e.score DESC, e.time, e.player_id LIMIT @n";

    /// <summary>
    /// Fetched before the rank query because its score and time are the bounds that BetterThan and
    /// WorseThan compare with. The primary key (board, period, player_id) allows one row at most,
    /// and null means the player has no entry.
    /// </summary>
    private static async Task<BoardEntry?> OwnEntryAsync(DbConnection connection, string board, string period, string playerId, CancellationToken cancel)
    {
        await using var command = Command(connection, """
            SELECT p.name, e.score, e.time FROM entries e JOIN players p ON p.id = e.player_id
            WHERE e.board = @b AND e.period = @period AND e.player_id = @id
            """, ("@b", board), ("@period", period), ("@id", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var own = await ReadEntriesAsync(reader, cancel);
        return own.Count == 0 ? null : own[0];
    }

    private static (string, object?)[] Around(string board, string period, string playerId, BoardEntry own, int count)
        => [("@b", board), ("@period", period), ("@s", own.Score), ("@t", own.Time.ToUnixTimeMilliseconds()), ("@id", playerId), ("@n", count)];

    /// <summary>
    /// Returns the player's rank with up to "around" entries on each side, best first. With six
    /// better entries and around = 2, the rank is 7 and the list holds ranks 5 to 9, or fewer near
    /// either end of the board.
    /// </summary>
    public async Task<PlayerStanding> StandingAsync(string board, string period, string playerId, int around, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        if (await OwnEntryAsync(connection, board, period, playerId, cancel) is not { } own)
        {
            return new PlayerStanding(null, []);
        }
        await using var command = Command(connection, AroundSql, Around(board, period, playerId, own, around));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // The results have to be read in the order AroundSql lists them (count, better, worse),
        // because the reader only moves forward.
        await reader.ReadAsync(cancel);
        // One more than the number of better entries, so a player with nobody ahead has rank 1.
        var rank = 1 + Convert.ToInt32(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
        await reader.NextResultAsync(cancel);
        var above = await ReadEntriesAsync(reader, cancel);
        await reader.NextResultAsync(cancel);
        var below = await ReadEntriesAsync(reader, cancel);
        var entries = new List<BoardEntry>(above.Count + 1 + below.Count);
        // The better entries arrive closest first, so they are walked backwards to put the best on
        // top. With rank 7 and two of them, i = 1 gives 7 - 1 - 1 = 5 and i = 0 gives 6.
        for (var i = above.Count - 1; i >= 0; i--)
        {
            entries.Add(above[i] with { Rank = rank - 1 - i });
        }
        entries.Add(own with { Rank = rank });
        // The worse entries already come in board order: after rank 7, i = 0 gives 8 and i = 1
        // gives 9.
        for (var i = 0; i < below.Count; i++)
        {
            entries.Add(below[i] with { Rank = rank + 1 + i });
        }
        return new PlayerStanding(rank, entries);
    }

    /// <summary>
    /// Expects name, score and time in the first three columns. Rank is left at 0 for StandingAsync
    /// to set, since a row's place depends on the query it came from. It reads only the current
    /// result and leaves the reader open, so StandingAsync can call it once for each side.
    /// </summary>
    private static async Task<List<BoardEntry>> ReadEntriesAsync(DbDataReader reader, CancellationToken cancel)
    {
        var entries = new List<BoardEntry>();
        while (await reader.ReadAsync(cancel))
        {
            entries.Add(new BoardEntry(0, reader.GetString(0), reader.GetInt64(1), FromMillis(reader.GetInt64(2))));
        }
        return entries;
    }

    /// <summary>
    /// Merges each report into the stored row, so a lower one does no harm: 40, then 100, then 60
    /// leaves the percent at 100 with the time of the second report. Below 100 the reached time
    /// goes in as NULL, and COALESCE prefers a time already stored, so a later 100 does not move
    /// it.
    /// </summary>
    public async Task RecordAchievementAsync(string playerId, int n, double percent, DateTimeOffset now, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, """
            INSERT INTO achievements (player_id, n, percent, reached) VALUES (@p, @n, @pc, @reached)
            ON CONFLICT (player_id, n) DO UPDATE SET
                percent = CASE WHEN excluded.percent > achievements.percent THEN excluded.percent ELSE achievements.percent END,
                reached = COALESCE(achievements.reached, excluded.reached)
            """, ("@p", playerId), ("@n", n), ("@pc", percent), ("@reached", percent >= 100 ? Millis(now) : null));
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// Achievement n sits at index n - 1 of a list that has five items even for a player with no
    /// rows; those not reached stay null.
    /// </summary>
    public async Task<IReadOnlyList<DateTimeOffset?>> AchievementsAsync(string playerId, CancellationToken cancel)
    {
        var reached = new DateTimeOffset?[5];
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "SELECT n, reached FROM achievements WHERE player_id = @p AND reached IS NOT NULL", ("@p", playerId));
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            var n = Convert.ToInt32(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
            // A stored n outside 1 to 5 is passed over, as it would index outside the array.
            if (n is >= 1 and <= 5)
            {
                reached[n - 1] = FromMillis(reader.GetInt64(1));
            }
        }
        return reached;
    }

    /// <summary>
    /// Sorted by the whole primary key, so the rows keep the same order from call to call. A
    /// combination that has not occurred has no row, and so no zero count.
    /// </summary>
    public async Task<IReadOnlyList<VerificationCount>> VerificationCountsAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, "SELECT build, platform, outcome, count FROM verification_counts ORDER BY build, platform, outcome");
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var counts = new List<VerificationCount>();
        while (await reader.ReadAsync(cancel))
        {
            counts.Add(new VerificationCount(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3)));
        }
        return counts;
    }

    /// <summary>
    /// Asks the database how it would run RankSql with the player's real values, the same ones
    /// StandingAsync binds. It is more than a read, as ANALYZE refreshes the table's statistics
    /// first. A player without an entry gives an exception, since there would be no values to bind.
    /// </summary>
    public async Task<string> ExplainRankAsync(string board, string period, string playerId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using (var analyze = Command(connection, "ANALYZE entries"))
        {
            // The plan the server gets once the database has looked at the table (as its autovacuum does).
            await analyze.ExecuteNonQueryAsync(cancel);
        }
        var own = await OwnEntryAsync(connection, board, period, playerId, cancel) ?? throw new InvalidOperationException("the player has no entry");
        await using var command = Command(connection, ExplainPrefix + RankSql, Around(board, period, playerId, own, 1)[..5]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var plan = new StringBuilder();
        while (await reader.ReadAsync(cancel))
        {
            // SQLite prints (id, parent, notused, detail), PostgreSQL one text column.
            plan.AppendLine(reader.GetValue(reader.FieldCount - 1).ToString());
        }
        return plan.ToString();
    }
}
