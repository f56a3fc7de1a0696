/*
 * Measures how fast recorded game runs can be verified, in replays per second. Record plays one
 * automatic headless run and returns its replay text with the score the game reported. That pair
 * feeds the two measurements: FloorAsync hands the replay directly to worker processes, which
 * needs only the text, while ServerAsync posts text and score to a running server and waits for
 * the verdicts. Both do an untimed round first, so start-up cost stays out of the figure, and both
 * throw rather than count a replay that failed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Plonkwade.Server.Storage;
using Plonkwade.Server.Verification;

namespace Plonkwade.ServerBench;

/// <summary>
/// Verification throughput: bot replays verified through the server's queue by its workers, beside the same
/// replays played by as many workers straight (no server, no database): the headless replay speed times the workers.
/// </summary>
public static class Verifying
{
    public static (string Replay, long Score) Record(int seed, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("plonkwade-bench-record-").FullName;
        try
        {
            var replay = Path.Combine(folder, "run.txt");
            var start = new ProcessStartInfo(VerifierRegistry.BuiltGamePath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { "--headless", "--autoplay", "--stats", "--scene", "Game", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--frames", frames.ToString(CultureInfo.InvariantCulture), "--profile", Path.Combine(folder, "profile"), "--record", replay })
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            // Standard output is read to its end before waiting for exit, while standard error is
            // drained in the background. Waiting first, or leaving either pipe unread, could block
            // the game on a full pipe and hang both processes.
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // The statistics are the last line of output. TrimEnd drops the final newline, without
            // which the last piece of the split would be empty and fail to parse.
            using var json = JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]);
            return (File.ReadAllText(replay), json.RootElement.GetProperty("jcount").GetInt64());
        }
        finally
        {
            // The return values are already read into memory by now, so the folder can go with the
            // replay and profile in it.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Replays per second of <paramref name="workers"/> workers playing <paramref name="count"/> replays straight.</summary>
    public static async Task<double> FloorAsync(string replay, int workers, int count)
    {
        var pool = Enumerable.Range(0, workers).Select(_ => ReplayWorker.Start(VerifierRegistry.BuiltGamePath, 216000, 512L * 1024 * 1024)).ToList();
        try
        {
            await Task.WhenAll(pool.Select(w => w.PlayAsync(replay, TimeSpan.FromMinutes(2), CancellationToken.None)));
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(pool.Select(async (w, i) =>
            {
                // Each worker takes every workers-th number from its own index, so it plays one
                // replay at a time and the shares add up to count. With 3 workers and a count of
                // 8, they play 3, 3 and 2.
                for (var n = i; n < count; n += workers)
                {
                    var answer = await w.PlayAsync(replay, TimeSpan.FromMinutes(2), CancellationToken.None);
                    if (answer.Kind != WorkerAnswerKind.Played)
                    {
                        throw new InvalidOperationException("the worker did not play the replay: " + answer.Kind);
                    }
                }
            }));
            return count / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            pool.ForEach(w => w.Dispose());
        }
    }

    /// <summary>Verified reports per second through the server: reported over HTTP, verified by its workers, ranked.</summary>
    public static async Task<double> ServerAsync(BenchServer server, string board, string replay, long score, int count)
    {
        using var http = new HttpClient { BaseAddress = server.Address };
        // The reports arrive at once, as from many players; the figure runs from the first to the last verdict.
        async Task<List<long>> ReportAsync(int n) => [.. await Task.WhenAll(Enumerable.Range(0, n).Select(ReportOneAsync))];
        async Task<long> ReportOneAsync(int i)
        {
            // Reports go round the players in turn: with 3 players, report 4 is sent as player 1.
            // The list must not be empty, as the remainder would divide by zero.
            var (id, token) = server.Players[i % server.Players.Count];
            using var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/leaderboards/{board}/scores")
            {
                Content = new StringContent(JsonSerializer.Serialize(new Dictionary<string, object> { ["score"] = score, ["replay"] = replay }), System.Text.Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", $"{id}.{token}");
            using var response = await http.SendAsync(request);
            response.EnsureSuccessStatusCode();
            using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            return body.RootElement.GetProperty("id").GetInt64();
        }
        async Task WaitAsync(List<long> ids)
        {
            foreach (var id in ids)
            {
                string? status;
                // Ids are polled in order, yet the total wait is set by the slowest report, since
                // those already decided pass at the first look. Any other status, null included,
                // ends the loop and must be "verified".
                while ((status = await server.Store.ReportStatusAsync(id, CancellationToken.None)) is "pending" or "claimed")
                {
                    await Task.Delay(5);
                }
                if (status != "verified")
                {
                    throw new InvalidOperationException($"report {id} was {status}, not verified");
                }
            }
        }
        // The first ones start the workers.
        await WaitAsync(await ReportAsync(8));
        // Started before the posts, so the time covers HTTP and queueing as well as verification,
        // plus up to about one polling delay.
        var clock = Stopwatch.StartNew();
        await WaitAsync(await ReportAsync(count));
        return count / clock.Elapsed.TotalSeconds;
    }
}
