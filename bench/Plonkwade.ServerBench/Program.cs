using System.Globalization;
using System.Net.Http.Headers;
using Plonkwade.Game.Rules.Kit;
using Plonkwade.Server.Storage;
using Plonkwade.ServerBench;

// The games service under load, on SQLite and (when PLONKWADE_BENCH_POSTGRES or PLONKWADE_TEST_POSTGRES names a
// PostgreSQL) on PostgreSQL: board reads per second and their p99 over HTTP beside the same queries straight on
// the store, and score reports accepted and verdicts recorded per second beside the store's own insert and claim.
// --quick runs each figure once and briefly: it checks that the bench works and asserts nothing about time.
var quick = args.Contains("--quick");
var duration = TimeSpan.FromSeconds(quick ? 1 : 10);
var players = quick ? 200 : 20000;
var callers = 32;
var board = GameConfig.LeaderboardId;
var postgres = Environment.GetEnvironmentVariable("PLONKWADE_BENCH_POSTGRES") ?? Environment.GetEnvironmentVariable("PLONKWADE_TEST_POSTGRES");
var kinds = new List<string> { "sqlite" };
if (!string.IsNullOrEmpty(postgres))
{
    kinds.Add("postgres");
}
else
{
    Console.WriteLine("PostgreSQL rows skipped: set PLONKWADE_BENCH_POSTGRES to a connection string");
}

Console.WriteLine($"| store | figure | server (HTTP) | floor (store straight) | ratio |");
Console.WriteLine($"|---|---|---|---|---|");
foreach (var kind in kinds)
{
    await using var server = await BenchServer.StartAsync(kind, postgres);
    await server.FillAsync(players, board);
    using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = callers, PooledConnectionLifetime = TimeSpan.FromMinutes(10) };
    using var http = new HttpClient(handler) { BaseAddress = server.Address };

    // Warm both paths before measuring.
    await Load.RunAsync(callers, TimeSpan.FromSeconds(quick ? 0.2 : 2), async i => await http.GetStringAsync($"/v1/leaderboards/{board}/top?period=all"));

    // Board reads: half the top 10, half a player's own rank with the entries around it.
    async Task ReadAsync(int i)
    {
        var (id, token) = server.Players[i % server.Players.Count];
        using var request = new HttpRequestMessage(HttpMethod.Get, i % 2 == 0 ? $"/v1/leaderboards/{board}/top?period=all" : $"/v1/leaderboards/{board}/me?period=all");
        if (i % 2 == 1)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", $"{id}.{token}");
        }
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        await response.Content.ReadAsByteArrayAsync();
    }
    async Task ReadFloorAsync(int i)
    {
        var (id, _) = server.Players[i % server.Players.Count];
        if (i % 2 == 0)
        {
            await server.Store.TopAsync(board, SqlGameStore.AllTime, 10, CancellationToken.None);
        }
        else
        {
            await server.Store.FindPlayerAsync(id, CancellationToken.None);
            await server.Store.StandingAsync(board, SqlGameStore.AllTime, id, 2, CancellationToken.None);
        }
    }
    var reads = await Load.RunAsync(callers, duration, ReadAsync);
    var readFloor = await Load.RunAsync(callers, duration, ReadFloorAsync);
    Row(kind, "board reads/s", $"{reads.PerSecond:F0}/s, p99 {reads.P99Ms:F1} ms", $"{readFloor.PerSecond:F0}/s, p99 {readFloor.P99Ms:F1} ms", reads.PerSecond / readFloor.PerSecond);

    // Score reports: accepted over HTTP (stored in the queue), beside the store's insert.
    var replay = "plonkwade-replay 1\nbuild bench\nos linux\narch x64\nruntime jit\nseed 1\nlang en\n" + string.Concat(Enumerable.Range(0, 400).Select(s => $"{s * 30} GameManager.FootOn\n")) + "end 12000\n";
    async Task ReportAsync(int i)
    {
        var (id, token) = server.Players[i % server.Players.Count];
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/leaderboards/{board}/scores")
        {
            Content = new StringContent($$"""{"score":{{i}},"replay":{{System.Text.Json.JsonSerializer.Serialize(replay)}}}""", System.Text.Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", $"{id}.{token}");
        using var response = await http.SendAsync(request);
        response.EnsureSuccessStatusCode();
    }
    async Task ReportFloorAsync(int i)
    {
        var (id, _) = server.Players[i % server.Players.Count];
        await server.Store.FindPlayerAsync(id, CancellationToken.None);
        await server.Store.AddReportAsync(new NewReport(id, board, i, replay, DateTimeOffset.UtcNow), CancellationToken.None);
    }
    var reports = await Load.RunAsync(callers, duration, ReportAsync);
    var reportFloor = await Load.RunAsync(callers, duration, ReportFloorAsync);
    Row(kind, "score reports accepted/s", $"{reports.PerSecond:F0}/s, p99 {reports.P99Ms:F1} ms", $"{reportFloor.PerSecond:F0}/s", reports.PerSecond / reportFloor.PerSecond);

    // Verdicts: a claim from the queue and a recorded verdict (the part of verification that is the server's
    // own; playing the replay is the game's and scales with the workers given to it).
    var verdicts = await Load.RunAsync(8, duration, async i =>
    {
        var job = await server.Store.ClaimJobAsync(DateTimeOffset.UtcNow, TimeSpan.FromMinutes(10), CancellationToken.None);
        if (job is not null)
        {
            await server.Store.CompleteJobAsync(job.Id, new JobVerdict(JobVerdict.VerifiedOutcome, "bench", "bench"), CancellationToken.None);
        }
    });
    Row(kind, "queue claims + verdicts/s (8 verifiers)", $"{verdicts.PerSecond:F0}/s, p99 {verdicts.P99Ms:F1} ms", "", 0);
}

// Verification: the same bot replay verified again and again, through the server and straight.
{
    var workers = quick ? 2 : 4;
    var count = quick ? 4 : 200;
    var (replay, score) = Verifying.Record(3, quick ? 2000 : 6000);
    foreach (var kind in kinds)
    {
        // The floor is measured just before, on the same machine load.
        var floor = await Verifying.FloorAsync(replay, workers, count);
        await using var server = await BenchServer.StartAsync(kind, postgres, workers);
        await server.FillAsync(64, board, scores: false);
        var verified = await Verifying.ServerAsync(server, board, replay, score, count);
        Row(kind, $"verified score reports/s ({workers} workers, a {(quick ? 2000 : 6000)}-step replay)", $"{verified:F1}/s", $"{floor:F1}/s ({workers} workers playing it straight)", verified / floor);
    }
}

static void Row(string kind, string figure, string server, string floor, double ratio)
    => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {kind} | {figure} | {server} | {floor} | {(ratio > 0 ? $"{ratio:F2}x" : "")} |"));
