/*
 * Runs the host headless on a temporary profile, claims an achievement in mid-run and then reads
 * the games service's JSON file from that profile. The file is read only after Shutdown, because
 * the host waits there for the last write.
 */
using System.Text.Json;

namespace Plonkwade.Tests.Services;

/// <summary>The host opens the profile's games service and waits for its last write when the run ends.</summary>
[Collection("Statics")]
public sealed class GamesServiceHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the folder lasts
    /// for one test.
    /// </summary>
    private readonly TempFolder folder = new("games");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_claim_in_a_run_is_in_the_profiles_games_service_file_once_the_run_has_ended()
    {
        var options = GameOptions.Parse(new[] { "--headless", "--scene", SceneNames.Game, "--frames", "600", "--profile", folder });
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore(), Errors = new StringWriter() });
        host.Prepare();
        host.Start();
        for (var i = 0; i < 10; i++)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        LeaderboardManager.ReportAchievement(2);
        // The host finishes by itself at the 600 frames given in the options, well after the
        // claim.
        while (!host.IsFinished)
        {
            host.RunFrame(GameHost.FixedDelta);
        }

        host.Shutdown();

        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, LocalGamesService.FileName)));
        Assert.Equal(LocalGamesService.LocalPlayerName(), json.RootElement.GetProperty("player").GetString());
        var claim = json.RootElement.GetProperty("achievements").GetProperty(GameConfig.AchieveId02);
        // One claim gives full progress and a count of one report.
        Assert.Equal((100.0, 1), (claim.GetProperty("percent").GetDouble(), claim.GetProperty("reports").GetInt32()));
    }
}
