using System.Text.Json;
using Microsoft.Extensions.Options;
using Plonkwade.Server.Settings;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Verification;

/// <summary>
/// Verifies score reports from the queue: as many verifiers as the cores given to them, each keeping one
/// long-lived worker process per build. A score is ranked only when its replay's header is sound, its build is
/// one this server has, and the game playing it ends with that score; every verdict is counted per build and
/// platform.
/// </summary>
public sealed class VerificationService(IGameStore store, VerifierRegistry registry, VerificationSignal signal, TimeProvider clock,
    IOptions<ServerSettings> settings, ILogger<VerificationService> log) : BackgroundService
{
    private const string UnknownBuild = "unknown";

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var options = settings.Value.Verification;
        if (options.Workers <= 0)
        {
            return;
        }
        await Task.WhenAll(Enumerable.Range(0, options.Workers).Select(_ => Task.Run(() => VerifyLoopAsync(options, stoppingToken), stoppingToken)));
    }

    private async Task VerifyLoopAsync(VerificationSettings options, CancellationToken stop)
    {
        var workers = new Dictionary<string, ReplayWorker>(StringComparer.Ordinal);
        try
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    await VerifyNextAsync(options, workers, stop);
                }
                catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException)
                {
                    // A database that went away for a moment must not stop the server: the job's lease brings it back.
                    VerificationLog.QueueUnreadable(log, e.Message);
                    await signal.WaitAsync(TimeSpan.FromSeconds(5), stop);
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
        finally
        {
            foreach (var worker in workers.Values)
            {
                worker.Dispose();
            }
        }
    }

    /// <summary>Claims one job, plays it and records its verdict; waits for a report when the queue is empty.</summary>
    private async Task VerifyNextAsync(VerificationSettings options, Dictionary<string, ReplayWorker> workers, CancellationToken stop)
    {
        var job = await store.ClaimJobAsync(clock.GetUtcNow(), TimeSpan.FromSeconds(options.LeaseSeconds), stop);
        if (job is null)
        {
            await signal.WaitAsync(TimeSpan.FromMilliseconds(options.PollMilliseconds), stop);
            return;
        }
        var verdict = await VerifyAsync(job, options, workers, stop);
        if (verdict is null)
        {
            // The server cannot play it now (its game would not start): the lease hands the job back later.
            await signal.WaitAsync(TimeSpan.FromSeconds(5), stop);
            return;
        }
        await store.CompleteJobAsync(job.Id, verdict, stop);
        if (!verdict.Verified)
        {
            VerificationLog.Refused(log, verdict.Outcome, verdict.Build, verdict.Platform);
        }
    }

    /// <summary>The verdict on one job, or null when it cannot be judged now.</summary>
    private async Task<JobVerdict?> VerifyAsync(VerificationJob job, VerificationSettings options, Dictionary<string, ReplayWorker> workers, CancellationToken stop)
    {
        var (header, fault) = ReplayHeader.Read(job.Replay, options.MaxSteps);
        var builds = await registry.BuildsAsync();
        // A build this server does not have is counted as "unknown", so made-up build ids add no rows to the counts.
        var build = builds.ContainsKey(header.Build) ? header.Build : UnknownBuild;
        if (fault is not null)
        {
            return new JobVerdict(fault, build, header.Platform);
        }
        if (!builds.TryGetValue(header.Build, out var executable))
        {
            return new JobVerdict("unknown-build", build, header.Platform);
        }
        if (!workers.TryGetValue(build, out var worker) || !worker.Alive)
        {
            worker?.Dispose();
            try
            {
                worker = ReplayWorker.Start(executable, options.MaxSteps, (long)options.MemoryLimitMb * 1024 * 1024);
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                workers.Remove(build);
                VerificationLog.GameWouldNotStart(log, build, e.Message);
                return null;
            }
            workers[build] = worker;
        }
        var answer = await worker.PlayAsync(job.Replay, TimeSpan.FromSeconds(options.TimeoutSeconds), stop);
        if (answer.Kind is WorkerAnswerKind.Died or WorkerAnswerKind.TimedOut)
        {
            // The next replay of this build gets a fresh worker.
            worker.Dispose();
            workers.Remove(build);
        }
        var outcome = answer.Kind switch
        {
            WorkerAnswerKind.Played => FinalScore(answer.Text) == job.Score ? JobVerdict.VerifiedOutcome : "mismatch",
            WorkerAnswerKind.Refused => "refused",
            WorkerAnswerKind.TimedOut => "over-limits",
            _ => "crashed",
        };
        return new JobVerdict(outcome, build, header.Platform);
    }

    /// <summary>The run's score, <c>jcount</c>, from the stats line; null when the line has none.</summary>
    public static long? FinalScore(string stats)
    {
        try
        {
            using var json = JsonDocument.Parse(stats);
            return json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty("jcount", out var jcount)
                && jcount.TryGetInt64(out var score) ? score : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
