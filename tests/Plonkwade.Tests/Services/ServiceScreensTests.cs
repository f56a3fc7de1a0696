/*
 * Taps through the leaderboard and achievements panels and checks the texts and visibility of
 * scene objects found by name. Load resets the world, installs a local games service and reports
 * known scores and achievements, so the expected rows can be worked out by hand; tests that need
 * an empty board or a late service do their own setup. The world, the active scene and the
 * leaderboard's platform are shared static state, so the class joins the Statics collection, whose
 * tests xUnit does not run side by side.
 */
namespace Plonkwade.Tests.Services;

/// <summary>The local games service's screens in the game: the ten best scores, and the achievements with their tiers.</summary>
[Collection("Statics")]
public sealed class ServiceScreensTests
{
    /// <summary>
    /// The clock moves on a day each time it is read, so its first reading is 2 December and its
    /// twelfth 13 December. Scores go in from 10 up to 120, which gives the best one the latest
    /// date. The service is installed before the scene loads because the screens take it up when
    /// they are enabled.
    /// </summary>
    private static (Scene Scene, LocalGamesService Service) Load(string language)
    {
        TestWorld.Reset();
        GameScenes.RegisterAll();
        Device.Current = new FixedDevice(language);
        var time = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        var service = new LocalGamesService(null, _ => { }, () => time = time.AddDays(1), "frog fan");
        LeaderboardManager.UsePlatform(service, _ => { });
        var scene = SceneManager.LoadNow(SceneNames.Game);
        for (var score = 1; score <= 12; score++)
        {
            LeaderboardManager.ReportScore(score * 10, GameConfig.LeaderboardId);
        }

        // Achievement numbers start at 1 but status rows at 0: three reports of 1 show as three
        // tiers in row 0, and the single report of 4 as one tier in row 3.
        LeaderboardManager.ReportAchievement(1);
        LeaderboardManager.ReportAchievement(1);
        LeaderboardManager.ReportAchievement(1);
        LeaderboardManager.ReportAchievement(4);
        TestWorld.Frames(1);
        return (scene, service);
    }

    private static string Text(Scene scene, string name) => scene.Find(name)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Taps the button's centre through the pointer instead of calling its handler, so a panel
    /// lying over it fails the test. The frame run afterwards lets the screens react before the
    /// caller looks.
    /// </summary>
    private static void Press(Scene scene, string name)
    {
        var button = scene.Find(name)!.GetComponent<UIButton>()!;
        Assert.True(UiPointer.Tap(UiPointer.CentreOf(button)), name + " is covered or cannot be pressed");
        TestWorld.Frames(1);
    }

    [Fact]
    public void The_leaderboard_lists_the_ten_best_scores_with_their_dates_and_closes_again()
    {
        var (scene, _) = Load("en");
        var panel = scene.Find("boardPanel")!;
        Assert.False(panel.ActiveSelf);

        Press(scene, "readyLeaderboardButton");

        Assert.True(panel.ActiveSelf);
        // Twelve scores compete for ten rows: 120 was the twelfth report, hence 13 December, and
        // rank 10 holds 30 because 10 and 20 drop out.
        Assert.Equal(("1", "120", "2026-12-13"), (Text(scene, "boardRank0"), Text(scene, "boardScore0"), Text(scene, "boardDate0")));
        Assert.Equal(("10", "30"), (Text(scene, "boardRank9"), Text(scene, "boardScore9")));
        Assert.False(scene.Find("boardEmpty")!.ActiveSelf);
        Assert.Equal("Player: frog fan", Text(scene, "boardPlayer"));
        Assert.Null(ControlInput.PressShortcut("enter")); // the ready screen behind is held

        Press(scene, "boardPanelClose");
        Assert.False(panel.ActiveSelf);
        Assert.NotNull(UiPointer.ButtonForKey("enter"));

        // Shut for a while and opened again, the board follows a score reported while it is open.
        TestWorld.Frames(3);
        Press(scene, "readyLeaderboardButton");
        LeaderboardManager.ReportScore(500, GameConfig.LeaderboardId);
        TestWorld.Frames(1);
        Assert.Equal(("1", "500"), (Text(scene, "boardRank0"), Text(scene, "boardScore0")));
    }

    [Theory]
    [InlineData("en", "Unlocked, 3 tiers", "Unlocked, 1 tier", "Locked")]
    [InlineData("ko", "달성 (3단계)", "달성 (1단계)", "잠김")]
    public void The_achievements_show_which_are_unlocked_and_how_many_tiers_were_reported(
        string language, string threeTiers, string oneTier, string locked)
    {
        var (scene, _) = Load(language);

        Press(scene, "readyAchievementsButton");

        Assert.True(scene.Find("achievementsPanel")!.ActiveSelf);
        Assert.Equal(new[] { threeTiers, locked, locked, oneTier, locked },
            Enumerable.Range(0, 5).Select(i => Text(scene, "achievementStatus" + i)));
        Assert.Equal(language == "ko" ? AchievementNames.Korean[3] : AchievementNames.English[3], Text(scene, "achievementName3"));
    }

    [Fact]
    public void A_board_with_no_scores_says_so()
    {
        // Load would report scores, so the world is set up by hand to leave the board empty.
        TestWorld.Reset();
        GameScenes.RegisterAll();
        LeaderboardManager.UsePlatform(new LocalGamesService(null, _ => { }, () => DateTime.UtcNow, "frog fan"), _ => { });
        var scene = SceneManager.LoadNow(SceneNames.Game);
        TestWorld.Frames(1);

        Press(scene, "readyLeaderboardButton");

        Assert.True(scene.Find("boardEmpty")!.ActiveSelf);
        Assert.False(scene.Find("boardRow0")!.ActiveSelf);
    }

    [Fact]
    public void Screens_enabled_before_the_service_came_follow_it_from_their_next_enable()
    {
        // With no local service the screens leave the frame's steps; once enabled again with one, a score
        // reported while the board is open shows in the next frame, as it always did.
        TestWorld.Reset();
        GameScenes.RegisterAll();
        // No service is installed before this load, so the screens' first enable finds none.
        var scene = SceneManager.LoadNow(SceneNames.Game);
        TestWorld.Frames(2);
        var screens = scene.FindBehaviour<ServiceScreens>()!;
        var service = new LocalGamesService(null, _ => { }, () => new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc), "frog fan");
        LeaderboardManager.UsePlatform(service, _ => { });
        // Switching off and on gives the screens a fresh enable, this time with the service in
        // place.
        screens.Enabled = false;
        screens.Enabled = true;
        Press(scene, "readyLeaderboardButton"); // signs in and opens the board
        Assert.True(scene.Find("boardEmpty")!.ActiveSelf);

        LeaderboardManager.ReportScore(90, GameConfig.LeaderboardId);
        TestWorld.Frames(1);
        Assert.False(scene.Find("boardEmpty")!.ActiveSelf);
        Assert.Equal("90", Text(scene, "boardScore0"));
    }
}
