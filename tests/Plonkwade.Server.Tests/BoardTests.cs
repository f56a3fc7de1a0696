/*
 * Checks the leaderboard and achievement routes over HTTP, with every test run on a fresh host for
 * each store kind it is given. Scores get in through the host's helpers: RankedAsync leaves a
 * score that counts, while ReportAsync leaves one waiting until DecideNextAsync gives its verdict.
 * Time comes from the host's clock, which moves only when a test moves it, so ties, cache age,
 * week limits and achievement times are exact. TopAsync and Lines turn a board into name and score
 * pairs, whose order is part of what is compared.
 */
using System.Net;
using System.Text.Json.Nodes;
using Plonkwade.Server.Storage;

namespace Plonkwade.Server.Tests;

public sealed class BoardTests
{
    /// <summary>
    /// Reads the board with a client that has no player, so the top list must be open to requests
    /// without credentials.
    /// </summary>
    private static async Task<JsonArray> TopAsync(TestHost host, string period = "all")
        => JsonNode.Parse(await host.Client().GetStringAsync($"/v1/leaderboards/{TestHost.Board}/top?period={period}"))!["entries"]!.AsArray();

    private static IEnumerable<(string Name, long Score)> Lines(JsonArray entries)
        => entries.Select(e => (e!["name"]!.GetValue<string>(), e["score"]!.GetValue<long>()));

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task The_board_holds_each_players_best_verified_score_only(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var a = await host.NewPlayerAsync();
        var b = await host.NewPlayerAsync();
        await host.RankedAsync(a, 300);
        await host.RankedAsync(b, 500);
        await host.RankedAsync(a, 200);     // lower than a's best: the entry stays at 300
        await host.ReportAsync(a, 9000);    // refused replay
        // Gives the verdict on the 9000 just reported, the only report still waiting, so it never
        // reaches the board.
        await host.DecideNextAsync("mismatch");

        var top = await TopAsync(host);
        Assert.Equal([(b.Name, 500L), (a.Name, 300L)], Lines(top));
        Assert.Equal([1, 2], top.Select(e => e!["rank"]!.GetValue<int>()));
        // The clock has not been moved in this test, so the entry carries the host's starting
        // time, written in UTC to the second.
        Assert.Equal("2026-12-30T08:00:00Z", top[0]!["time"]!.GetValue<string>());

        // This beats the player's own 300 and also the other's 500, so the entry is replaced and
        // the order turns round. The unverified 8000 must not turn it back.
        await host.RankedAsync(a, 700);
        await host.ReportAsync(b, 8000);    // not verified yet
        Assert.Equal([(a.Name, 700L), (b.Name, 500L)], Lines(await TopAsync(host)));

        // Only verified reports count; a refused one is counted for the operator, never shown.
        var counts = await host.Store.VerificationCountsAsync(CancellationToken.None);
        // One mismatch is expected, from the refused 9000; the 8000 has no verdict yet.
        Assert.Contains(new VerificationCount("test-build", "linux-x64-jit", "mismatch", 1), counts);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task The_top_is_ten_and_ties_go_to_the_earlier_run(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var players = new List<TestPlayer>();
        for (var i = 0; i < 12; i++)
        {
            var p = await host.NewPlayerAsync();
            players.Add(p);
            // The clock moves before each run, so no two share a time and the tie at 1000 can be
            // settled by it.
            host.Clock.Advance(TimeSpan.FromSeconds(1));
            // The first two players tie at 1000; the others score 20 for i = 2 up to 110 for i =
            // 11. With ten places, the 20 and the 30 drop off.
            await host.RankedAsync(p, i < 2 ? 1000 : 10 * i);
        }
        var top = await TopAsync(host);
        Assert.Equal(10, top.Count);
        // The tied pair comes in the order they played, followed by the last player with 110.
        Assert.Equal([players[0].Name, players[1].Name, players[11].Name], top.Take(3).Select(e => e!["name"]!.GetValue<string>()));
        // Tied scores do not share a rank: the two at 1000 are 1 and 2.
        Assert.Equal(Enumerable.Range(1, 10), top.Select(e => e!["rank"]!.GetValue<int>()));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task The_top_ten_is_served_from_memory_for_at_most_its_moment(string kind)
    {
        // The cache time is set here so that the steps of 999 and 1 milliseconds fall on either
        // side of its end.
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["TopCacheMilliseconds"] = "1000" });
        var a = await host.NewPlayerAsync();
        var b = await host.NewPlayerAsync();
        await host.RankedAsync(a, 100);
        // This read fills the cache for the whole-time board, and its age counts from here.
        Assert.Equal([(a.Name, 100L)], Lines(await TopAsync(host)));
        await host.RankedAsync(b, 200);
        host.Clock.Advance(TimeSpan.FromMilliseconds(999));
        Assert.Equal([(a.Name, 100L)], Lines(await TopAsync(host)));
        // Each period is kept on its own: the week's board was not read yet.
        Assert.Equal([(b.Name, 200L), (a.Name, 100L)], Lines(await TopAsync(host, "week")));
        // The age is now exactly 1000 milliseconds, which already counts as expired, so the board
        // is read anew.
        host.Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal([(b.Name, 200L), (a.Name, 100L)], Lines(await TopAsync(host)));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_players_own_rank_comes_with_two_entries_either_side(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var players = new List<TestPlayer>();
        for (var i = 0; i < 7; i++)
        {
            var p = await host.NewPlayerAsync();
            players.Add(p);
            // Scores run from 700 down to 100, so players[i] holds rank i + 1.
            await host.RankedAsync(p, 100 * (7 - i));  // players[0] best
        }
        var nobody = await host.NewPlayerAsync();

        // Asks as the given player, since the route finds whose rank to give from the credentials.
        // A status other than success throws here.
        async Task<JsonNode> MeAsync(TestPlayer p) => JsonNode.Parse(await host.Client(p).GetStringAsync($"/v1/leaderboards/{TestHost.Board}/me?period=all"))!;

        var middle = await MeAsync(players[3]);
        Assert.Equal(4, middle["rank"]!.GetValue<int>());
        Assert.Equal([2, 3, 4, 5, 6], middle["entries"]!.AsArray().Select(e => e!["rank"]!.GetValue<int>()));
        // Rank 4 with two either side covers ranks 2 to 6, which are players[1] to players[5].
        Assert.Equal(players.Skip(1).Take(5).Select(p => p.Name), middle["entries"]!.AsArray().Select(e => e!["name"]!.GetValue<string>()));

        var first = await MeAsync(players[0]);
        // At the top there is nobody above, and the list gets shorter instead of being filled up
        // with more entries from below.
        Assert.Equal([1, 2, 3], first["entries"]!.AsArray().Select(e => e!["rank"]!.GetValue<int>()));
        var last = await MeAsync(players[6]);
        Assert.Equal(7, last["rank"]!.GetValue<int>());
        // At the bottom the same holds: ranks 5, 6 and 7 have the scores 300, 200 and 100.
        Assert.Equal([300L, 200L, 100L], last["entries"]!.AsArray().Select(e => e!["score"]!.GetValue<long>()));

        // A player without a score gets a normal answer with a null rank and no entries, not an
        // error.
        var none = await MeAsync(nobody);
        Assert.Null(none["rank"]);
        Assert.Empty(none["entries"]!.AsArray());
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task The_weekly_board_holds_this_iso_weeks_runs_in_utc(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var a = await host.NewPlayerAsync();
        var b = await host.NewPlayerAsync();
        // Sunday 2027-01-03 23:59:59 UTC is the last second of ISO week 2026-W53.
        host.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 3, 23, 59, 59, TimeSpan.Zero));
        await host.RankedAsync(a, 900);
        // One second later it is Monday 00:00 UTC and a new week, so the run of 900 stays behind
        // in the old one.
        host.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 4, 0, 0, 0, TimeSpan.Zero));
        await host.RankedAsync(b, 100);
        // Far below this player's whole-time best of 900, yet it must count for the new week: the
        // best score is kept for each week on its own.
        await host.RankedAsync(a, 50);

        Assert.Equal([(a.Name, 900L), (b.Name, 100L)], Lines(await TopAsync(host, "all")));
        Assert.Equal([(b.Name, 100L), (a.Name, 50L)], Lines(await TopAsync(host, "week")));

        // Sunday 2027-01-10 is still in 2027-W01; the Monday after starts a fresh week.
        host.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 10, 23, 0, 0, TimeSpan.Zero));
        // Both runs of that Monday still count late on the following Sunday.
        Assert.Equal(2, (await TopAsync(host, "week")).Count);
        host.Clock.SetUtcNow(new DateTimeOffset(2027, 1, 11, 0, 0, 0, TimeSpan.Zero));
        Assert.Empty(await TopAsync(host, "week"));
        var me = JsonNode.Parse(await host.Client(a).GetStringAsync($"/v1/leaderboards/{TestHost.Board}/me?period=week"))!;
        // The player's own rank follows the same week limit as the top list, so older runs give no
        // rank here.
        Assert.Null(me["rank"]);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Bad_periods_and_unknown_boards_are_refused(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        // The client is signed in, so the refusals of the "me" routes come from the period or the
        // board and not from missing credentials.
        using var client = host.Client(player);
        (string Path, HttpStatusCode Status)[] cases =
        [
            ($"/v1/leaderboards/{TestHost.Board}/top?period=month", HttpStatusCode.BadRequest),
            ($"/v1/leaderboards/{TestHost.Board}/top?period=all'--", HttpStatusCode.BadRequest),
            ($"/v1/leaderboards/{TestHost.Board}/me?period=WEEK", HttpStatusCode.BadRequest),
            ("/v1/leaderboards/OTHERBOARD/top", HttpStatusCode.NotFound),
            ("/v1/leaderboards/OTHERBOARD/me", HttpStatusCode.NotFound),
            ($"/v1/leaderboards/{TestHost.Board}/top", HttpStatusCode.OK),
        ];
        // Period names are matched by case, so "WEEK" is refused, while leaving the period out is
        // allowed. An unknown board gives NotFound for reading the top and for a player's own
        // rank.
        foreach (var (path, status) in cases)
        {
            using var response = await client.GetAsync(path);
            Assert.True(response.StatusCode == status, $"{path}: {response.StatusCode}");
        }
        // Sending a score to an unknown board is refused in the same way as reading one.
        using var other = await client.PostAsync("/v1/leaderboards/OTHERBOARD/scores", new StringContent("""{"score":1,"replay":"x"}""", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Achievements_keep_when_each_was_first_reached(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        using var client = host.Client(player);
        // Takes the id and the body as raw text, so that values a serializer would not write, such
        // as NaN, 1e400 or the id "x", can be sent.
        async Task<HttpStatusCode> PostAsync(string n, string body)
        {
            using var response = await client.PostAsync($"/v1/achievements/{n}", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
            return response.StatusCode;
        }
        // A percentage below 100 is accepted but does not count as reached, so achievement 3 has
        // no time in the list at the end.
        Assert.Equal(HttpStatusCode.NoContent, await PostAsync("3", """{"percent":40}"""));
        Assert.Equal(HttpStatusCode.NoContent, await PostAsync("1", """{"percent":100}"""));
        host.Clock.Advance(TimeSpan.FromHours(1));
        // The same achievement is completed again an hour later, this time written as 100.0; the
        // first time must stay.
        Assert.Equal(HttpStatusCode.NoContent, await PostAsync("1", """{"percent":100.0}"""));
        Assert.Equal(HttpStatusCode.NoContent, await PostAsync("5", """{"percent":100}"""));

        (string N, string Body)[] bad = [("0", """{"percent":100}"""), ("6", """{"percent":100}"""), ("-1", """{"percent":1}"""), ("x", """{"percent":1}"""),
            ("1", """{"percent":-0.5}"""), ("1", """{"percent":100.01}"""), ("1", """{"percent":"50"}"""), ("1", """{"percent":null}"""),
            ("1", "{}"), ("1", """{"percent":1e400}"""), ("1", """{"percent":NaN}""")];
        // The ids run from 1 to 5 and the percentage from 0 to 100, so values just outside are
        // refused: 0 and 6, -0.5 and 100.01. A string, null, a missing value, a number too large
        // for a double and NaN, which is not JSON, are refused as well.
        foreach (var (n, body) in bad)
        {
            Assert.True(await PostAsync(n, body) == HttpStatusCode.BadRequest, $"{n} {body}");
        }

        var list = JsonNode.Parse(await client.GetStringAsync("/v1/achievements"))!["achievements"]!.AsArray();
        // The five ids are listed in order, including 2 and 4, which had no accepted report.
        Assert.Equal([1, 2, 3, 4, 5], list.Select(a => a!["id"]!.GetValue<int>()));
        // Achievement 1 keeps 08:00 despite the repeat at 09:00, and 5 has the 09:00 at which it
        // was first completed.
        Assert.Equal(["2026-12-30T08:00:00Z", null, null, null, "2026-12-30T09:00:00Z"], list.Select(a => a!["reached"]?.GetValue<string>()));
    }
}
