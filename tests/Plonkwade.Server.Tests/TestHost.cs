using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Tests;

/// <summary>A real server on a loopback port over a fresh store of one kind, with a clock the test sets.</summary>
public sealed class TestHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly string folder;
    private readonly string? postgres;

    public FakeTimeProvider Clock { get; }

    public Uri Address { get; }

    public IGameStore Store => app.Services.GetRequiredService<IGameStore>();

    public string Kind { get; }

    private TestHost(WebApplication app, string folder, string? postgres, FakeTimeProvider clock, Uri address, string kind)
    {
        this.app = app;
        this.folder = folder;
        this.postgres = postgres;
        Clock = clock;
        Address = address;
        Kind = kind;
    }

    /// <summary>Starts a server; <paramref name="settings"/> are configuration keys under "Plonkwade:" (e.g. "AccountPermits").</summary>
    public static async Task<TestHost> StartAsync(string kind, IDictionary<string, string?>? settings = null, CapturedLogs? logs = null)
    {
        var folder = Directory.CreateTempSubdirectory("plonkwade-server-test-").FullName;
        var postgres = kind == StoreKind.Postgres ? await StoreKind.PostgresSchemaAsync() : null;
        var config = new Dictionary<string, string?>
        {
            ["Plonkwade:Storage"] = kind,
            ["Plonkwade:DataFolder"] = folder,
            ["Plonkwade:Verification:Workers"] = "0",
            ["Plonkwade:TopCacheMilliseconds"] = "0",
            ["Plonkwade:MaxWaitingReports"] = "1000",
            ["ConnectionStrings:Postgres"] = postgres,
            ["Logging:LogLevel:Default"] = "Warning",
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
        {
            config["Plonkwade:" + key] = value;
        }
        // A Wednesday: the week's board holds this week's runs.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 30, 8, 0, 0, TimeSpan.Zero));
        var app = ServerApp.Create(["--urls", "http://127.0.0.1:0"], builder =>
        {
            builder.Configuration.AddInMemoryCollection(config);
            builder.Services.AddSingleton<TimeProvider>(clock);
            if (logs is not null)
            {
                builder.Logging.SetMinimumLevel(Microsoft.Extensions.Logging.LogLevel.Trace);
                builder.Logging.AddFilter(_ => true);
                builder.Logging.AddProvider(logs);
            }
        });
        await ServerApp.MigrateAsync(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestHost(app, folder, postgres, clock, new Uri(address), kind);
    }

    public HttpClient Client(TestPlayer? player = null)
    {
        var client = new HttpClient { BaseAddress = Address };
        if (player is not null)
        {
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", $"{player.Id}.{player.Token}");
        }
        return client;
    }

    /// <summary>Signs a new player up as the game does: an id and a token of its own making.</summary>
    public async Task<TestPlayer> NewPlayerAsync(string? name = null)
    {
        var player = TestPlayer.Make();
        using var client = Client();
        using var response = await client.PostAsJsonAsync("/v1/players", new { id = player.Id, token = player.Token, name });
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        var body = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return player with { Name = body["name"]!.GetValue<string>() };
    }

    /// <summary>Reports a score over HTTP and returns its report id.</summary>
    public async Task<long> ReportAsync(TestPlayer player, long score, string replay = "plonkwade-replay 1\nend 0\n")
    {
        using var client = Client(player);
        using var response = await client.PostAsJsonAsync($"/v1/leaderboards/{Board}/scores", new { score, replay });
        Assert.Equal(System.Net.HttpStatusCode.Accepted, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!["id"]!.GetValue<long>();
    }

    /// <summary>
    /// Takes the next job off the queue and records <paramref name="outcome"/> for it, as a verifier would after
    /// playing its replay; for the tests of what the boards do with verdicts.
    /// </summary>
    public async Task<long> DecideNextAsync(string outcome)
    {
        var job = await Store.ClaimJobAsync(Clock.GetUtcNow(), TimeSpan.FromMinutes(10), CancellationToken.None);
        Assert.NotNull(job);
        await Store.CompleteJobAsync(job.Id, new JobVerdict(outcome, "test-build", "linux-x64-jit"), CancellationToken.None);
        return job.Id;
    }

    public async Task<long> RankedAsync(TestPlayer player, long score)
    {
        await ReportAsync(player, score);
        return await DecideNextAsync(JobVerdict.VerifiedOutcome);
    }

    /// <summary>
    /// Puts <paramref name="count"/> players on the all-time board in one statement of SQL, straight into the
    /// database (for plans on a board of real size); player i has id i in 32 hex digits and score i * 7919 mod 1,000,000.
    /// </summary>
    public Task BulkFillAsync(int count) => ExecuteAsync(
        $"""
        WITH RECURSIVE s(g) AS (SELECT 1 UNION ALL SELECT g + 1 FROM s WHERE g < {count})
        INSERT INTO players SELECT printf('%032x', g), x'00', 'Filler', 0 FROM s;
        WITH RECURSIVE s(g) AS (SELECT 1 UNION ALL SELECT g + 1 FROM s WHERE g < {count})
        INSERT INTO entries SELECT '{Board}', 'all', printf('%032x', g), (g * 7919) % 1000000, g, g FROM s;
        """,
        $"""
        INSERT INTO players SELECT lpad(to_hex(g), 32, '0'), '\x00'::bytea, 'Filler', 0 FROM generate_series(1, {count}) g;
        INSERT INTO entries SELECT '{Board}', 'all', lpad(to_hex(g), 32, '0'), (g * 7919) % 1000000, g, g FROM generate_series(1, {count}) g;
        """);

    /// <summary>Runs SQL straight on the test's database, in the dialect of its store.</summary>
    public async Task ExecuteAsync(string sqlite, string postgresSql)
    {
        if (postgres is not null)
        {
            await using var connection = new Npgsql.NpgsqlConnection(postgres);
            await connection.OpenAsync();
            await using var command = new Npgsql.NpgsqlCommand(postgresSql, connection);
            await command.ExecuteNonQueryAsync();
            return;
        }
        await using var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SqliteGameStore.FileName)}");
        await file.OpenAsync();
        await using var run = file.CreateCommand();
        run.CommandText = sqlite;
        await run.ExecuteNonQueryAsync();
    }

    /// <summary>Waits until the server's verifiers have judged the report; returns its status.</summary>
    public async Task<string> VerdictAsync(long reportId, TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(60));
        while (true)
        {
            var status = await Store.ReportStatusAsync(reportId, CancellationToken.None);
            if (status is "verified" or "refused" || DateTime.UtcNow > until)
            {
                return status ?? "none";
            }
            await Task.Delay(20);
        }
    }

    public const string Board = Plonkwade.Game.Rules.Kit.GameConfig.LeaderboardId;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        if (postgres is not null)
        {
            await StoreKind.DropSchemaAsync(postgres);
        }
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still open on a slow machine: the temp folder is cleaned by the system.
        }
    }
}
