using System.Text.Json.Nodes;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Tests;

public sealed class VerificationTests
{
    private const string Platform = "os linux\narch x64\nruntime jit\n";

    private static string Replay(string header, string end = "end 600\n")
        => $"plonkwade-replay 1\n{header}seed 7\nlang en\n0 GameManager.St2\n{end}";

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Impossible_or_edited_headers_and_unknown_builds_are_refused_counted_and_never_ranked(string kind)
    {
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?>
        {
            ["Verification:Workers"] = "2",
            ["Verification:MaxSteps"] = "1000",
            // No game here can verify anything: every sound header meets an unknown build.
            ["Verification:UseBuiltGame"] = "false",
        });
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
        var reports = new List<long>();
        foreach (var (replay, _, _) in cases)
        {
            reports.Add(await host.ReportAsync(player, 100, replay));
        }
        for (var i = 0; i < cases.Length; i++)
        {
            Assert.True(await host.VerdictAsync(reports[i]) == "refused", $"case {i}: {await host.Store.ReportStatusAsync(reports[i], CancellationToken.None)}");
        }
        var expected = cases.GroupBy(c => (c.Outcome, c.Platform)).ToDictionary(g => g.Key, g => (long)g.Count());
        var counts = await host.Store.VerificationCountsAsync(CancellationToken.None);
        // Made-up builds are all counted as "unknown", whatever they call themselves.
        Assert.All(counts, c => Assert.Equal("unknown", c.Build));
        Assert.Equal(expected, counts.ToDictionary(c => (c.Outcome, c.Platform), c => c.Count));
        var top = JsonNode.Parse(await host.Client().GetStringAsync($"/v1/leaderboards/{TestHost.Board}/top"))!["entries"]!.AsArray();
        Assert.Empty(top);
    }
}
