using Plonkwade.Tests.App;
using Plonkwade.Tests.Platform;

namespace Plonkwade.Tests.Online;

/// <summary>Which games service the game uses: the option, else the settings' address, else the local one.</summary>
[Collection("Statics")]
public sealed class OnlineConfigTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose()
    {
        LeaderboardManager.ResetStatics();
        folder.Dispose();
    }

    [Theory]
    [InlineData("https://games.example.com", "https://games.example.com/")]
    [InlineData("https://games.example.com:8443/plonk", "https://games.example.com:8443/plonk/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    [InlineData("http://127.0.0.1:5080/", "http://127.0.0.1:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("HTTP://LOCALHOST:5080", "http://localhost:5080/")]
    public void An_https_address_or_http_on_this_machine_is_taken(string text, string expected)
    {
        Assert.Equal(expected, GamesServiceAddress.Parse(text, out var problem)?.ToString());
        Assert.Equal("", problem);
    }

    [Theory]
    [InlineData("http://games.example.com", "plain http is only for this machine")]
    [InlineData("http://192.168.1.5:5080", "plain http is only for this machine")]
    [InlineData("http://localhost.example.com", "plain http is only for this machine")]
    [InlineData("ftp://games.example.com", "not http or https")]
    [InlineData("file:///etc/passwd", "not an absolute http or https address")]
    [InlineData("games.example.com", "not an absolute http or https address")]
    [InlineData("/v1/players", "not an absolute http or https address")]
    [InlineData("https://user:secret@games.example.com", "user name or password")]
    [InlineData("https://games.example.com/?x=1", "query or fragment")]
    [InlineData(" https://games.example.com", "not an address")]
    [InlineData("https://games.example.com/\n", "not an address")]
    public void Any_other_address_is_refused_with_its_reason(string text, string reason)
    {
        Assert.Null(GamesServiceAddress.Parse(text, out var problem));
        Assert.Contains(reason, problem);
    }

    [Theory]
    [InlineData("http://games.example.com", "--games-service \"http://games.example.com\" is refused: plain http is only for this machine")]
    [InlineData("https://me:hunter2@games.example.com", "--games-service is refused: it holds a user name or password")]
    public void A_bad_games_service_option_exits_2_before_the_profile_is_opened(string value, string message)
    {
        var run = HostRun.Launch(["--headless", "--games-service", value]);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Plonkwade: " + message, line, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", run.Errors);
        Assert.Null(run.Store.Folder);
    }

    private GameHost Prepare(string settings, params string[] args)
    {
        folder.Write(folder.SettingsFile, settings);
        var errors = new StringWriter();
        var options = GameOptions.Parse([.. args, "--headless", "--frames", "1", "--profile", folder.Folder]);
        var host = new GameHost(options, new GameHostSetup { Errors = errors, OpenStore = ProfileStore.Open });
        host.Prepare();
        Errors = errors;
        return host;
    }

    private StringWriter Errors { get; set; } = new();

    [Fact]
    public void The_settings_address_picks_the_online_service_over_the_local_one_and_is_never_a_bad_integer()
    {
        var host = Prepare("{\"pointD2\": 7, \"desktop.gamesService\": \"https://games.example.com/\"}");
        try
        {
            var online = Assert.IsType<OnlineGamesService>(LeaderboardManager.Platform);
            Assert.Equal("https://games.example.com/", online.Address.ToString());
            Assert.IsType<LocalGamesService>(online.Local);
            Assert.Equal(7, Settings.Store.GetInt("pointD2", 0));
            Assert.Equal(0, Settings.Store.GetInt("desktop.muted", 0));
            Assert.DoesNotContain("desktop.gamesService", Errors.ToString());
        }
        finally
        {
            host.Shutdown();
        }

        // A write by the game keeps the address as it was.
        Assert.Contains("\"desktop.gamesService\": \"https://games.example.com/\"", File.ReadAllText(folder.SettingsFile));
    }

    [Fact]
    public void The_option_wins_over_the_settings_and_none_of_either_keeps_the_local_service()
    {
        var host = Prepare("{\"desktop.gamesService\": \"https://games.example.com/\"}", "--games-service", "http://localhost:1");
        Assert.Equal("http://localhost:1/", Assert.IsType<OnlineGamesService>(LeaderboardManager.Platform).Address.ToString());
        host.Shutdown();

        host = Prepare("{\"pointD2\": 7}");
        Assert.IsType<LocalGamesService>(LeaderboardManager.Platform);
        host.Shutdown();
    }

    [Theory]
    [InlineData("\"http://games.example.com\"", "the games service address \"http://games.example.com\" under \"desktop.gamesService\" is refused: plain http")]
    [InlineData("\"https://me:hunter2@games.example.com\"", "the games service address under \"desktop.gamesService\" is refused: it holds a user name")]
    [InlineData("12", "\"desktop.gamesService\" in ")]
    [InlineData("null", "holds null, not a text in quotes")]
    public void A_bad_settings_address_is_one_line_and_the_local_service(string json, string line)
    {
        var host = Prepare($"{{\"desktop.gamesService\": {json}}}");
        host.Shutdown();

        Assert.IsType<LocalGamesService>(LeaderboardManager.Platform);
        var lines = Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.Contains(line, StringComparison.Ordinal) && l.EndsWith("using the local games service", StringComparison.Ordinal));
        Assert.DoesNotContain("hunter2", Errors.ToString());
    }
}
