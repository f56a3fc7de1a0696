namespace Plonkwade.Tests.Online;

/// <summary>The online screens when the service cannot be reached, and the name field, which needs no service to check a name.</summary>
[Collection("Statics")]
public sealed class OnlinePanelTests
{
    [Theory]
    [InlineData("en", "The games service cannot be reached.", "Unlocked, 1 tier", "Locked")]
    [InlineData("ko", "게임 서비스에 연결할 수 없어요.", "달성 (1단계)", "잠김")]
    public void Unreachable_panels_say_so_plainly_and_achievements_show_this_computers_record(
        string language, string unreachable, string oneTier, string locked)
    {
        using var game = new OnlineScene(OnlineOfflineTests.ClosedAddress(), language);
        LeaderboardManager.ReportAchievement(2);

        game.Press("readyLeaderboardButton");
        Assert.True(game.Shows("onlineBoardPanel"));
        Assert.False(game.Shows("boardPanel")); // the local screen stays shut
        OnlineScene.Until(() => game.Text("onlineBoardStatus").StartsWith(unreachable, StringComparison.Ordinal), "the unreachable board");
        Assert.False(game.Shows("onlineBoardTopRow0"));
        Assert.False(game.Shows("onlineBoardOwn"));
        Assert.Null(ControlInput.PressShortcut("enter")); // the ready screen behind is held

        OnlineScene.Key("x");
        Assert.False(game.Shows("onlineBoardPanel"));

        game.Press("readyAchievementsButton");
        Assert.True(game.Shows("onlineAchievementsPanel"));
        OnlineScene.Until(() => game.Text("onlineAchievementsStatus").StartsWith(unreachable, StringComparison.Ordinal), "the unreachable achievements");
        Assert.Equal(new[] { locked, oneTier, locked, locked, locked }, Enumerable.Range(0, 5).Select(i => game.Text("onlineAchievementStatus" + i)));
    }

    [Fact]
    public void Screens_enabled_without_the_service_follow_it_from_their_next_enable()
    {
        // With no online service the screens leave the frame's steps; enabled again with one, the board's
        // answer, which comes after the screen opened, shows as it always did.
        using var game = new OnlineScene(OnlineOfflineTests.ClosedAddress());
        var screens = game.Scene.Find("onlineServiceScreens")!.GetComponent<OnlineScreens>()!;
        LeaderboardManager.UsePlatform(OfflineGamesService.Instance, game.Lines.Add);
        screens.Enabled = false;
        screens.Enabled = true;
        TestWorld.Frames(2);

        LeaderboardManager.UsePlatform(game.Service, game.Lines.Add);
        screens.Enabled = false;
        screens.Enabled = true;
        OnlineScene.Key("k");
        Assert.True(game.Shows("onlineBoardPanel"));
        OnlineScene.Until(() => game.Text("onlineBoardStatus").StartsWith(OnlineTexts.Unreachable.En, StringComparison.Ordinal), "the unreachable board");
    }

    [Fact]
    public void While_loading_the_board_says_so_and_the_tabs_switch_by_key_and_pointer()
    {
        using var game = new OnlineScene(OnlineOfflineTests.ClosedAddress());
        var screens = game.Scene.Find("onlineServiceScreens")!.GetComponent<OnlineScreens>()!;

        OnlineScene.Key("k");
        Assert.True(game.Shows("onlineBoardPanel"));
        Assert.Contains(game.Text("onlineBoardStatus"), new[] { "Loading...", OnlineTexts.Unreachable.En });
        Assert.Equal(BoardPeriod.AllTime, screens.Period);

        OnlineScene.Key("w");
        Assert.Equal(BoardPeriod.Week, screens.Period);
        game.Press("onlineBoardAllTime");
        Assert.Equal(BoardPeriod.AllTime, screens.Period);
    }

    [Fact]
    public void The_name_field_takes_only_what_a_name_may_hold_and_letters_are_text_not_shortcuts()
    {
        using var game = new OnlineScene(OnlineOfflineTests.ClosedAddress());
        OnlineScene.Key("k");
        OnlineScene.Key("n");
        Assert.True(game.Shows("onlineNamePanel"));
        Assert.True(ControlInput.Typing);

        ControlInput.Type("<b>Frog'; DROP--\n");
        Assert.Equal("bFrog DROP--_", game.Text("onlineNameText"));
        ControlInput.Type(new string('z', 30));
        Assert.Equal(PlayerNameRule.MaxLength + 1, game.Text("onlineNameText").Length);

        // Escape gives the typing up; the board is still open.
        ControlInput.CancelTyping();
        TestWorld.Frames(1);
        Assert.False(game.Shows("onlineNamePanel"));
        Assert.False(ControlInput.Typing);
        Assert.True(game.Shows("onlineBoardPanel"));

        // A name of spaces is refused at once, without asking the service.
        OnlineScene.Key("n");
        for (var i = 0; i < 30; i++)
        {
            ControlInput.EraseLast();
        }

        ControlInput.Type("   ");
        OnlineScene.Key("enter");
        Assert.False(game.Shows("onlineNamePanel"));
        Assert.Equal("That name is not allowed.", game.Text("onlineBoardNote"));
    }

    [Theory]
    [InlineData("Peeper 4821", "Peeper 4821")]
    [InlineData("  Frog  ", "Frog")]
    [InlineData("개구리 왕", "개구리 왕")]
    [InlineData("Renée", "Renée")]
    [InlineData("", null)]
    [InlineData("abcdefghijklmnopqrstu", null)]
    [InlineData("<script>", null)]
    [InlineData("Robert'); DROP", null)]
    [InlineData("tab\there", null)]
    public void A_name_keeps_the_services_rule(string name, string? expected)
        => Assert.Equal(expected, PlayerNameRule.Check(name));
}
