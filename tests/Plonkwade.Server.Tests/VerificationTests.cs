/*
 * Exercises the score server's replay verification, mostly end to end and once at the level of a
 * single worker. The server tests start a TestHost for the storage kind, report scores with replay
 * texts, wait for the verdicts, and then read back statuses, verification counts or the
 * leaderboard. Two of them switch the built game off, which leaves the header checks and the
 * storing of verdicts under test; the third plays replays recorded by RealGame. The last test
 * skips the server and starts replay workers itself, to check that one game leaves no trace in the
 * next and that limits end a worker.
 */
using System.Text.Json.Nodes;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Tests;

public sealed class VerificationTests
{
    /// <summary>
    /// Each line keeps its newline, so the block can be spliced between other header lines. The
    /// counts show these three values joined, as linux-x64-jit.
    /// </summary>
    private const string Platform = "os linux\narch x64\nruntime jit\n";

    /// <summary>
    /// The header goes in straight before the seed line, so it must be empty or end with a newline.
    /// Passing an empty end leaves the replay without its closing line.
    /// </summary>
    private static string Replay(string header, string end = "end 600\n")
        => $"plonkwade-replay 1\n{header}seed 7\nlang en\n0 GameManager.St2\n{end}";

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Impossible_or_edited_headers_and_unknown_builds_are_refused_counted_and_never_ranked(string kind)
    {
        // The limit of 1000 steps lets the default "end 600" through and makes "end 1001" the
        // first length refused.
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?>
        {
            ["Verification:Workers"] = "2",
            ["Verification:MaxSteps"] = "1000",
            // No game here can verify anything: every sound header meets an unknown build.
            ["Verification:UseBuiltGame"] = "false",
        });
        // Several cases sit beside a permitted neighbour: frogPowerD2 11 is a bad header, while 10
        // together with frogPowerPD2 51200 passes the header checks and only then meets the
        // unknown build. The platform is "?" when the fault comes before the platform lines or in
        // them, as with "b1;rm" or plan9, and also for the replay padded past a mebibyte. A
        // missing build or end line still leaves the platform known.
        var player = await host.NewPlayerAsync();
        (string Replay, string Outcome, string Platform)[] cases =
        [
            (Replay($"build b1\n{Platform}progress frogPowerD2 11\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress frogPowerD2 -1\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress frogPowerD2 3\nprogress frogPowerPD2 100\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress frogPowerPD2 75\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress TUTO2 2\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress topscoreD2 -5\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress achieve03DD2 0\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress madeUpD2 1\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}progress frogPowerD2 1\nprogress frogPowerD2 2\n"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}challenge ach01C -1\n"), "bad-header", "linux-x64-jit"),
            // A header is read up to its first fault: what follows it is not believed.
            (Replay($"build b1\nbuild b2\n{Platform}"), "bad-header", "?"),
            (Replay($"build b1\n{Platform}", end: ""), "bad-header", "linux-x64-jit"),
            (Replay($"{Platform}"), "bad-header", "linux-x64-jit"),
            (Replay($"build b1;rm\n{Platform}"), "bad-header", "?"),
            ("plonkwade-replay 2\nbuild b1\nend 1\n", "bad-header", "?"),
            ("not a replay at all", "bad-header", "?"),
            (Replay($"build b1\n{Platform}", end: "end 1001\n"), "over-limits", "linux-x64-jit"),
            (Replay($"build b1\n{Platform}") + "# " + new string('x', 1024 * 1024) + "\n", "over-limits", "?"),
            (Replay($"build b1\n{Platform}progress frogPowerD2 10\nprogress frogPowerPD2 51200\n"), "unknown-build", "linux-x64-jit"),
            (Replay("build b1\nos plan9\narch x64\nruntime jit\n"), "bad-header", "?"),
        ];
        // Kept in the order of the cases, so that index i names both a report and its case,
        // whichever worker judges it first.
        var reports = new List<long>();
        foreach (var (replay, _, _) in cases)
        {
            reports.Add(await host.ReportAsync(player, 100, replay));
        }
        // All verdicts are awaited before the counts are read; a report still pending would be
        // missing from them.
        for (var i = 0; i < cases.Length; i++)
        {
            Assert.True(await host.VerdictAsync(reports[i]) == "refused", $"case {i}: {await host.Store.ReportStatusAsync(reports[i], CancellationToken.None)}");
        }
        // The twenty cases fold into five groups: 12 bad headers on linux-x64-jit, 5 on "?", and
        // one each for the two over-limits platforms and the unknown build.
        var expected = cases.GroupBy(c => (c.Outcome, c.Platform)).ToDictionary(g => g.Key, g => (long)g.Count());
        var counts = await host.Store.VerificationCountsAsync(CancellationToken.None);
        // Made-up builds are all counted as "unknown", whatever they call themselves.
        Assert.All(counts, c => Assert.Equal("unknown", c.Build));
        // The build can be left out of the key because it was just shown to be the same in every
        // row; two builds sharing an outcome and platform would make ToDictionary throw.
        Assert.Equal(expected, counts.ToDictionary(c => (c.Outcome, c.Platform), c => c.Count));
        var top = JsonNode.Parse(await host.Client().GetStringAsync($"/v1/leaderboards/{TestHost.Board}/top"))!["entries"]!.AsArray();
        Assert.Empty(top);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_verdict_the_database_will_not_take_leaves_the_job_for_later_and_the_verifiers_going(string kind)
    {
        // With a single worker, a failed write that ended it would leave nobody to judge the
        // second report.
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["Verification:Workers"] = "1", ["Verification:UseBuiltGame"] = "false" });
        var player = await host.NewPlayerAsync();
        // The columns and key have to fit what the store writes, or verdicts would go on failing
        // after the table is back.
        const string counts = "CREATE TABLE verification_counts (build TEXT NOT NULL, platform TEXT NOT NULL, outcome TEXT NOT NULL, count BIGINT NOT NULL, PRIMARY KEY (build, platform, outcome))";
        await host.ExecuteAsync("DROP TABLE verification_counts", "DROP TABLE verification_counts");
        var first = await host.ReportAsync(player, 5, "not a replay");
        // Polls for up to 5 s (250 times 20 ms) until a worker has taken the job. Running out of
        // tries is not reported here but by the status check below.
        for (var i = 0; i < 250 && await host.Store.ReportStatusAsync(first, CancellationToken.None) == "pending"; i++)
        {
            await Task.Delay(20);
        }
        // Its verdict is tried and not taken: the job stays claimed.
        await Task.Delay(500);
        // A refusal saved without its count would read "refused" here, so this also shows that the
        // two are stored together or not at all.
        Assert.Equal("claimed", await host.Store.ReportStatusAsync(first, CancellationToken.None));

