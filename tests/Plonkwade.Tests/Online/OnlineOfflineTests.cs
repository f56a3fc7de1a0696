using System.Net;
using System.Net.Sockets;
using Plonkwade.Tests.Platform;

namespace Plonkwade.Tests.Online;

/// <summary>With no service answering, the game plays, claims and keeps its best score exactly as with the local service.</summary>
[Collection("Statics")]
public sealed class OnlineOfflineTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose()
    {
        LeaderboardManager.ResetStatics();
        folder.Dispose();
    }

    /// <summary>An address on this machine where nothing listens.</summary>
    public static string ClosedAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    [Fact]
    public async Task Offline_the_best_score_and_claims_are_kept_locally_the_reports_are_lost_and_the_quit_does_not_wait()
    {
        var errors = new StringWriter();
        var options = GameOptions.Parse(["--headless", "--autoplay", "--scene", SceneNames.Game, "--frames", "30000", "--seed", "5",
            "--profile", folder.Folder, "--games-service", ClosedAddress()]);
        using var clock = new TimerWatchClock();
        var host = new GameHost(options, new GameHostSetup { Errors = errors, OpenStore = ProfileStore.Open, GamesServiceTime = clock });
        host.Prepare();
        var online = Assert.IsType<OnlineGamesService>(LeaderboardManager.Platform);
        host.Start();
        while (!host.IsFinished)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        LeaderboardManager.ReportAchievement(3);
        var best = GameManager.topscore;

        // The refused reports are done at once, so the quit ends with its budget on the (still) clock untouched.
        var quit = Task.Run(host.Shutdown);
        Assert.Same(quit, await Task.WhenAny(quit, Task.Delay(TimeSpan.FromSeconds(60)))); // else it waited for the budget
        await quit;

        Assert.True(best > 0, "the bot set no best score in 30000 frames");
        var local = Assert.IsType<LocalGamesService>(online.Local);
        var scores = new List<ScoreEntry>();
        local.CopyScores(GameConfig.LeaderboardId, scores, 10);
        Assert.Equal(best, scores[0].Score);
        Assert.True(local.TryGetAchievement(GameConfig.AchieveId03, out var claim) && claim.Unlocked);
        Assert.True(File.Exists(Path.Combine(folder.Folder, LocalGamesService.FileName)));

        // Nothing reached a service; the console says so once, without the token.
        var text = errors.ToString();
        Assert.Single(text.Split('\n'), l => l.Contains("cannot reach", StringComparison.Ordinal));
        var account = new GamesAccountFile(folder.Folder, _ => { }, () => DateTime.UtcNow).Load();
        Assert.NotNull(account);
        Assert.DoesNotContain(account.Token, text);
    }

    [Fact]
    public void A_seeded_session_with_an_unreachable_service_ends_exactly_as_one_with_the_local_service()
    {
        string Session(string profile, params string[] more)
        {
            var output = new StringWriter();
            var setup = new GameHostSetup { Output = output, Errors = new StringWriter(), OpenStore = ProfileStore.Open };
            Assert.Equal(0, GameLauncher.Run(["--headless", "--autoplay", "--stats", "--scene", SceneNames.Game, "--seed", "21", "--frames", "20000",
                "--profile", profile, .. more], setup));
            return output.ToString().TrimEnd().Split('\n')[^1];
        }

        var local = Path.Combine(folder.Folder, "local");
        var offline = Path.Combine(folder.Folder, "offline");
        var alone = Session(local);
        var online = Session(offline, "--games-service", ClosedAddress());

        Assert.Equal(alone, online);
        Assert.Equal(File.ReadAllText(Path.Combine(local, "settings.json")), File.ReadAllText(Path.Combine(offline, "settings.json")));
        Assert.Contains("\"ach02C\":", alone);
        using var stats = System.Text.Json.JsonDocument.Parse(alone);
        Assert.True(stats.RootElement.GetProperty("topscore").GetInt32() > 0, alone);
    }

    [Fact]
    public async Task A_service_that_takes_the_connection_and_never_answers_leaves_the_game_alone_and_the_quit_waits_at_most_a_second()
    {
        // A peer that accepts and then says nothing: every call would hang until its timeout, far beyond a second.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<TcpClient>();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                var client = await silent.AcceptTcpClientAsync();
                lock (held)
                {
                    held.Add(client);
                }
            }
        });
        var local = new LocalGamesService(null, _ => { }, () => DateTime.UtcNow, "frog fan");
        var lines = new List<string>();
        using var clock = new TimerWatchClock();
        var online = new OnlineGamesService(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"), folder.Folder, local,
            AchievementNames.Ids, () => "plonkwade-replay 1\n", l => { lock (lines) { lines.Add(l); } }, clock);

        online.SignIn();
        online.ReportScore(GameConfig.LeaderboardId, 77);
        online.ReportProgress(GameConfig.AchieveId01, 100.0);
        online.RefreshBoard(GameConfig.LeaderboardId, BoardPeriod.AllTime);

        // The local record has it at once; the board says loading while the service is silent.
        var scores = new List<ScoreEntry>();
        local.CopyScores(GameConfig.LeaderboardId, scores, 10);
        Assert.Equal(77, Assert.Single(scores).Score);
        Assert.True(local.TryGetAchievement(GameConfig.AchieveId01, out var claim) && claim.Unlocked);
        Assert.Equal(OnlineStatus.Loading, online.View.AllTime.Status);

        // The quit's flush and dispose share one second of the fake clock; the silent service holds every job far longer.
        var quit = Task.Run(() =>
        {
            online.Flush();
            online.Dispose();
        });
        Assert.True(clock.TimerStarted.Wait(TimeSpan.FromSeconds(60)), "the quit set itself no time limit");
        clock.Advance(OnlineGamesService.QuitBudget - TimeSpan.FromMilliseconds(1));
        Assert.NotSame(quit, await Task.WhenAny(quit, Task.Delay(300))); // else it gave the reports less than its second
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Same(quit, await Task.WhenAny(quit, Task.Delay(TimeSpan.FromSeconds(60)))); // else it waited on after its second
        await quit;
        Assert.Equal(1, clock.TimersMade); // the dispose's flush, right after the one that ran out, did not wait again
        silent.Stop();
        lock (held)
        {
            foreach (var client in held)
            {
                client.Dispose();
            }
        }
    }
}
