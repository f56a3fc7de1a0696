/*
 * Runs the games service inside this process with a temporary folder and, for PostgreSQL, a schema
 * of its own, so a bench can reach it over HTTP through Address or go straight to its storage
 * through Store. StartAsync builds and starts it; FillAsync then stores players and leaves their
 * credentials in Players for the load to use. DisposeAsync stops the server first and then removes
 * the schema and the folder.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Plonkwade.Server;
using Plonkwade.Server.Accounts;
using Plonkwade.Server.Storage;

namespace Plonkwade.ServerBench;

/// <summary>A server on a loopback port over a fresh store, filled with a board of players; the limits are opened wide for the load.</summary>
public sealed class BenchServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly string folder;
    private readonly string? postgresAdmin;
    /// <summary>
    /// Set for PostgreSQL only, together with postgresAdmin; DisposeAsync takes null to mean there
    /// is no schema to drop.
    /// </summary>
    private readonly string? schema;

    private BenchServer(WebApplication app, string folder, string? postgresAdmin, string? schema, Uri address)
    {
        this.app = app;
        this.folder = folder;
        this.postgresAdmin = postgresAdmin;
        this.schema = schema;
        Address = address;
    }

    public Uri Address { get; }

    public IGameStore Store => app.Services.GetRequiredService<IGameStore>();

    /// <summary>
    /// Keeps the plain tokens, which the requests need, as the store is given only their hash. The
    /// order is the one in which the parallel inserts finished.
    /// </summary>
    public List<(string Id, string Token)> Players { get; } = [];

    public static async Task<BenchServer> StartAsync(string kind, string? postgres, int workers = 0)
    {
        var folder = Directory.CreateTempSubdirectory("plonkwade-server-bench-").FullName;
        string? schema = null, connection = null;
        if (kind == "postgres")
        {
            // A schema name cannot be a command parameter, so it is written into the SQL; "bench"
            // and 32 hex digits need no quoting.
            schema = "bench" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(postgres))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
                await create.ExecuteNonQueryAsync();
            }
            // Well below the database's max_connections (100 by default), which the tests and other clients share.
            connection = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 40 }.ToString();
        }
        var config = new Dictionary<string, string?>
        {
            ["Plonkwade:Storage"] = kind,
            ["Plonkwade:DataFolder"] = folder,
            ["Plonkwade:Verification:Workers"] = workers.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Plonkwade:AddressPermits"] = "100000000",
            ["Plonkwade:AccountPermits"] = "100000000",
            ["Plonkwade:MaxWaitingReports"] = "100000000",
            ["ConnectionStrings:Postgres"] = connection,
            ["Logging:LogLevel:Default"] = "Warning",
        };
        // Port 0 lets the system pick a free port, so the real address is known only once the
        // server has started.
        var app = ServerApp.Create(["--urls", "http://127.0.0.1:0"], builder => builder.Configuration.AddInMemoryCollection(config));
        // The tables must be there before the server starts and uses them.
        await ServerApp.MigrateAsync(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BenchServer(app, folder, kind == "postgres" ? postgres : null, schema, new Uri(address));
    }

    /// <summary>Fills the board with <paramref name="count"/> players, each with one verified score (or none, without <paramref name="scores"/>).</summary>
    public async Task FillAsync(int count, string board, bool scores = true)
    {
        var now = DateTimeOffset.UtcNow;
        await Parallel.ForEachAsync(Enumerable.Range(0, count), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, cancel) =>
        {
            var id = Guid.NewGuid().ToString("N");
            var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
            PlayerCredentials.TryCreate(id, token, out var credentials);
            await Store.CreatePlayerAsync(new PlayerRecord(id, credentials.TokenHash(), PlayerNames.Generate()), now, cancel);
            if (scores)
            {
                // Each report is dated one second before the one of the previous index, so 20,000
                // players reach back about five and a half hours.
                await Store.AddReportAsync(new NewReport(id, board, RandomNumberGenerator.GetInt32(100000), "bench", now.AddSeconds(-i)), cancel);
            }
            // Up to eight inserts run at once and List is not made for concurrent writes. A player
            // is added only after being stored, so each entry can be used in a request.
            lock (Players)
            {
                Players.Add((id, token));
            }
        });
        // Empties the queue by hand, marking each job as verified, until a claim returns null. It
        // must follow the inserts, and it also takes jobs that were waiting before this call.
        while (await Store.ClaimJobAsync(now, TimeSpan.FromMinutes(10), CancellationToken.None) is { } job)
        {
            await Store.CompleteJobAsync(job.Id, new JobVerdict(JobVerdict.VerifiedOutcome, "bench", "bench"), CancellationToken.None);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes first, as it still uses the schema and the folder.
        await app.StopAsync();
        await app.DisposeAsync();
        if (schema is not null)
        {
            // Closes idle pooled connections that still point at the schema. This clears every
            // Npgsql pool in the process, not just this server's.
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(postgresAdmin);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
            await drop.ExecuteNonQueryAsync();
        }
        Directory.Delete(folder, true);
    }
}