        // The database takes verdicts again: the next report is judged, and the first once its claim has lapsed.
        await host.ExecuteAsync(counts, counts);
        var second = await host.ReportAsync(player, 5, "not a replay either");
        Assert.Equal("refused", await host.VerdictAsync(second));
        // Moves the host's own clock past the claim's lifetime, so the test need not wait for it.
        host.Clock.Advance(TimeSpan.FromMinutes(11));
        await host.ReportAsync(player, 5, "a wake-up");
        Assert.Equal("refused", await host.VerdictAsync(first));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_replay_that_ends_with_its_score_is_ranked_and_a_forged_or_edited_one_never_is(string kind)
    {
        var (replay, score) = RealGame.Record(3, 4000);
        // A recording without points could not tell an honest run from one with its stomps
        // removed.
        Assert.True(score > 0, "the bot scored nothing: the run shows too little");
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["Verification:Workers"] = "2" });
        var honest = await host.NewPlayerAsync();
        var forger = await host.NewPlayerAsync();
        var editor = await host.NewPlayerAsync();
        // Every other stomp taken out: the same header, but not the run that made the score.
        var stomps = 0;
        // The counter moves only on stomp lines, because the first condition short-circuits for
        // the rest. Stomps 0, 2 and 4 stay, 1 and 3 go. Join walks the lines once; a second walk
        // would carry on from the old count.
        var edited = string.Join('\n', replay.Split('\n').Where(l => !l.EndsWith("tap 360 1175", StringComparison.Ordinal) || stomps++ % 2 == 0));
        // These two progress lines pass the header checks, as the first test shows, so only
        // playing the replay can reveal that the run was made without them.
        var powered = replay.Replace("lang en\n", "lang en\nprogress frogPowerD2 10\nprogress frogPowerPD2 51200\n", StringComparison.Ordinal);

        // The order matches the expected statuses below. The forger sends the honest replay
        // unchanged and lies only about the score.
        var reports = new[]
        {
            await host.ReportAsync(honest, score, replay),
            await host.ReportAsync(forger, score + 1000, replay),
            await host.ReportAsync(editor, score, edited),
            await host.ReportAsync(editor, score, powered),
        };
        var statuses = new List<string>();
        foreach (var report in reports)
        {
            statuses.Add(await host.VerdictAsync(report));
        }
        Assert.Equal(["verified", "refused", "refused", "refused"], statuses);

        var top = JsonNode.Parse(await host.Client().GetStringAsync($"/v1/leaderboards/{TestHost.Board}/top"))!["entries"]!.AsArray();
        Assert.Equal([(honest.Name, score)], top.Select(e => (e!["name"]!.GetValue<string>(), e["score"]!.GetValue<long>())));
        // Relies on the build being the second line of a recorded replay; "build b1" would give
        // "b1".
        var build = replay.Split('\n')[1]["build ".Length..];
        var counts = (await host.Store.VerificationCountsAsync(CancellationToken.None)).ToDictionary(c => (c.Build, c.Platform, c.Outcome), c => c.Count);
        Assert.Equal(1, counts[(build, "linux-x64-jit", "verified")]);
        // The raised score and both edited replays. A build the server can play is counted under
        // its own name, not as "unknown".
        Assert.Equal(3, counts[(build, "linux-x64-jit", "mismatch")]);
    }

    [Fact]
    public async Task A_worker_that_played_A_gives_for_B_what_a_fresh_worker_gives_and_one_past_its_limits_is_gone()
    {
        var a = RealGame.Record(3, 6000);
        var b = RealGame.Record(8, 3000);
        var timeout = TimeSpan.FromSeconds(60);
        string after;
        using (var worker = Verification.ReplayWorker.Start(RealGame.Path, 216000, 512L * 1024 * 1024))
        {
            var first = await worker.PlayAsync(a.Replay, timeout, CancellationToken.None);
            Assert.Equal(Verification.WorkerAnswerKind.Played, first.Kind);
            Assert.Equal(a.Score, Verification.VerificationService.FinalScore(first.Text));
            var second = await worker.PlayAsync(b.Replay, timeout, CancellationToken.None);
            Assert.Equal(Verification.WorkerAnswerKind.Played, second.Kind);
            // Kept outside the using block, to be compared once this worker is gone.
            after = second.Text;
        }
        using (var fresh = Verification.ReplayWorker.Start(RealGame.Path, 216000, 512L * 1024 * 1024))
        {
            var alone = await fresh.PlayAsync(b.Replay, timeout, CancellationToken.None);
            Assert.Equal(Verification.WorkerAnswerKind.Played, alone.Kind);
            // The whole answer is compared, not just the score, so state left over from the first
            // game shows even where the points agree.
            Assert.Equal(alone.Text, after);
            Assert.Equal(b.Score, Verification.VerificationService.FinalScore(alone.Text));

            // Past its wall time a worker is killed; it is never asked again.
            var late = await fresh.PlayAsync(a.Replay, TimeSpan.FromMilliseconds(1), CancellationToken.None);
            Assert.Equal(Verification.WorkerAnswerKind.TimedOut, late.Kind);
            // The process may outlive the answer by a moment, so it gets up to 2 s (100 times 20
            // ms) to go.
            for (var i = 0; i < 100 && fresh.Alive; i++)
            {
                await Task.Delay(20);
            }
            Assert.False(fresh.Alive);
        }
        // The heap limit reaches the game: with 4 MiB it cannot play and dies, where 512 MiB was plenty.
        using var starved = Verification.ReplayWorker.Start(RealGame.Path, 216000, 4L * 1024 * 1024);
        Assert.Equal(Verification.WorkerAnswerKind.Died, (await starved.PlayAsync(b.Replay, timeout, CancellationToken.None)).Kind);
    }
}
