/*
 * Checks how rewards are paid: AddGold and GoldPointAdd release pooled leaves one after another,
 * and a leaf adds 10 to GameManager.point when it lands. Menu.rewardSource holds the control round
 * which leaves appear and is shared by the bursts under way. A test must run enough frames for the
 * leaves to land before it reads the final points.
 */
namespace Plonkwade.Tests.Menus;

/// <summary>Rewards paid as bursts of +10 leaves, one every 0.05 s of game time.</summary>
[Collection("Statics")]
public sealed class RewardBurstTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    [InlineData(0, 0)]
    public void The_bonus_pays_three_or_five_leaves_by_its_kind_and_nothing_for_another(int kind, int leaves)
    {
        var s = MenuScene.Load();
        var earlier = s.Menu.ach01button;
        // Set to another control first, so that a bonus that pays nothing can be seen to leave it
        // alone.
        s.Menu.rewardSource = earlier;

        s.Menu.AddGold(kind);
        TestWorld.Frames(40);

        // After 40 frames some leaves may still be flying, so they count at 10 apiece beside the
        // points already landed.
        Assert.Equal(leaves * 10, GameManager.point + Flying(s) * 10);
        Assert.Same(leaves > 0 ? s.Menu.bonus100 : earlier, s.Menu.rewardSource);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(1f, 1)]
    [InlineData(float.NaN, 0)]
    public void A_burst_pays_the_whole_leaves_of_its_count(float count, int leaves)
    {
        // Fractions are cut, not rounded: 2.5 pays 2 and 0.5 pays none, as does NaN.
        var s = MenuScene.Load();

        s.Menu.GoldPointAdd(count);
        TestWorld.Frames(200);

        Assert.Equal(leaves * 10, GameManager.point);
        Assert.Equal(leaves * 10, s.Store.GetInt(ProgressKeys.Point, 0));
    }

    [Fact]
    public void With_game_time_stopped_a_burst_shows_only_its_first_leaf_until_time_runs_again()
    {
        // The first leaf needs no wait, but the others and the flight run on game time: one leaf
        // and no points at first, then 5 x 10 = 50.
        var s = MenuScene.Load();
        Time.TimeScale = 0f;

        s.Menu.AddGold(1);
        TestWorld.Frames(60);
        Assert.Equal((1, 0), (s.ActiveRewards().Count, GameManager.point));

        Time.TimeScale = 1f;
        TestWorld.Frames(120);
        Assert.Equal(50, GameManager.point);
    }

    [Fact]
    public void Two_bursts_at_once_keep_their_own_counts_and_the_later_source_takes_the_rest()
    {
        var s = MenuScene.Load((ProgressKeys.Achieve03, 5), (ProgressKeys.Achieve04, 5));
        var menu = s.Menu;

        menu.Achieve03();
        TestWorld.Frames(7);
        var early = s.ActiveRewards();
        menu.Achieve04();

        // Every leaf that appears from now on, of either burst, appears round the second claim's control.
        var late = new HashSet<GameObject>();
        for (var frame = 0; frame < 40; frame++)
        {
            // late.Add is true only on a leaf's first sighting, so its position is checked before
            // it has flown away.
            foreach (var leaf in s.ActiveRewards().Where(l => !early.Contains(l) && late.Add(l)))
            {
                Assert.InRange(leaf.Transform.Position.Y - menu.ach04button!.Transform.Position.Y, -0.21f, 0.21f);
            }

            TestWorld.Frames(1);
        }

        TestWorld.Frames(200);
        Assert.Equal(20, early.Count + late.Count);
        Assert.Equal(200, GameManager.point);
    }

    [Fact]
    public void The_best_score_bonus_control_pays_five_leaves_round_itself_once()
    {
        var s = MenuScene.Load();
        var gm = s.Scene.FindBehaviour<GameManager>()!;
        gm.goverPanel!.SetActive(true);
        gm.topScorePanel!.SetActive(true);
        var at = gm.topBonusButton!.Transform.Position;

        s.Press("topBonusButton");
        s.Press("topBonusButton");
        // No frame has run yet: the first leaf comes from the press itself, and Single also shows
        // that the second press released none.
        var first = s.ActiveRewards().Single().Transform.Position;
        TestWorld.Frames(200);

        Assert.Same(gm.topBonusButton, s.Menu.bonus100);
        Assert.InRange(first.X - at.X, -1.01f, 1.01f);
        Assert.InRange(first.Y - at.Y, -0.21f, 0.21f);
        Assert.Equal(50, GameManager.point);
    }

    private static int Flying(MenuScene s) => s.ActiveRewards().Count(l => l.GetComponent<PickupFlight>()!.se == 1);
}
