/*
 * Drives a running server over HTTP to check what it refuses: oversized and malformed bodies,
 * floods from one account or address, a full verification queue, and players asking for the
 * operator view. It also checks what the server keeps out of its log. Each test starts its own
 * host over a fresh store, once per store kind, and passes as settings the limits it needs to
 * reach. Requests then go through clients made by that host, and several tests finish by reading
 * the store directly, because a refusal must also leave nothing behind.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;

namespace Plonkwade.Server.Tests;

public sealed class SafetyTests
{
    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Oversized_bodies_are_refused_with_413_on_every_endpoint_that_reads_one(string kind)
    {
        // The host is disposed last, after the clients declared below it, and disposing it stops
        // the server and removes its store.
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        using var client = host.Client(player);
        // This makes 66,560 characters, just over 64 KiB. The score case below needs a far longer
        // replay, as that endpoint takes larger bodies: 1,024,000 characters are accepted and
        // 1,638,400 refused.
        var pad = new string('a', 65 * 1024);
        // This player is only named in the oversized sign-up and never registered otherwise, so
        // finding it in the store at the end would mean a refused body had been acted on.
        var fresh = TestPlayer.Make();
        (HttpMethod Method, string Path, string Body)[] cases =
        [
            (HttpMethod.Post, "/v1/players", $$"""{"id":"{{fresh.Id}}","token":"{{fresh.Token}}","pad":"{{pad}}"}"""),
            (HttpMethod.Patch, "/v1/players/me", $$"""{"name":"x","pad":"{{pad}}"}"""),
            (HttpMethod.Post, "/v1/achievements/1", $$"""{"percent":100,"pad":"{{pad}}"}"""),
            (HttpMethod.Post, $"/v1/leaderboards/{TestHost.Board}/scores", $$"""{"score":1,"replay":"{{new string('a', 1600 * 1024)}}"}"""),
        ];
        foreach (var (method, path, body) in cases)
        {
            // With "Expect: 100-continue" the answer comes before the body is sent, as a careful client asks for it;
            // without it, a body far past the limit may be cut off with the connection.
            using var request = new HttpRequestMessage(method, path) { Content = Json(body) };
            request.Headers.ExpectContinue = true;
            using var response = await client.SendAsync(request);
            Assert.True(response.StatusCode == HttpStatusCode.RequestEntityTooLarge, $"{method} {path}: {response.StatusCode}");
        }
        // The same without a declared length (chunked) is cut off as it streams in.
        using (var chunked = new HttpRequestMessage(HttpMethod.Post, "/v1/achievements/1") { Content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes($$"""{"percent":1,"pad":"{{pad}}"}"""))) })
        {
            // A stream over memory knows its length and would declare it; asking for chunked
            // transfer leaves Content-Length out, so the server can only find the excess by
            // counting bytes as it reads.
            chunked.Headers.TransferEncodingChunked = true;
            // Stream content carries no media type of its own, and without one the request could
            // be refused for its type rather than its size.
            chunked.Content.Headers.ContentType = new("application/json");
            using var response = await client.SendAsync(chunked);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        }
        // A replay near its own limit still fits the report's larger body limit.
        using var large = await client.PostAsync($"/v1/leaderboards/{TestHost.Board}/scores", Json($$"""{"score":1,"replay":"{{new string('a', 1000 * 1024)}}"}"""));
        Assert.Equal(HttpStatusCode.Accepted, large.StatusCode);
        // The sign-up answered with 413 must not have created its player.
        Assert.Null(await host.Store.FindPlayerAsync(fresh.Id, CancellationToken.None));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Malformed_bodies_and_forged_scores_are_refused_with_400(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        using var client = host.Client(player);
        // Most cases go to this path and break one thing each: the JSON itself, the type of a
        // field, its range or its presence. Among the scores, 2147483648 is one past the largest
        // 32-bit integer, and the 23-digit number is past the 64-bit range too, so it must fail as
        // a bad request and not as a server error.
        var scores = $"/v1/leaderboards/{TestHost.Board}/scores";
        (string Path, string Body)[] cases =
        [
            (scores, ""),
            (scores, "{"),
            (scores, "[1,2]"),
            (scores, "null"),
            (scores, """{"score":"100","replay":"x"}"""),
            (scores, """{"score":1.5,"replay":"x"}"""),
            (scores, """{"score":-1,"replay":"x"}"""),
            (scores, """{"score":2147483648,"replay":"x"}"""),
            (scores, """{"score":99999999999999999999999,"replay":"x"}"""),
            (scores, """{"replay":"x"}"""),
            (scores, """{"score":100}"""),
            (scores, """{"score":100,"replay":""}"""),
            (scores, """{"score":100,"replay":null}"""),
            (scores, """{"score":100,"replay":7}"""),
            ("/v1/players/me", """{"name":5}"""),
            ("/v1/players/me", "{}"),
            ("/v1/players", """{"id":1,"token":2}"""),
            ("/v1/achievements/1", "percent=100"),
        ];
        foreach (var (path, body) in cases)
        {
            // The profile path is changed with PATCH and the other paths take POST; the wrong
            // method would be refused for that reason before the body mattered.
            using var request = new HttpRequestMessage(path == "/v1/players/me" ? HttpMethod.Patch : HttpMethod.Post, path) { Content = Json(body) };
            using var response = await client.SendAsync(request);
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{path} {body}: {response.StatusCode}");
            // Each refusal must also be JSON with an "error" member; an empty or plain-text answer
            // fails here.
            Assert.NotNull(JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"]);
        }
        // The body is a well-formed report and only its media type is wrong, so the answer is 415
        // and not 400.
        using var form = await client.PostAsync(scores, new StringContent("""{"score":1,"replay":"x"}""", Encoding.UTF8, "text/plain"));
        Assert.Equal(HttpStatusCode.UnsupportedMediaType, form.StatusCode);
        // None of them was stored: the queue is empty.
        Assert.Null(await host.Store.ClaimJobAsync(host.Clock.GetUtcNow(), TimeSpan.FromMinutes(10), CancellationToken.None));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_flood_from_one_account_is_stopped_with_429_and_retry_after_while_others_go_on(string kind)
    {
        // The address limit is set far above the dozen requests made here, all from one loopback
        // address, so that only the account limit can produce a 429.
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["AccountPermits"] = "5", ["AddressPermits"] = "1000", ["RateWindowSeconds"] = "60" });
        var flooder = await host.NewPlayerAsync();
        var other = await host.NewPlayerAsync();
        using var client = host.Client(flooder);
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 8; i++)
        {
            using var response = await client.GetAsync("/v1/players/me");
            statuses.Add(response.StatusCode);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                // A comparison with null is false, so a missing Retry-After, or one given as a
                // date, fails as well as a zero delay.
                Assert.True(response.Headers.RetryAfter?.Delta > TimeSpan.Zero);
            }
        }
        // The order is compared, not only the counts: with 5 permits, requests 1 to 5 pass and 6
        // to 8 are refused. The sign-up has not used a permit, as it is sent without credentials.
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.OK, 5).Concat(Enumerable.Repeat(HttpStatusCode.TooManyRequests, 3)), statuses);
        // Naming the flooder's id with a wrong token is not the flooder: it neither spends nor meets its limit.
        using var forged = host.Client(flooder with { Token = TestPlayer.Make().Token });
        // The flooder's permits are already spent here, so a limit keyed on the claimed id alone
        // would answer 429 instead of 401.
        Assert.Equal(HttpStatusCode.Unauthorized, (await forged.GetAsync("/v1/players/me")).StatusCode);
        using var others = host.Client(other);
        Assert.Equal(HttpStatusCode.OK, (await others.GetAsync("/v1/players/me")).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task No_token_replay_name_or_id_reaches_the_log_at_any_level(string kind)
    {
        var logs = new CapturedLogs();
        // The host starts with no verification workers by default; one is needed here because the
        // refusal it logs is part of what is searched. The built game is left out, so the replay's
        // build is unknown to the server.
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["Verification:Workers"] = "1", ["Verification:UseBuiltGame"] = "false" }, logs);
        var player = await host.NewPlayerAsync("Secret Name");
        var stranger = TestPlayer.Make();
        using var client = host.Client(player);
        // The mark stands in the replay's build line, the very value that causes the refusal and
        // so the likeliest to be repeated in a log message.
        const string replayMark = "replaybodymark";
        var report = await host.ReportAsync(player, 12, $"plonkwade-replay 1\nbuild {replayMark}\nos linux\narch x64\nruntime jit\nend 5\n");
        Assert.Equal("refused", await host.VerdictAsync(report));
        // The worker logs a refusal just after it stores the verdict: the line may come a moment after the status.
        for (var until = DateTime.UtcNow + TimeSpan.FromSeconds(60); DateTime.UtcNow < until && !logs.Lines.Any(l => l.Contains("Replay refused: unknown-build", StringComparison.Ordinal));)
        {
            await Task.Delay(20);
        }
        // Failures too: a bad body, a wrong token, a flood of bad JSON naming the token.
        await client.PostAsync($"/v1/leaderboards/{TestHost.Board}/scores", Json($$"""{"score":"{{player.Token}}","replay":"{{replayMark}}"}"""));
        // The answers to these requests are not checked, since only what they leave in the log
        // matters.
        await client.PatchAsync("/v1/players/me", Json($$"""{"name":"{{player.Token}}"}"""));
        using var wrong = host.Client(player with { Token = stranger.Token });
        await wrong.GetAsync("/v1/players/me");

        var all = string.Join("\n", logs.Lines);
        // This must hold before the absences below mean anything: an empty capture would pass them
        // all. It also reports a wait that ran out, because the loop above ends without failing.
        Assert.Contains("Replay refused: unknown-build", all, StringComparison.Ordinal);
        foreach (var secret in new[] { player.Token, stranger.Token, player.Id, "Secret Name", replayMark })
        {
            Assert.DoesNotContain(secret, all, StringComparison.Ordinal);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task One_player_cannot_fill_the_verification_queue(string kind)
    {
        // This replaces the host's default of 1000 waiting reports, which keeps other tests clear
        // of the limit.
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["MaxWaitingReports"] = "3" });
        var flooder = await host.NewPlayerAsync();
        var other = await host.NewPlayerAsync();
        for (var i = 0; i < 3; i++)
        {
            await host.ReportAsync(flooder, i);
        }
        using var client = host.Client(flooder);
        using (var refused = await client.PostAsJsonAsync($"/v1/leaderboards/{TestHost.Board}/scores", new { score = 9, replay = "r" }))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
            Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        }
        // The helper asserts a 202 itself, so this line checks that the limit is counted per
        // player and not over the whole queue.
        await host.ReportAsync(other, 1);
        // Once one has its verdict, the player may report again.
        await host.DecideNextAsync("mismatch");
        // One of the flooder's three reports has been decided, even though as a mismatch, so two
        // are waiting and this one is the third.
        await host.ReportAsync(flooder, 10);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task A_flood_from_one_address_is_stopped_before_it_reaches_the_database_but_health_still_answers(string kind)
    {
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["AddressPermits"] = "20", ["RateWindowSeconds"] = "60" });
        // No player is signed up through the host first, because that request would come from the
        // same address and use one of the 20 permits.
        using var client = host.Client();
        var tasks = Enumerable.Range(0, 40).Select(async i =>
        {
            var p = TestPlayer.Make();
            using var response = await client.PostAsJsonAsync("/v1/players", new { id = p.Id, token = p.Token });
            return response.StatusCode;
        });
        var statuses = await Task.WhenAll(tasks);
        // The sign-ups run in parallel, so which of them succeed is open; only the split of 40
        // into 20 and 20 is fixed.
        Assert.Equal(20, statuses.Count(s => s == HttpStatusCode.Created));
        Assert.Equal(20, statuses.Count(s => s == HttpStatusCode.TooManyRequests));
        // Another endpoint is refused as well, so the permits belong to the address and not to a
        // single route.
        using var limited = await client.GetAsync($"/v1/leaderboards/{TestHost.Board}/top");
        Assert.Equal(HttpStatusCode.TooManyRequests, limited.StatusCode);
        Assert.NotNull(limited.Headers.RetryAfter);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/health")).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task The_api_is_described_the_operator_view_is_closed_to_players_and_health_follows_the_database(string kind)
    {
        var operatorToken = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        // The server is configured with the hash alone. It is taken over the UTF-8 bytes of the
        // hex text, which is what the operator sends, not over the 16 random bytes behind it.
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(operatorToken)));
        await using var host = await TestHost.StartAsync(kind, new Dictionary<string, string?> { ["OperatorTokenSha256"] = hash });
        using var client = host.Client();
        var doc = JsonNode.Parse(await client.GetStringAsync("/openapi/v1.json"))!;
        var paths = doc["paths"]!.AsObject().Select(p => p.Key).ToHashSet();
        foreach (var path in new[] { "/health", "/v1/players", "/v1/players/me", "/v1/leaderboards/{leaderboardId}/scores", "/v1/leaderboards/{leaderboardId}/top", "/v1/leaderboards/{leaderboardId}/me", "/v1/achievements/{n}", "/v1/achievements" })
        {
            Assert.Contains(path, paths);
        }
        Assert.DoesNotContain("/v1/operator/verification", paths);
        Assert.Equal("ok", JsonNode.Parse(await client.GetStringAsync("/health"))!["status"]!.GetValue<string>());

        var player = await host.NewPlayerAsync();
        using var asPlayer = host.Client(player);
        Assert.Equal(HttpStatusCode.Unauthorized, (await asPlayer.GetAsync("/v1/operator/verification")).StatusCode);
        using var asOperator = host.Client();
        // An operator sends the bare token, whereas a player's credential is the id and token
        // joined by a dot.
        asOperator.DefaultRequestHeaders.Authorization = new("Bearer", operatorToken);
        Assert.Equal(HttpStatusCode.OK, (await asOperator.GetAsync("/v1/operator/verification")).StatusCode);

        // A database that no longer answers as it should: health says so.
        await host.ExecuteAsync("DROP TABLE schema_migrations", "DROP TABLE schema_migrations");
        // This has to stay the last check, as the store is damaged from here on.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await client.GetAsync("/health")).StatusCode);
    }
}
