/*
 * Runs the game's online client against one GamesServer, which xUnit creates once for the class
 * and hands to the constructor for each test. Each test opens its own OnlineScene on that server's
 * address, presses keys through it and waits with Until for a text or view to change before
 * asserting. What the player sees is then checked against the server: Account loads the stored
 * account from the scene's folder, and MeStatus asks the server with its bearer credential. The
 * server is shared, so the tests assert only about their own player.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Plonkwade.Tests.Online;

/// <summary>The game's online service against the real server: sign-in, the name, the achievements and the deletion.</summary>
[Collection("Statics")]
public sealed class OnlineServerTests : IClassFixture<OnlineServerTests.Server>
{
    private readonly Server server;

    public OnlineServerTests(Server server) => this.server = server;

    /// <summary>One server for the tests of this class.</summary>
    public sealed class Server : IDisposable
    {
        public GamesServer Games { get; } = new();

        public void Dispose() => Games.Dispose();
    }

    /// <summary>
    /// Hands back the status code rather than throwing on a failure, so a test can expect
    /// Unauthorized for a deleted account as well as OK for a live one.
    /// </summary>
    private static async Task<HttpStatusCode> MeStatus(string address, GamesAccount account)
    {
        using var http = new HttpClient { BaseAddress = new Uri(address) };
        using var request = new HttpRequestMessage(HttpMethod.Get, "v1/players/me");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.Bearer);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Reads the file anew on each call. A null from Load is not checked here, so callers first
    /// wait for the sign-in to show a player name.
    /// </summary>
    private static GamesAccount Account(OnlineScene game) => new GamesAccountFile(game.Folder, _ => { }, () => DateTime.UtcNow).Load()!;

    [Fact]
    public async Task The_first_sign_in_makes_an_anonymous_account_with_a_frog_name_the_panel_shows_and_changes()
    {
        using var game = new OnlineScene(server.Games.Address!);
        OnlineScene.Until(() => game.Service.View.PlayerName.Length > 0, "the service's name for the player");
        var given = game.Service.View.PlayerName;
        Assert.Matches(@"^[A-Za-z]+ \d+$", given);
        Assert.DoesNotContain(Environment.UserName, given);
        Assert.Equal(HttpStatusCode.OK, await MeStatus(server.Games.Address!, Account(game)));

        OnlineScene.Key("k");
        OnlineScene.Until(() => game.Text("onlineBoardPlayer") == "Player: " + given, "the name on the board");

        OnlineScene.Key("n");
        Assert.Equal(given + "_", game.Text("onlineNameText"));
        // The field opens with the current name in it and "_" as a cursor mark that is not part of
        // the text, so one erase per character empties it: 7 for "Frog 12".
        for (var i = 0; i < given.Length; i++)
        {
            ControlInput.EraseLast();
        }

        ControlInput.Type("개구리 Ribbit");
        OnlineScene.Key("enter");
        OnlineScene.Until(() => game.Text("onlineBoardNote") == "Name changed.", "the new name to be taken");
        Assert.Equal("Player: 개구리 Ribbit", game.Text("onlineBoardPlayer"));
        Assert.DoesNotContain(game.Lines, l => l.Contains(Account(game).Token, StringComparison.Ordinal));
    }

    [Fact]
    public void Claims_reach_the_service_and_its_achievements_screen_shows_when_each_was_reached()
    {
        using var game = new OnlineScene(server.Games.Address!, "ko");
        // Achievements are numbered from 1 here and the panel's rows from 0, so claim 4 appears in
        // onlineAchievementStatus3.
        LeaderboardManager.ReportAchievement(4);
        LeaderboardManager.ReportAchievement(4);
        LeaderboardManager.ReportAchievement(9); // no such challenge: nothing is sent

        OnlineScene.Key("i");
        Assert.True(game.Shows("onlineAchievementsPanel"));
        // Shown alone could be a list fetched before the claim arrived, so row 3 must also have
        // stopped reading "잠김" (locked).
        OnlineScene.Until(() => game.Service.View.Achievements.Status == OnlineStatus.Shown && game.Text("onlineAchievementStatus3") != "잠김",
            "the service's achievements");
        Assert.Equal("달성: " + DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), game.Text("onlineAchievementStatus3"));
        Assert.Equal(new[] { "잠김", "잠김", "잠김", "잠김" }, new[] { 0, 1, 2, 4 }.Select(i => game.Text("onlineAchievementStatus" + i)));
        Assert.False(game.Shows("onlineAchievementsStatus"));
    }

    [Fact]
    public async Task Deleting_the_account_after_its_question_removes_it_on_the_service_and_its_file()
    {
        using var game = new OnlineScene(server.Games.Address!);
        OnlineScene.Until(() => game.Service.View.PlayerName.Length > 0, "the sign-in");
        // Loaded before the deletion removes the file, so the old credential can still be tried
        // afterwards.
        var account = Account(game);

        OnlineScene.Key("k");
        OnlineScene.Key("d");
        Assert.True(game.Shows("onlineDeletePanel"));
        // N answers the question while it is open; on the plain board the same key opens the name
        // field.
        OnlineScene.Key("n"); // keep it
        Assert.False(game.Shows("onlineDeletePanel"));
        Assert.Equal(HttpStatusCode.OK, await MeStatus(server.Games.Address!, account));

        OnlineScene.Key("d");
        OnlineScene.Key("y");
        OnlineScene.Until(() => game.Text("onlineBoardNote") == "Account deleted.", "the deletion");
        Assert.Equal(HttpStatusCode.Unauthorized, await MeStatus(server.Games.Address!, account));
        Assert.False(File.Exists(Path.Combine(game.Folder, GamesAccountFile.FileName)));
        Assert.Equal("", game.Text("onlineBoardPlayer"));
    }
}
