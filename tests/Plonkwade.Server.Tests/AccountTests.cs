/*
 * Runs the account routes against a test host and checks sign-up, credentials, names and deletion.
 * Each test starts a host of its own for every store kind it is given, makes players through it,
 * then sends requests over HTTP and compares status codes and JSON bodies. Where a response can't
 * prove the effect, the test looks into the host's store directly, as for the token hash and the
 * rows left after a deletion.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Plonkwade.Server.Tests;

public sealed partial class AccountTests
{
    /// <summary>
    /// One capitalised word, one space and one to four digits: "Heron 7" matches, "Heron 12345" and
    /// "heron 7" do not.
    /// </summary>
    [GeneratedRegex("^[A-Z][a-z]+ [0-9]{1,4}$")]
    private static partial Regex GeneratedName();

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task An_account_is_made_once_and_comes_back_only_with_its_own_token(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        Assert.Matches(GeneratedName(), player.Name);

        using var client = host.Client();
        // Signing up again with the same id and token acts as a sign-in: the answer is OK instead
        // of Created, and the name is the one given the first time.
        using (var again = await client.PostAsJsonAsync("/v1/players", new { id = player.Id, token = player.Token }))
        {
            Assert.Equal(HttpStatusCode.OK, again.StatusCode);
            Assert.Equal(player.Name, JsonNode.Parse(await again.Content.ReadAsStringAsync())!["name"]!.GetValue<string>());
        }
        // The id exists but the token is another one, so the request must neither open the account
        // nor replace its token.
        using (var taken = await client.PostAsJsonAsync("/v1/players", new { id = player.Id, token = TestPlayer.Make().Token }))
        {
            Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
        }
        // The server keeps a hash of the token, never the token.
        var stored = await host.Store.FindPlayerAsync(player.Id, CancellationToken.None);
        // The hash is taken over the bytes the token decodes to, not over its text, so hashing the
        // string itself would not match.
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(System.Buffers.Text.Base64Url.DecodeFromChars(player.Token)), stored!.TokenHash);

        using var me = host.Client(player);
        var body = JsonNode.Parse(await me.GetStringAsync("/v1/players/me"))!;
        Assert.Equal(player.Id, body["id"]!.GetValue<string>());
    }

    /// <summary>
    /// Two kinds of refusal are kept apart: credentials with a wrong shape at sign-up give
    /// BadRequest, while an Authorization header that matches no account gives Unauthorized.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Bad_credentials_are_refused(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        // Each bad pair below spoils one half of this valid one: a missing value, a wrong length,
        // or a character outside the alphabet. The SQL text is 11 characters long and replaces the
        // first 11 of the id, so the length stays right and only the characters can be the reason
        // for the refusal.
        var valid = TestPlayer.Make();
        using var client = host.Client();
        (string? Id, string? Token)[] bad =
        [
            (null, valid.Token),
            (valid.Id, null),
            (valid.Id[..31], valid.Token),
            (valid.Id[..31] + "g", valid.Token),
            ("' OR 1=1 --" + valid.Id[11..], valid.Token),
            (valid.Id, valid.Token[..42]),
            (valid.Id, valid.Token[..42] + "+"),
            (valid.Id, new string('A', 44)),
        ];
        foreach (var (id, token) in bad)
        {
            using var response = await client.PostAsJsonAsync("/v1/players", new { id, token });
            // Assert.True with a message is used so that a failure names the pair that got
            // through.
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{id} {token}: {response.StatusCode}");
        }

        var a = await host.NewPlayerAsync();
        var b = await host.NewPlayerAsync();
        // A's id with B's token, a made-up account, a header without a token: none is anyone.
        string[] headers = [$"Bearer {a.Id}.{b.Token}", $"Bearer {TestPlayer.Make().Id}.{a.Token}", $"Bearer {a.Id}", $"Basic {a.Id}.{a.Token}", ""];
        // Five headers against four routes make twenty requests, and the DELETE route is among
        // them on purpose: the check after the loop relies on it.
        foreach (var header in headers)
        {
            foreach (var (method, path) in new[] { (HttpMethod.Get, "/v1/players/me"), (HttpMethod.Delete, "/v1/players/me"), (HttpMethod.Get, "/v1/achievements"), (HttpMethod.Get, $"/v1/leaderboards/{TestHost.Board}/me") })
            {
                using var request = new HttpRequestMessage(method, path);
                // The empty string stands for a request that carries no Authorization header.
                if (header.Length > 0)
                {
                    // Adding without validation sends the value as written, so the client's own
                    // header parsing cannot reject a malformed one first.
                    request.Headers.TryAddWithoutValidation("Authorization", header);
                }
                using var response = await client.SendAsync(request);
                Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{method} {path} with '{header}': {response.StatusCode}");
            }
        }
        // The account is still stored, so none of the refused DELETE requests took effect.
        Assert.NotNull(await host.Store.FindPlayerAsync(a.Id, CancellationToken.None));
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Names_keep_their_rules_and_come_back_as_plain_text(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var player = await host.NewPlayerAsync();
        using var client = host.Client(player);
        (string Given, string? Stored)[] cases =
        [
            ("  Lily Pad  ", "Lily Pad"),
            ("개구리 왕", "개구리 왕"),
            // Decomposed Hangul is composed before it is counted and checked.
            ("\u1100\u1161\u11A8", "각"),
            ("x.y_z-1", "x.y_z-1"),
            ("Zoë", "Zoë"),
            ("DROP TABLE players--", "DROP TABLE players--"),
            (new string('a', 20), new string('a', 20)),
            ("", null),
            ("   ", null),
            (new string('a', 21), null),
            ("<b>frog</b>", null),
            ("<script>alert(1)</script>", null),
            ("Robert'); DROP TABLE players;--", null),
            ("a\u0000b", null),
            ("tab\there", null),
            ("\u202Eevil", null),
            ("frog\U0001F438", null),
        ];
        // A null Stored means the name must be refused; otherwise it is the text expected back.
        // The pairs show trimming, three Hangul letters joined into one syllable, and the length
        // limit, where 20 characters pass and 21 fail. Empty or blank names, angle brackets,
        // quotes, control characters, a text direction override and an emoji are refused.
        foreach (var (given, stored) in cases)
        {
            using var response = await client.PatchAsJsonAsync("/v1/players/me", new { name = given });
            if (stored is null)
            {
                Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"'{given}': {response.StatusCode}");
                continue;
            }
            Assert.True(response.StatusCode == HttpStatusCode.OK, $"'{given}': {response.StatusCode}");
            // The name is read back with a second request, so this checks what was stored and not
            // just what the PATCH answered.
            Assert.Equal(stored, JsonNode.Parse(await client.GetStringAsync("/v1/players/me"))!["name"]!.GetValue<string>());
        }
        // A name that reads like SQL is only text: the tables are all still there and the board shows it as given.
        await client.PatchAsJsonAsync("/v1/players/me", new { name = "DROP TABLE players--" });
        // A player appears on the board only with a ranked score, so one is needed before the name
        // can be seen there.
        await host.RankedAsync(player, 50);
        var top = JsonNode.Parse(await host.Client().GetStringAsync($"/v1/leaderboards/{TestHost.Board}/top"))!;
        Assert.Equal("DROP TABLE players--", top["entries"]![0]!["name"]!.GetValue<string>());

        // A chosen name at sign-up follows the same rules.
        var fresh = TestPlayer.Make();
        using var markup = await host.Client().PostAsJsonAsync("/v1/players", new { id = fresh.Id, token = fresh.Token, name = "<i>x</i>" });
        Assert.Equal(HttpStatusCode.BadRequest, markup.StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(StoreKind.Both), MemberType = typeof(StoreKind))]
    public async Task Deleting_an_account_takes_its_entries_and_achievements_with_it(string kind)
    {
        await using var host = await TestHost.StartAsync(kind);
        var leaving = await host.NewPlayerAsync();
        var staying = await host.NewPlayerAsync();
        // The leaving player gets one row of each kind before the deletion: a ranked entry of 900,
        // a report of 950 still waiting for its verdict, and an achievement. The other player's
        // 100 shows that the deletion touches one account only.
        await host.RankedAsync(leaving, 900);
        await host.RankedAsync(staying, 100);
        await host.ReportAsync(leaving, 950);
        using var client = host.Client(leaving);
        (await client.PostAsJsonAsync("/v1/achievements/2", new { percent = 100 })).EnsureSuccessStatusCode();

        using (var delete = await client.DeleteAsync("/v1/players/me"))
        {
            Assert.Equal(HttpStatusCode.NoContent, delete.StatusCode);
        }
        using (var me = await client.GetAsync("/v1/players/me"))
        {
            // The client still sends the old id and token, which no longer belong to anyone.
            Assert.Equal(HttpStatusCode.Unauthorized, me.StatusCode);
        }
        var top = JsonNode.Parse(await host.Client().GetStringAsync($"/v1/leaderboards/{TestHost.Board}/top"))!["entries"]!.AsArray();
        Assert.Equal([staying.Name], top.Select(e => e!["name"]!.GetValue<string>()));
        // The report of 950 would be the job claimed here if the deletion had left it behind; null
        // means no work is waiting.
        Assert.Null(await host.Store.ClaimJobAsync(host.Clock.GetUtcNow(), TimeSpan.FromMinutes(10), CancellationToken.None));
        // The store is asked directly, since the deleted player can no longer read the
        // achievements route.
        Assert.All(await host.Store.AchievementsAsync(leaving.Id, CancellationToken.None), Assert.Null);

        // The id is free again: the same game signing up anew starts from nothing.
        using var again = await host.Client().PostAsJsonAsync("/v1/players", new { id = leaving.Id, token = leaving.Token });
        // Created, where an existing account would answer OK, shows that this is a new account and
        // not the old one found again.
        Assert.Equal(HttpStatusCode.Created, again.StatusCode);
    }
}
