/*
 * Checks the store's own guarantees on each database kind: migrations apply once, ranks are read
 * through an index, and a queued job has one holder at a time. The tests call the store directly
 * through the host, which has already migrated it and runs no verification workers, so nothing
 * else takes jobs.
 */
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Tests;

public sealed class StoreTests
{
    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Migrations_are_recorded_once_and_a_second_start_applies_none(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var expected = Migrations.All.Select(m => m.Version).ToList();
        Assert.Equal(expected, await host.Store.AppliedMigrationsAsync(CancellationToken.None));
        // Two runs at once, as when two servers start together: neither may fail or record a
        // version again.
        await Task.WhenAll(host.Store.MigrateAsync(CancellationToken.None), host.Store.MigrateAsync(CancellationToken.None));
        Assert.Equal(expected, await host.Store.AppliedMigrationsAsync(CancellationToken.None));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task The_rank_is_counted_over_the_rank_index_not_a_scan(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        // A board large enough that a scan is the planner's choice whenever the query lets it; the player is near the top.
        await host.BulkFillAsync(100_000);
        // Picks the best score below 990,000, leaving only a few players above it. For example,
        // player 125 scores 989,875 and qualifies, while player 126 scores 997,794 and counts as
        // -1.
        var near = Enumerable.Range(1, 100_000).MaxBy(g => (g * 7919L) % 1_000_000 < 990_000 ? (g * 7919L) % 1_000_000 : -1);
        var plan = await host.Store.ExplainRankAsync(TestHost.Board, SqlGameStore.AllTime, near.ToString("x32", System.Globalization.CultureInfo.InvariantCulture), CancellationToken.None);
        Assert.Contains("entries_rank", plan, StringComparison.Ordinal);
        Assert.DoesNotContain("Seq Scan", plan, StringComparison.Ordinal);
        // This is SQLite's wording for a scan, the line above PostgreSQL's. The added space lets
        // the pattern match at the very end of the plan.
        Assert.DoesNotContain("SCAN e ", plan + " ", StringComparison.Ordinal);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Verifiers_claiming_at_once_never_share_a_job_and_a_lapsed_claim_comes_back(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        var reports = new List<long>();
        for (var i = 0; i < 20; i++)
        {
            reports.Add(await host.ReportAsync(player, i));
        }
        var now = host.Clock.GetUtcNow();
        var lease = TimeSpan.FromMinutes(10);
        // There are 30 claims for 20 jobs, so ten must come back null.
        var claims = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => Task.Run(() => host.Store.ClaimJobAsync(now, lease, CancellationToken.None))));
        var claimed = claims.Where(c => c is not null).Select(c => c!.Id).ToList();
        // Comparing sorted ids catches both a job handed out twice and one left out.
        Assert.Equal(reports.Order(), claimed.Order());
        Assert.Null(await host.Store.ClaimJobAsync(now, lease, CancellationToken.None));

        // A verifier that vanished with its job: past the lease the job is offered again, and finishes once.
        var again = await host.Store.ClaimJobAsync(now + lease + TimeSpan.FromSeconds(1), lease, CancellationToken.None);
        Assert.NotNull(again);
        await host.Store.CompleteJobAsync(again.Id, new JobVerdict(JobVerdict.VerifiedOutcome, "b", "p"), CancellationToken.None);
        await host.Store.CompleteJobAsync(again.Id, new JobVerdict(JobVerdict.VerifiedOutcome, "b", "p"), CancellationToken.None);
        Assert.Equal("verified", await host.Store.ReportStatusAsync(again.Id, CancellationToken.None));
        // Completing twice counts once, and the 19 undecided jobs add no row.
        Assert.Equal(1, (await host.Store.VerificationCountsAsync(CancellationToken.None)).Single().Count);
    }
}
