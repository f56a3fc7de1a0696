using Npgsql;

namespace Plonkwade.Server.Tests;

/// <summary>
/// The stores every server test runs on. SQLite always; PostgreSQL when PLONKWADE_TEST_POSTGRES holds a connection
/// string (.ci/run starts one and sets it). Without it the PostgreSQL cases are skipped and say why, except in CI,
/// where they fail: CI must run them.
/// </summary>
public static class StoreKind
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "PLONKWADE_TEST_POSTGRES";

    public static TheoryData<string> Both => new() { Sqlite, Postgres };

    /// <summary>The PostgreSQL connection string for a fresh schema of its own, or a skip when there is no PostgreSQL here.</summary>
    public static async Task<string> PostgresSchemaAsync()
    {
        var connection = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrEmpty(connection))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            {
                throw new InvalidOperationException($"CI must run the PostgreSQL cases: {PostgresVariable} is not set");
            }
            throw new SkipException($"no PostgreSQL: set {PostgresVariable} to a connection string (.ci/run does) to run the PostgreSQL cases");
        }
        var schema = "t" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(connection))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
    }

    /// <summary>Drops a schema made by <see cref="PostgresSchemaAsync"/>.</summary>
    public static async Task DropSchemaAsync(string connectionWithSchema)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionWithSchema);
        var schema = builder.SearchPath!;
        builder.SearchPath = null;
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(builder.ToString());
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
