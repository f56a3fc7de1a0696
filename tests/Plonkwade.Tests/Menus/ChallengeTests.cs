/*
 * Checks the claim rule of the challenges on a loaded menu scene. A test seeds counters and goals
 * through MenuScene.Load, claims by a button press or a direct AchieveNN call, then reads the
 * static counters and goals, the store, the message code in score.textpointcoin and the pooled
 * reward leaves. Those statics are shared between tests, so the class belongs to the Statics
 * collection, whose classes xUnit does not run in parallel.
 */
namespace Plonkwade.Tests.Menus;

/// <summary>Claiming the five challenges: tiers, hints, the ready marks and the reward burst of a claim.</summary>
[Collection("Statics")]
public sealed class ChallengeTests
{
    /// <summary>
    /// Nothing is seeded, so the goals are the starting ones. A counter of 0 against 5 is refused
    /// with code 8, and the refusal also puts out the mark lit by hand.
    /// </summary>
    [Fact]
    public void A_new_player_has_the_first_goals_and_a_press_before_the_goal_gives_the_hint()
    {
        var s = MenuScene.Load();
        Assert.Equal((10, 20, 5, 5, 5), (ButtonAction.ach01DoneC, ButtonAction.ach02DoneC, ButtonAction.ach03DoneC, ButtonAction.ach04DoneC, ButtonAction.ach05DoneC));
        s.Press("achieveButton");
        s.Menu.ach03On!.SetActive(true);
        s.TakePlays();

        s.Press("ach03button");

        Assert.Equal(["button2SE"], s.TakePlays());
        Assert.Equal(8, score.textpointcoin);
        Assert.True(s.Menu.textPointCoin!.ActiveSelf);
        Assert.False(s.Menu.ach03On.ActiveSelf);
        Assert.Equal(0, ButtonAction.ach03C);
    }

    [Theory]
    [InlineData(1, 9, 10, 5)]
    [InlineData(2, 19, 20, 7)]
    [InlineData(3, 0, 5, 8)]
    [InlineData(4, 4, 5, 9)]
    [InlineData(5, 1, 5, 10)]
    [InlineData(1, 100, 10240, 6)]  // complete: the goal is past the cap
    [InlineData(3, 0, 5120, 6)]
    public void Each_challenge_answers_a_press_short_of_its_goal_with_its_own_hint(int n, int counter, int goal, int code)
    {
        // Challenges 1 to 5 hint with 5, 7, 8, 9 and 10, while finished ones give 6. Ten doublings
        // finish a challenge: 10 becomes 10240 for the first and 5 becomes 5120 for the third, so
        // a goal of 5120 is still open for the first but complete for the third.
        var s = MenuScene.Load((CounterKey(n), counter), (GoalKey(n), goal));
        var writes = s.Store.WriteCount;

        Claim(s.Menu, n);

        Assert.Equal(code, score.textpointcoin);
        Assert.Equal(writes, s.Store.WriteCount);
        Assert.Empty(s.ActiveRewards());
    }

