/*
 * Checks buying frog power on a loaded menu scene: leaves, level and price are seeded, frogPwBuy
 * is pressed, and the GameManager statics, the store, the sounds and the panel's colours are read
 * back. The panel has a normal look, with the next level as a black silhouette, and a reveal after
 * a purchase. While levels remain, a press during the reveal only restores the normal look, so two
 * purchases take three presses.
 */
namespace Plonkwade.Tests.Menus;

/// <summary>Buying frog power: the purchase rule, the panel's two looks and the affordability marks.</summary>
[Collection("Statics")]
public sealed class FrogPowerTests
{
    /// <summary>
    /// Panel colour of the normal look; the reveal turns the panel black.
    /// </summary>
    private static readonly Color Teal = Color.FromBytes(0, 178, 155, 255);

    [Theory]
    [InlineData(0, 0, 50, 1)]     // a new player
    [InlineData(49, 0, 50, 1)]    // one leaf short
    [InlineData(1000000, 10, 51200, 4)] // bought out, whatever the leaves
    public void A_press_that_cannot_buy_is_refused_with_its_message_and_changes_nothing(int points, int level, int price, int code)
    {
        // Code 1 means too few leaves and code 4 means the last level is reached, which holds even
        // with 1000000 leaves in hand.
        var s = MenuScene.Load((ProgressKeys.Point, points), (ProgressKeys.FrogPower, level), (ProgressKeys.FrogPowerPrice, price));
        s.Press("frogPowerBox");
        s.TakePlays();
        var writes = s.Store.WriteCount;

        s.Press("frogPwBuy");

        Assert.Equal(["button2SE"], s.TakePlays());
        Assert.Equal(code, score.textpointcoin);
        Assert.True(s.Menu.textPointCoin!.ActiveSelf);
        Assert.Equal((points, level, price), (GameManager.point, GameManager.frogPower, GameManager.pointButtonCount));
        Assert.Equal(writes, s.Store.WriteCount);
    }

    /// <summary>
    /// Having exactly the price is enough: 50 - 50 leaves 0, and the price goes from 50 to 100.
    /// </summary>
    [Fact]
    public void Exactly_the_price_buys_the_level_doubles_the_price_and_stores_all_three()
    {
        var s = MenuScene.Load((ProgressKeys.Point, 50));

        s.Press("frogPowerBox");
        s.TakePlays();
        s.Press("frogPwBuy");

        Assert.Equal((0, 1, 100), (GameManager.point, GameManager.frogPower, GameManager.pointButtonCount));
        Assert.Equal(0, s.Store.GetInt(ProgressKeys.Point, -1));
        Assert.Equal(1, s.Store.GetInt(ProgressKeys.FrogPower, -1));
        Assert.Equal(100, s.Store.GetInt(ProgressKeys.FrogPowerPrice, -1));
        Assert.Equal(["powerUpSE"], s.TakePlays());
    }

    /// <summary>
    /// Of 150 leaves the first press spends 50, the second spends nothing and only brings up level
    /// 2's silhouette, and the third spends 100 and doubles the price to 200.
    /// </summary>
    [Fact]
    public void With_leaves_for_two_levels_it_takes_buy_then_the_normal_look_then_buy()
    {
        var s = MenuScene.Load((ProgressKeys.Point, 150));
        var menu = s.Menu;
        s.Press("frogPowerBox");
        AssertLook(s, Teal, shownLevel: 1, poseColour: Color.Black);

        s.Press("frogPwBuy");
        Assert.Equal(1, GameManager.frogPower);
        AssertLook(s, Color.Black, shownLevel: 1, poseColour: Color.White);

        s.Press("frogPwBuy");
        Assert.Equal((1, 100), (GameManager.frogPower, GameManager.point));
        AssertLook(s, Teal, shownLevel: 2, poseColour: Color.Black);

        s.Press("frogPwBuy");
        Assert.Equal((2, 0, 200), (GameManager.frogPower, GameManager.point, GameManager.pointButtonCount));
        AssertLook(s, Color.Black, shownLevel: 2, poseColour: Color.White);
        Assert.Same(menu.frogPw02, menu.Entry(2));
    }

