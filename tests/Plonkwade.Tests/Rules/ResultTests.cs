/*
 * Checks what a run leaves behind: the leaf points after a paid continue, the panels shown at the
 * end, and the best score in the store and in memory. Most tests skip play and write the score and
 * the game-over stage straight into GameManager; one frame then moves the controller on to the
 * results and settles the stored best. The best in memory follows later, through SetTopScore, so
 * the two can differ between runs. TestWorld.Reset hands back the store, and a best that should
 * count from the start must be put there before the scene loads.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>The paid continue, the result panels and the best score.</summary>
[Collection("Statics")]
public sealed class ResultTests
{
    /// <summary>
    /// The score must be set before the frame runs, because that frame compares it with the best
    /// and opens the result panel.
    /// </summary>
    private static void GameOverWith(int score)
    {
        GameManager.jcount = score;
        GameManager.stage = Stages.GameOver;
        TestWorld.Frames(1);
    }

    /// <summary>
    /// The price is ten and a balance of exactly ten is enough: 10 leaves 0 and 31 leaves 21, while
    /// 9 is refused and the offer stays open.
    /// </summary>
    [Theory]
    [InlineData(9, 9, Stages.ContinueOffer, false)]
    [InlineData(10, 0, Stages.ContinueTaken, true)]
    [InlineData(31, 21, Stages.ContinueTaken, true)]
    public void Paid_continue_needs_ten_leaf_points(int before, int after, int stage, bool stored)
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        GameManager.stage = Stages.ContinueOffer;
        GameManager.point = before;

        scene.Controller.LeafConti();
        Assert.Equal((after, stage), (GameManager.point, GameManager.stage));
        // No frame has run since the call, so an accepted continue must have stored the new
        // balance by itself. In the refused case the key must not hold 9.
        Assert.Equal(stored, store.Values.TryGetValue("pointD2", out var kept) && kept == after);
    }

    /// <summary>
    /// A tie is no new best: 5 against 5 keeps the normal panel, while 41 against 40 stores 41.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(40, 41, true)]
    public void Only_a_score_above_the_best_is_a_new_best(int best, int score, bool newBest)
    {
        var store = TestWorld.Reset();
        store.SetInt("topscoreD2", best);
        var scene = RulesScene.Load();
        TestWorld.Frames(1);

        GameOverWith(score);
        Assert.Equal(Stages.Results, GameManager.stage);
        Assert.True(scene.Controller.goverPanel!.ActiveSelf);
        Assert.Equal(newBest, scene.Controller.topScorePanel!.ActiveSelf);
        Assert.Equal(newBest, scene.Controller.topBonusButton!.ActiveInHierarchy);
        Assert.Equal(!newBest, scene.Controller.nomalScorePanel!.ActiveSelf);
        Assert.Equal(newBest ? score : best, store.Values["topscoreD2"]);

        // The best in memory follows only when the result's control confirms it.
        Assert.Equal(best, GameManager.topscore);
        // Also called when there is no new best, where it must leave the value in memory as it
        // was.
        scene.Controller.SetTopScore();
        Assert.Equal(newBest ? score : best, GameManager.topscore);
    }

    [Fact]
    public void Replay_clears_the_run_but_leaves_the_stage()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        // Kept from before the replay, so that the check at the end looks at this run's car.
        var car = scene.Controller.currentCar!;
        GameManager.leafpoint = 8;
        GameManager.angryMode = 1;
        GameOverWith(25);
        scene.Controller.SetTopScore();

        scene.Controller.Replay();
        // No frame runs after Replay, so these are the effects of the call alone.
        Assert.Equal(Stages.Results, GameManager.stage);
        Assert.Equal((0, 0, 0, 0), (GameManager.jcount, GameManager.j2count, GameManager.leafpoint, GameManager.angryMode));
        Assert.Equal((0f, 30f), (GameManager.angryCount, GameManager.angryGoal));
        Assert.Equal(25, GameManager.topscoreText);
        Assert.False(car.ActiveSelf);
    }

    [Fact]
    public void A_lower_score_never_replaces_a_stored_best()
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);

        // A new best whose result was left without the confirming control...
        GameOverWith(50);
        Assert.Equal(50, store.Values["topscoreD2"]);
        // The best in memory is still 0, so the next score of 30 beats it but not the stored 50.
        // The normal panel therefore shows that the stored value decides.
        Assert.Equal(0, GameManager.topscore);

        // ...and a later, lower run is no new best.
        GameOverWith(30);
        Assert.Equal(50, store.Values["topscoreD2"]);
        Assert.False(scene.Controller.topScorePanel!.ActiveSelf);
        Assert.True(scene.Controller.nomalScorePanel!.ActiveSelf);
    }

    [Fact]
    public void The_stored_best_is_always_the_highest_score_so_far()
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        // The fixed seed gives the same sequence of runs each time, so a failure can be repeated.
        var random = new Random(7);
        var highest = 0;

        for (var run = 0; run < 300; run++)
        {
            var score = random.Next(0, 120);
            GameOverWith(score);
            highest = Math.Max(highest, score);
            // The default of 0 covers opening runs that score 0, when nothing may have been stored
            // yet.
            Assert.Equal(highest, store.GetInt("topscoreD2", 0));
            // Confirming about half of the runs and replaying about a third lets the best in
            // memory lag behind the stored one in many different ways.
            if (random.Next(2) == 0)
            {
                scene.Controller.SetTopScore();
            }

            if (random.Next(3) == 0)
            {
                scene.Controller.Replay();
            }
        }
    }
}
