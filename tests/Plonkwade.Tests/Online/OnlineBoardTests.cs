using System.Globalization;
using System.Text.Json;

namespace Plonkwade.Tests.Online;

/// <summary>
/// Two players on one board, end to end: two profiles play on the real server, their best scores go out with the
/// replays of their runs, the server verifies them with the built game, and each player's panel shows both.
/// </summary>
[Collection("Statics")]
public sealed class OnlineBoardTests : IDisposable
{
    private readonly TempFolder folder = new("board");

    public void Dispose() => folder.Dispose();

    // A bot session of the program on its own profile, reporting to the server; returns the profile's best score.
    private static int Play(string profile, string address, int seed)
    {
        var errors = new StringWriter();
        var setup = new GameHostSetup { Output = new StringWriter(), Errors = errors };
        var code = GameLauncher.Run(["--headless", "--autoplay", "--scene", "Game", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--frames", "12000", "--profile", profile, "--games-service", address], setup);
        Assert.True(code == 0, errors.ToString());
        Assert.DoesNotContain("cannot reach", errors.ToString());
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(profile, "settings.json")));
        return settings.RootElement.GetProperty(ProgressKeys.TopScore).GetInt32();
    }

    private static async Task<JsonElement> Top(string address)
    {
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        using var json = JsonDocument.Parse(await http.GetStringAsync($"v1/leaderboards/{GameConfig.LeaderboardId}/top?period=all"));
        return json.RootElement.GetProperty("entries").Clone();
    }

    [Fact]
    public async Task Two_profiles_on_one_server_show_both_players_with_their_bests_and_each_their_own_rank()
    {
        using var server = new GamesServer("--Plonkwade:Verification:Workers=1", "--Plonkwade:Verification:PollMilliseconds=100");
        var address = server.Address!;
        var first = Path.Combine(folder, "first");
        var second = Path.Combine(folder, "second");
        var bests = new[] { Play(first, address, 3), Play(second, address, 8) };
        Assert.All(bests, best => Assert.True(best > 0));

        // Verified later, one report after another: wait until each player's best is the one ranked.
        var expected = bests.Select(b => (long)b).OrderDescending().ToArray();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long[] ranked;
        while (!(ranked = (await Top(address)).EnumerateArray().Select(e => e.GetProperty("score").GetInt64()).ToArray()).SequenceEqual(expected))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), $"the board holds [{string.Join(", ", ranked)}], not the bests [{string.Join(", ", expected)}]");
            await Task.Delay(200);
        }

        var names = new List<string>();
        foreach (var (profile, best) in new[] { (first, bests[0]), (second, bests[1]) })
        {
            using var game = new OnlineScene(address, "en", profile);
            OnlineScene.Key("k");
            OnlineScene.Until(() => game.Service.View.AllTime.Status == OnlineStatus.Shown && game.Service.View.PlayerName.Length > 0, "the board");
            TestWorld.Frames(1);

            var rows = Enumerable.Range(0, 2).Select(i => (game.Text("onlineBoardTopName" + i), game.Text("onlineBoardTopScore" + i))).ToArray();
            var me = game.Service.View.PlayerName;
            names.Add(me);
            var rank = Array.FindIndex(rows, r => r.Item1 == me) + 1;
            Assert.Equal(best.ToString(CultureInfo.InvariantCulture), rows[rank - 1].Item2);
            Assert.Equal($"Your rank: {rank}", game.Text("onlineBoardOwn"));
            Assert.True(game.Shows("onlineBoardAroundRow0") && game.Shows("onlineBoardAroundRow1"));
            Assert.False(game.Shows("onlineBoardTopRow2"));
            Assert.Equal(DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), game.Text("onlineBoardTopDate0"));

            // This week's board holds the same two.
            OnlineScene.Key("w");
            OnlineScene.Until(() => game.Service.View.Week.Status == OnlineStatus.Shown, "this week's board");
            TestWorld.Frames(1);
            Assert.Equal(rows, Enumerable.Range(0, 2).Select(i => (game.Text("onlineBoardTopName" + i), game.Text("onlineBoardTopScore" + i))));
        }

        Assert.NotEqual(names[0], names[1]);
    }
}