    /// <summary>
    /// The ten prices run from 50 to 25600 and add up to 50 x 1023 = 51150; the price left standing
    /// is 50 x 1024 = 51200.
    /// </summary>
    [Fact]
    public void Ten_purchases_from_a_new_start_spend_51150_and_leave_the_price_at_51200()
    {
        var s = MenuScene.Load((ProgressKeys.Point, 60000));
        s.Press("frogPowerBox");

        // Nineteen presses are needed: ten to buy and nine between them to leave the reveal. The
        // limit of 40 ends the loop if buying stops working, so the check below fails instead of
        // the test hanging.
        for (var press = 0; press < 40 && GameManager.frogPower < 10; press++)
        {
            s.Press("frogPwBuy");
        }

        Assert.Equal((10, 60000 - 51150, 51200), (GameManager.frogPower, GameManager.point, GameManager.pointButtonCount));
        s.Press("frogPwBuy");
        Assert.Equal(4, score.textpointcoin);
    }

    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(0, 1, true)]
    [InlineData(10, 10, false)]
    [InlineData(12, 0, true)]
    [InlineData(-1, 0, true)]
    public void The_normal_look_shows_only_the_next_levels_silhouette(int level, int shownLevel, bool normalLook)
    {
        // Level 3 shows entry 4. Level 10 has no next one and shows its own entry revealed, while
        // 12 and -1 show none, which the rows write as shownLevel 0.
        var s = MenuScene.Load((ProgressKeys.FrogPower, level));

        s.Press("frogPowerBox");

        Assert.True(s.Menu.frogPwPanel!.ActiveSelf);
        Assert.Equal(normalLook ? Teal : Color.Black, s.Image(s.Menu.frogPwPanel).Color);
        for (var n = 1; n <= 10; n++)
        {
            Assert.Equal(n == shownLevel, s.Menu.Entry(n)!.ActiveSelf);
        }

        if (shownLevel > 0)
        {
            Assert.Equal(level == 10 ? Color.White : Color.Black, s.Image(s.Menu.Pose(shownLevel)).Color);
        }
    }

    [Fact]
    public void A_purchase_sparkles_over_the_pose_and_a_missing_sparkle_does_not_stop_the_reveal()
    {
        var s = MenuScene.Load((ProgressKeys.Point, 500));
        s.Press("frogPowerBox");
        s.Press("frogPwBuy");
        TestWorld.Frames(1);

        var sparkle = ObjectPooler.SharedInstance!.pooledObjects.Single(o => o.Tag == "sufx" && o.ActiveInHierarchy);
        Assert.Equal(0.6f, sparkle.Transform.Position.Y, 3);
        Assert.Equal("canvas", sparkle.Transform.Parent?.GameObject.Tag); // drawn over the menus
        var pose = s.Menu.Pose(1)!.Transform.Position;
        Assert.InRange(MathF.Abs(sparkle.Transform.Position.Y - pose.Y), 0f, 0.2f);

        // No sparkle to be had: the level is still bought and revealed.
        ObjectPooler.SharedInstance.itemsToPool.RemoveAll(i => i.objectToPool!.Tag == "sufx");
        // Keeps the sparkle in use, so that with its pool entry gone there is none to hand out.
        sparkle.SetActive(true);
        // The first press leaves the reveal of level 1 and the second buys level 2 for 100.
        s.Press("frogPwBuy");
        s.Press("frogPwBuy");
        Assert.Equal(2, GameManager.frogPower);
        Assert.True(s.Menu.frogPw02!.ActiveSelf);
        Assert.Equal(Color.White, s.Image(s.Menu.imageFrogFw02pose).Color);
    }

    [Theory]
    [InlineData(50, 0, 50, true)]
    [InlineData(49, 0, 50, false)]
    [InlineData(25600, 9, 25600, true)]
    [InlineData(999999, 10, 51200, false)]
    public void Both_marks_show_exactly_while_the_next_level_is_affordable(int points, int level, int price, bool shown)
    {
        // Points equal to the price count as affordable; at level 10 the marks stay hidden even
        // with 999999 points.
        var s = MenuScene.Load((ProgressKeys.Point, points), (ProgressKeys.FrogPower, level), (ProgressKeys.FrogPowerPrice, price));
        Assert.Equal(shown, s.Menu.levelOn!.ActiveSelf);

        s.Press("frogPowerBox");
        TestWorld.Frames(1);
        Assert.Equal(shown, s.Named("frogPoweron").ActiveSelf);

        // Leaves that land while the ready screen shows (a claim's reward) bring the marks up.
        s.Press("frogPwClose");
        // More than any price in the rows, so from here on the level alone decides.
        GameManager.point = 1000000;
        TestWorld.Frames(1);
        Assert.Equal(level < 10, s.Menu.levelOn.ActiveSelf);
        s.Press("frogPowerBox");
        TestWorld.Frames(1);
        Assert.Equal(level < 10, s.Named("frogPoweron").ActiveSelf);
    }

    /// <summary>
    /// 1500000000 doubled is 3000000000, past the limit of 2147483647, so the price is held at that
    /// limit. The purchase itself goes through and leaves 647483647 leaves.
    /// </summary>
    [Fact]
    public void A_price_near_the_integer_limit_stops_there_instead_of_turning_negative()
    {
        var s = MenuScene.Load((ProgressKeys.Point, int.MaxValue), (ProgressKeys.FrogPowerPrice, 1_500_000_000));

        s.Menu.FrogPowerAdd();

        Assert.Equal((int.MaxValue - 1_500_000_000, int.MaxValue), (GameManager.point, GameManager.pointButtonCount));
        Assert.Equal(int.MaxValue, s.Store.GetInt(ProgressKeys.FrogPowerPrice, 0));
    }

    /// <summary>
    /// Passes only if shownLevel, from 1 to 10, is the single entry showing of the ten. The normal
    /// look pairs teal with a black pose, the reveal black with a white one.
    /// </summary>
    private static void AssertLook(MenuScene s, Color panel, int shownLevel, Color poseColour)
    {
        Assert.Equal(panel, s.Image(s.Menu.frogPwPanel).Color);
        for (var n = 1; n <= 10; n++)
        {
            Assert.Equal(n == shownLevel, s.Menu.Entry(n)!.ActiveSelf);
        }

        Assert.Equal(poseColour, s.Image(s.Menu.Pose(shownLevel)).Color);
    }
}
