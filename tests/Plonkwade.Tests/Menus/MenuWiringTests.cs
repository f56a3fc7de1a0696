/*
 * Checks how input reaches the menus of a loaded scene, by named press, by shortcut key and by a
 * tap at a point, and what is then shown or held back. An open menu has to keep keys and taps from
 * the ready screen although the start button stays active behind it. Visibility that follows from
 * another panel is read after TestWorld.Frames has run a frame.
 */
namespace Plonkwade.Tests.Menus;

/// <summary>How the menus are reached: the start steps, the keys of every control, and panels that hold the screen behind.</summary>
[Collection("Statics")]
public sealed class MenuWiringTests
{
    [Fact]
    public void The_start_steps_load_the_challenges_then_light_the_marks_read_the_tutorial_pick_a_title_and_check_the_price()
    {
        // The seeds leave traces of the steps: 7 against a goal of 5 lights the mark only if the
        // counter was loaded before the marks were set, and 50 leaves just meet the first price.
        var s = MenuScene.Load((ProgressKeys.Achieve03, 7), (ProgressKeys.Tutorial, 1), (ProgressKeys.Point, 50));
        var menu = s.Menu;

        Assert.Equal(7, ButtonAction.ach03C);
        Assert.True(menu.ach03On!.ActiveSelf);
        Assert.True(menu.achOn!.ActiveSelf);
        Assert.Equal(1, menu.tutoSeen);
        // Needed because the comparison below would also pass with two nulls.
        Assert.NotNull(menu.linkSprite);
        Assert.Same(menu.linkSprite, s.Image(menu.linkB).Sprite);
        Assert.True(menu.levelOn!.ActiveSelf);
    }

    // Each control that a key presses, on the screen where it shows, and what the press shows after.
    [Theory]
    [InlineData("", "f", "frogPwPanel")]
    [InlineData("frogPowerBox", "u", "TextPointCoin")]
    [InlineData("frogPowerBox", "f", "startPanel")]
    [InlineData("", "c", "achievePanel")]
    [InlineData("achieveButton", "a", "TextPointCoin")]
    [InlineData("achieveButton", "d", "TextPointCoin")]
    [InlineData("achieveButton", "g", "TextPointCoin")]
    [InlineData("achieveButton", "p", "TextPointCoin")]
    [InlineData("achieveButton", "v", "TextPointCoin")]
    [InlineData("achieveButton", "x", "startPanel")]
    [InlineData("startButton", "t", "countText")]
    public void Every_menu_control_answers_its_key(string opened, string key, string shownAfter)
    {
        // A new player has no leaves and no progress, so the buying and claiming keys end in a
        // refusal, and its message is what must show.
        var s = MenuScene.Load();
        if (opened.Length > 0)
        {
            s.Press(opened);
        }

        Assert.NotNull(ControlInputPress(key));
        TestWorld.Frames(1);

        Assert.True(s.Named(shownAfter).ActiveInHierarchy, $"{shownAfter} is not shown after {key}");
        Assert.False(s.Menu.frogPwPanel!.ActiveSelf && s.Named("achievePanel").ActiveSelf);
    }

    [Fact]
    public void The_link_keys_open_the_pictured_title_and_the_social_page()
    {
        var s = MenuScene.Load();

        ControlInputPress("e");
        ControlInputPress("w");

        // ShownTitle counts from 1 and the array from 0. The addresses are listed in order of
        // opening, so the title comes first.
        Assert.Equal([GameConfig.PromotedTitleUrls[s.Menu.ShownTitle() - 1], GameConfig.SocialPageUrl], s.Device.Opened);
    }

    [Theory]
    [InlineData("frogPowerBox")]
    [InlineData("achieveButton")]
    public void An_open_menu_holds_the_ready_screen_behind_it_until_it_closes(string opener)
    {
        var s = MenuScene.Load();
        var start = s.Named("startButton");
        var startAt = UiPointer.CentreOf(start.GetComponent<UIButton>()!);
        s.Press(opener);

        Assert.Null(UiPointer.ButtonForKey("enter"));
        Assert.Null(UiPointer.ButtonForKey("c"));
        // Asks for another result rather than for null, since the open menu may have a control of
        // its own at that point.
        Assert.NotSame(start.GetComponent<UIButton>(), UiPointer.ButtonAt(startAt));
        UiPointer.Tap(startAt);
        Assert.Equal(Stages.Ready, GameManager.stage);

        s.Press(opener == "frogPowerBox" ? "frogPwClose" : "achieveClose");
        Assert.Same(start.GetComponent<UIButton>(), UiPointer.ButtonForKey("enter"));
        UiPointer.Tap(startAt);
        Assert.Equal(Stages.Countdown, GameManager.stage);
    }

    // The promotion and social buttons stand where the boxes' tops reach; half covered they would look cut off.
    [Theory]
    [InlineData("frogPowerBox", "frogPwClose")]
    [InlineData("achieveButton", "achieveClose")]
    [InlineData("boardPanel", "boardPanelClose")]
    public void A_menu_box_hides_the_top_band_links_while_it_shows_and_brings_them_back(string opener, string close)
    {
        var s = MenuScene.Load();
        var links = s.Named("links");

        // The games service's screens open from the service, which this scene has not got: shown directly.
        if (opener == "boardPanel")
        {
            s.Named(opener).SetActive(true);
        }
        else
        {
            s.Press(opener);
        }

        TestWorld.Frames(1);
        Assert.False(links.ActiveInHierarchy);
        // Only the links go; the start button stays active behind the box.
        Assert.True(s.Named("startButton").ActiveInHierarchy);

        s.Press(close);
        TestWorld.Frames(1);
        Assert.True(links.ActiveInHierarchy);
        Assert.NotNull(UiPointer.ButtonForKey("e"));
    }

    [Fact]
    public void A_new_refusal_while_the_message_shows_gets_its_full_time()
    {
        // The first message starts at frame 0 and the second at 100. It still shows at 200,
        // although a message is gone within 140 frames of its start, so the second refusal must
        // restart the time.
        var s = MenuScene.Load();
        s.Menu.Achieve03();
        TestWorld.Frames(100);

        s.Menu.Achieve05();
        TestWorld.Frames(100);
        Assert.True(s.Menu.textPointCoin!.ActiveSelf);
        Assert.Equal(10, score.textpointcoin);

        TestWorld.Frames(40);
        Assert.False(s.Menu.textPointCoin.ActiveSelf);
        Assert.Equal(0, score.textpointcoin);
    }

    [Fact]
    public void The_challenge_panels_close_control_lies_inside_its_card()
    {
        var s = MenuScene.Load();
        var card = s.Named("achieveBox");
        var close = s.Named("achieveClose");
        // Half the size difference is the furthest the centre may lie off: in a card 10 wide, a
        // control 2 wide may sit 4 to either side.
        var half = (s.Image(card).Size - s.Image(close).Size) / 2f;
        var offset = close.Transform.LocalPosition - card.Transform.LocalPosition;

        Assert.InRange(offset.X, -half.X, half.X);
        Assert.InRange(offset.Y, -half.Y, half.Y);
    }

    /// <summary>
    /// Presses by key through the host's own shortcut handling and returns the button that
    /// answered, or null if none did.
    /// </summary>
    private static UIButton? ControlInputPress(string key) => Plonkwade.Game.Host.App.ControlInput.PressShortcut(key);
}
