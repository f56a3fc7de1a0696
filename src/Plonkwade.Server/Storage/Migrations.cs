/*
 * Lists the schema steps that SqlGameStore.MigrateAsync runs in list order, skipping versions
 * already recorded in schema_migrations. Before a step runs, {id} and {bytes} are replaced with
 * the dialect's own types. No foreign keys tie the tables together, so code that removes a player
 * must clear each table itself, as DeletePlayerAsync does.
 */
namespace Plonkwade.Server.Storage;

/// <summary>The schema's steps, in order, for both dialects. A step once shipped is never edited: changes are new steps.</summary>
public static class Migrations
{
    /// <summary>
    /// The version number alone decides whether a step runs: add a step at the end with an unused
    /// number, since a reused one is skipped wherever it is already recorded. The index
    /// entries_rank follows the ranking order of the queries (score descending, then time, then
    /// player_id), and reports_queue serves the claim's search by status and id.
    /// </summary>
    public static readonly IReadOnlyList<Migration> All =
    [
        new(1, "players", """
            CREATE TABLE players (
                id TEXT PRIMARY KEY,
                token_hash {bytes} NOT NULL,
                name TEXT NOT NULL,
                created_at BIGINT NOT NULL
            )
            """),
        new(2, "reports", """
            CREATE TABLE reports (
                id {id},
                player_id TEXT NOT NULL,
                board TEXT NOT NULL,
                score BIGINT NOT NULL,
                replay TEXT,
                status TEXT NOT NULL,
                outcome TEXT,
                week TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                claimed_at BIGINT
            );
            CREATE INDEX reports_queue ON reports (status, id);
            CREATE INDEX reports_player ON reports (player_id)
            """),
        new(3, "entries", """
            CREATE TABLE entries (
                board TEXT NOT NULL,
                period TEXT NOT NULL,
                player_id TEXT NOT NULL,
                score BIGINT NOT NULL,
                time BIGINT NOT NULL,
                report_id BIGINT NOT NULL,
                PRIMARY KEY (board, period, player_id)
            );
            CREATE INDEX entries_rank ON entries (board, period, score DESC, time, player_id);
            CREATE INDEX entries_player ON entries (player_id)
            """),
        new(4, "achievements", """
            CREATE TABLE achievements (
                player_id TEXT NOT NULL,
                n INTEGER NOT NULL,
                percent DOUBLE PRECISION NOT NULL,
                reached BIGINT,
                PRIMARY KEY (player_id, n)
            )
            """),
        new(5, "verification counts", """
            CREATE TABLE verification_counts (
                build TEXT NOT NULL,
                platform TEXT NOT NULL,
                outcome TEXT NOT NULL,
                count BIGINT NOT NULL,
                PRIMARY KEY (build, platform, outcome)
            )
            """),
    ];
}
