/*
 * Checks the calls that claims, controls and scores send to the games service, and that its
 * failures leave play and the stored score unchanged. Most tests load the game scene with a
 * recording service and compare its list of calls; one uses the local service to read back its
 * record, and the last compares two whole host runs.
 */
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Services;

/// <summary>What the game sends to the games service, and that a failing service changes nothing in the game.</summary>
[Collection("Statics")]
public sealed class LeaderboardManagerTests
{
    private static RecordingGamesService LoadWith(bool fail = false)
    {
        var service = new RecordingGamesService(fail);
        Load(service);
        service.Calls.Clear(); // the scene's own sign-in
        return service;
    }

    /// <summary>
    /// The service is set before the scene loads, because loading already signs in; a null console
    /// discards the messages.
    /// </summary>
    private static Scene Load(IGamesService service, Action<string>? console = null)
    {
        TestWorld.Reset();
        GameScenes.RegisterAll();
        LeaderboardManager.UsePlatform(service, console ?? (_ => { }));
        return SceneManager.LoadNow(SceneNames.Game);
    }

    /// <summary>
    /// Rows 0 and 6 lie just outside the challenge numbers 1 to 5, and -1 covers negative input.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    [InlineData(1, GameConfig.AchieveId01)]
    [InlineData(3, GameConfig.AchieveId03)]
    [InlineData(5, GameConfig.AchieveId05)]
    public void A_claim_reports_its_challenges_achievement_at_full_progress_and_other_numbers_send_nothing(int n, string? id)
    {
        var service = LoadWith();

        LeaderboardManager.ReportAchievement(n);

        // The whole list is compared, so any extra call fails too.
        Assert.Equal(id == null ? Array.Empty<string>() : new[] { $"Progress {id} 100" }, service.Calls);
    }

    [Fact]
    public void The_scene_signs_in_and_the_controls_sign_in_again_before_opening_their_screens()
    {
        var service = new RecordingGamesService();
        var scene = Load(service);
        Assert.Equal(new[] { "SignIn" }, service.Calls);
        Assert.Equal(GameConfig.AchieveId02, LeaderboardManager.achieveId02);

        service.Calls.Clear();
        scene.Find("readyLeaderboardButton")!.GetComponent<UIButton>()!.Press();
        scene.Find("readyAchievementsButton")!.GetComponent<UIButton>()!.Press();

        // Each control signs in afresh, although the scene has already done so.
        Assert.Equal(new[] { "SignIn", $"Board {GameConfig.LeaderboardId}", "SignIn", "Achievements" }, service.Calls);
    }

    [Fact]
    public void Every_tier_claimed_again_counts_one_more_report_of_the_same_achievement()
    {
        using var service = new LocalGamesService(null, _ => { }, () => DateTime.UtcNow, "frog fan");
        Load(service);

        for (var tier = 0; tier < 3; tier++)
        {
            LeaderboardManager.ReportAchievement(2);
        }

        Assert.True(service.TryGetAchievement(GameConfig.AchieveId02, out var record));
        // Three claims leave the progress at 100 instead of adding it up, while the report count
        // goes to 3.
        Assert.Equal((100.0, 3), (record.Percent, record.Reports));
        Assert.False(service.TryGetAchievement(GameConfig.AchieveId01, out _));
    }

    [Fact]
    public void With_the_service_failing_at_every_call_a_claim_is_one_console_line_and_the_game_goes_on()
    {
        var lines = new List<string>();
        // This service already fails at the scene's own sign-in, so the load itself has to survive
        // that.
        var scene = Load(new RecordingGamesService(fail: true), lines.Add);
        TestWorld.Frames(2);

        LeaderboardManager.ReportAchievement(4);
        scene.Find("readyLeaderboardButton")!.GetComponent<UIButton>()!.Press();
        TestWorld.Frames(2);

        // Contains leaves room for other lines, such as one about the sign-in.
        Assert.Contains(lines, l => l.Contains("achievement report failed"));
        Assert.Contains(lines, l => l.Contains("leaderboard screen failed"));
        // The failed calls must leave the game on the ready screen.
        Assert.Equal(Stages.Ready, GameManager.stage);
    }

    [Fact]
    public void A_new_best_score_is_stored_and_shown_alike_whether_the_service_works_or_fails()
    {
        // The bot plays until its first run ends (with this seed before frame 12000), which sets the first best score.
        string[] args = ["--headless", "--scene", "Game", "--autoplay", "--seed", "5", "--frames", "12000", "--stats"];
        // Both runs share the same arguments and seed, so the service is the only difference
        // between them.
        var working = new RecordingGamesService();
        var works = HostRun.Launch(args, games: working);
        var fails = HostRun.Launch(args, games: new RecordingGamesService(fail: true));

        Assert.Equal(0, fails.ExitCode);
        // The output with its stats must match exactly; the failure may show only in Errors.
        Assert.Equal(works.Output, fails.Output);
        var best = works.Store.GetInt(ProgressKeys.TopScore, 0);
        // Without this, two runs that both ended with no score would pass as equal at 0.
        Assert.True(best > 0, works.Output);
        Assert.Equal(best, fails.Store.GetInt(ProgressKeys.TopScore, 0));
        Assert.Contains($"Score {GameConfig.LeaderboardId} {best}", working.Calls);
        Assert.Contains("score report failed", fails.Errors);
    }
}
