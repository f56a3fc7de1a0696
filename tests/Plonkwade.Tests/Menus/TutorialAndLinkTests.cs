/*
 * Covers the tutorial and the links of the menu. While the stored flag is unset, starting the game
 * opens the tutorial and sets Time.TimeScale to 0, which holds the countdown and the leaves;
 * closing it sets the scale back to 1 and stores the flag. For the links, SetLinkButton draws one
 * of six titles, and a press opens the address with the same number, which the test device records
 * in Opened.
 */
namespace Plonkwade.Tests.Menus;

/// <summary>The one-time tutorial that holds game time, and the links to the maker's other titles and page.</summary>
[Collection("Statics")]
public sealed class TutorialAndLinkTests
{
    [Fact]
    public void A_new_players_first_start_opens_the_tutorial_and_holds_the_countdown_until_it_is_closed()
    {
        var s = MenuScene.Load();
        var tip = s.Named("TextTip");

        s.Press("startButton");
        TestWorld.Frames(90);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(s.Menu.panelTuto!.ActiveSelf);
        // After 90 frames the count is still at 3, because it runs on game time.
        Assert.Equal((Stages.Countdown, 3f), (GameManager.stage, GameManager.count));
        Assert.NotEqual(1f, tip.Transform.LocalScale.X); // the tip animates on real time

        s.Press("tutoClose");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Menu.panelTuto.ActiveSelf);
        Assert.Equal(1, s.Store.GetInt(ProgressKeys.Tutorial, 0));
        TestWorld.Frames(200);
        Assert.Equal(Stages.Play, GameManager.stage);
    }

    /// <summary>
    /// Both ways in are tried, the start button and a direct call, and the stored flag stops both.
    /// </summary>
    [Fact]
    public void Once_closed_the_tutorial_never_opens_again_also_after_a_restart()
    {
        var s = MenuScene.Load((ProgressKeys.Tutorial, 1));

        s.Press("startButton");
        s.Menu.SetPanelTuto();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Menu.panelTuto!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_tutorial_without_the_panel_still_lets_time_run_and_stores_it()
    {
        var s = MenuScene.Load();
        // Stopped by hand, as the panel was not opened; otherwise a scale of 1 afterwards would
        // prove nothing.
        Time.TimeScale = 0f;

        s.Menu.SetTuto();

        Assert.Equal((1f, 1, 1), (Time.TimeScale, s.Menu.tutoSeen, s.Store.GetInt(ProgressKeys.Tutorial, 0)));
    }

    [Fact]
    public void The_tutorial_holds_reward_leaves_in_the_air()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve02, 20));
        s.Menu.Achieve02();
        // Two frames put a leaf in the air before the tutorial stops time, so there is a position
        // to compare.
        TestWorld.Frames(2);
        s.Menu.SetPanelTuto();
        var leaf = s.ActiveRewards()[0];
        var at = leaf.Transform.Position;

        TestWorld.Frames(60);

        Assert.Equal(at, leaf.Transform.Position);
        Assert.Equal(0, GameManager.point);
    }

    [Fact]
    public void Over_many_starts_the_link_button_shows_each_of_the_six_titles_about_equally_often()
    {
        var s = MenuScene.Load();
        var counts = new Dictionary<Sprite, int>();
        // 1200 draws give 200 per title on average. The band of 60 to either side is more than
        // four standard deviations of about 13, so an even draw rarely falls outside it.
        for (var i = 0; i < 1200; i++)
        {
            s.Menu.SetLinkButton();
            var shown = s.Image(s.Menu.linkB).Sprite!;
            Assert.Same(s.Menu.linkSprite, shown);
            counts[shown] = counts.GetValueOrDefault(shown) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 140, 260));
        Assert.Equal(6, Enumerable.Range(1, 6).Select(n => (object?)Promo(s.Menu, n)).Distinct().Count());
    }

    [Fact]
    public void The_link_button_opens_the_page_of_the_title_it_shows()
    {
        var s = MenuScene.Load();
        var opened = new HashSet<string>();
        // With even draws, 60 rounds miss one of the six titles about once in ten thousand runs.
        for (var i = 0; i < 60; i++)
        {
            s.Menu.SetLinkButton();
            // Finds the title's number by its picture, which works only while the six pictures
            // differ; Single throws on a second match.
            var shown = Enumerable.Range(1, 6).Single(n => Promo(s.Menu, n) == s.Image(s.Menu.linkB).Sprite);

            s.Press("linkB");

            Assert.Equal(GameConfig.PromotedTitleUrls[shown - 1], s.Device.Opened[^1]);
            opened.Add(s.Device.Opened[^1]);
        }

        Assert.Equal(6, opened.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_title_number_outside_one_to_six_opens_nothing(int n)
    {
        // 0 and 7 are the nearest numbers on either side of the valid range.
        var s = MenuScene.Load();

        s.Menu.Link(n);

        Assert.Empty(s.Device.Opened);
    }

    [Fact]
    public void The_social_button_opens_the_makers_page_and_every_address_is_https()
    {
        var s = MenuScene.Load();

        s.Press("socialButton");

        Assert.Equal([GameConfig.SocialPageUrl], s.Device.Opened);
        Assert.All(GameConfig.PromotedTitleUrls.Append(GameConfig.SocialPageUrl),
            url => Assert.True(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, url));
        Assert.Equal(6, GameConfig.PromotedTitleUrls.Distinct().Count());
    }

    [Fact]
    public void The_tip_keeper_plays_the_tip_only_on_the_object_named_for_it()
    {
        TestWorld.Reset();
        SceneManager.Register("tip", _ =>
        {
            foreach (var name in new[] { UIanimator.TipName, "Other" })
            {
                var go = new GameObject(name);
                // Both objects get the same state, so Other could play it too; that it stays idle
                // is down to its name alone.
                go.AddComponent<Animator>().AddState(UIanimator.TipName, new AnimationClip { Length = 1f, Loop = true });
                go.AddComponent<UIanimator>();
            }
        });
        var loaded = SceneManager.LoadNow("tip");
        TestWorld.Frames(2);

        Assert.Equal(UIanimator.TipName, loaded.Find(UIanimator.TipName)!.GetComponent<Animator>()!.CurrentState);
        Assert.Null(loaded.Find("Other")!.GetComponent<Animator>()!.CurrentState);
    }

    /// <summary>
    /// Numbers other than 1 to 5 give the sixth picture, so callers must stay within 1 to 6.
    /// </summary>
    private static Sprite? Promo(ButtonAction menu, int n) => n switch
    {
        1 => menu.promoSprite1,
        2 => menu.promoSprite2,
        3 => menu.promoSprite3,
        4 => menu.promoSprite4,
        5 => menu.promoSprite5,
        _ => menu.promoSprite6,
    };
}