    /// <summary>
    /// The counter of 23 pays the goal of 20 and keeps 3, and the goal goes to 40. Ten leaves worth
    /// 10 bring 100 points.
    /// </summary>
    [Fact]
    public void A_claim_keeps_the_surplus_doubles_the_goal_stores_both_and_pays_ten_leaves_round_its_control()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve02, 23));
        s.Press("achieveButton");
        s.TakePlays();
        var button = s.Menu.ach02button!.Transform.Position;
        var canvas = s.Context.Canvas.Transform;

        s.Press("ach02button");

        Assert.Equal((3, 40), (ButtonAction.ach02C, ButtonAction.ach02DoneC));
        Assert.Equal(3, s.Store.GetInt(ProgressKeys.Achieve02, -1));
        Assert.Equal(40, s.Store.GetInt(ProgressKeys.Achieve02Goal, -1));
        Assert.Equal(["button1SE"], s.TakePlays());
        Assert.Same(s.Menu.ach02button, s.Menu.rewardSource);

        // All ten appear within 0.45 s; look at each as it appears, before it flies off.
        var seen = new Dictionary<GameObject, Vector3>();
        // The look comes before the frame step, so the leaf that the press itself releases is
        // caught at its starting point.
        for (var frame = 0; frame < 28; frame++)
        {
            foreach (var leaf in s.ActiveRewards())
            {
                if (!seen.ContainsKey(leaf))
                {
                    Assert.Same(canvas, leaf.Transform.Parent);
                    Assert.Equal(Vector3.One, leaf.Transform.LocalScale);
                    Assert.Equal(0f, leaf.GetComponent<PickupFlight>()!.boost);
                    seen[leaf] = leaf.Transform.Position;
                }
            }

            TestWorld.Frames(1);
        }

        Assert.Equal(10, seen.Count);
        foreach (var p in seen.Values)
        {
            Assert.InRange(p.X - button.X, -1.01f, 1.01f);
            Assert.InRange(p.Y - button.Y, -0.21f, 0.21f);
            Assert.Equal(0f, p.Z);
        }

        TestWorld.Frames(120);
        Assert.Equal((100, 100), (GameManager.point, GameManager.leafpoint));
        Assert.Empty(s.ActiveRewards());
    }

    /// <summary>
    /// One call claims one tier: 45 - 10 leaves 35, 35 - 20 leaves 15, and 15 is short of 40, so
    /// the third call only gives the hint.
    /// </summary>
    [Fact]
    public void A_large_counter_claims_tier_after_tier_until_the_goal_is_ahead()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve01, 45));

        s.Menu.Achieve01();
        Assert.Equal((35, 20), (ButtonAction.ach01C, ButtonAction.ach01DoneC));
        s.Menu.Achieve01();
        Assert.Equal((15, 40), (ButtonAction.ach01C, ButtonAction.ach01DoneC));
        s.Menu.Achieve01();
        Assert.Equal((15, 40, 5), (ButtonAction.ach01C, ButtonAction.ach01DoneC, score.textpointcoin));
    }

    /// <summary>
    /// 6000 - 5120 leaves 880 and lifts the goal to 10240. There a counter below the goal gets
    /// message 6, while 20000, above it, brings no claim, sound, message or write.
    /// </summary>
    [Fact]
    public void The_tenth_claim_completes_a_challenge_and_a_counter_past_the_doubled_goal_does_nothing()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve01, 6000), (ProgressKeys.Achieve01Goal, 5120));

        s.Menu.Achieve01();
        Assert.Equal((880, 10240), (ButtonAction.ach01C, ButtonAction.ach01DoneC));
        s.Menu.Achieve01();
        Assert.Equal(6, score.textpointcoin);

        // Clears the 6 of the press before, which would otherwise pass for a new message.
        score.textpointcoin = 0;
        ButtonAction.ach01C = 20000;
        s.TakePlays();
        var writes = s.Store.WriteCount;
        s.Menu.Achieve01();
        Assert.Empty(s.TakePlays());
        Assert.Equal((0, 20000, 10240, writes), (score.textpointcoin, ButtonAction.ach01C, ButtonAction.ach01DoneC, s.Store.WriteCount));
    }

    /// <summary>
    /// A claim leaves its mark alone: the counter is then 0 of 10, yet the mark goes out only at
    /// the next press, which is refused.
    /// </summary>
    [Fact]
    public void The_marks_come_from_the_scene_start_and_a_claimed_mark_stays_until_pressed_again()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve04, 5), (ProgressKeys.Achieve05, 4));
        var menu = s.Menu;
        Assert.True(menu.ach04On!.ActiveSelf); // exactly the goal is ready
        Assert.False(menu.ach05On!.ActiveSelf);
        Assert.True(menu.achOn!.ActiveSelf);

        menu.Achieve04();
        Assert.True(menu.ach04On.ActiveSelf);
        Assert.True(menu.achOn.ActiveSelf);

        menu.Achieve04();
        Assert.False(menu.ach04On.ActiveSelf);
        Assert.True(menu.achOn.ActiveSelf); // once shown, the common mark stays for the scene
    }

    [Fact]
    public void Nothing_ready_at_the_start_keeps_every_mark_hidden()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve02, 19));

        Assert.False(s.Menu.achOn!.ActiveSelf);
        Assert.False(s.Menu.ach02On!.ActiveSelf);
    }

    /// <summary>
    /// The counter is raised in memory alone and no frame runs after the panel is shown, so showing
    /// it must refresh the marks by itself.
    /// </summary>
    [Fact]
    public void A_counter_reached_between_runs_lights_its_mark_when_the_ready_screen_comes_back()
    {
        var s = MenuScene.Load();
        ButtonAction.ach05C = 5;
        s.Context.StartPanel.SetActive(false);

        s.Context.StartPanel.SetActive(true);

        Assert.True(s.Menu.ach05On!.ActiveSelf);
        Assert.True(s.Menu.achOn!.ActiveSelf);
    }

    private static void Claim(ButtonAction menu, int n)
    {
        Action claim = n switch
        {
            1 => menu.Achieve01,
            2 => menu.Achieve02,
            3 => menu.Achieve03,
            4 => menu.Achieve04,
            _ => menu.Achieve05,
        };
        claim();
    }

    /// <summary>
    /// Gives achieve03D2 for 3. It must match the key the scene reads, or the seeded value has no
    /// effect.
    /// </summary>
    private static string CounterKey(int n) => $"achieve0{n}D2";

    private static string GoalKey(int n) => $"achieve0{n}DD2";
}
