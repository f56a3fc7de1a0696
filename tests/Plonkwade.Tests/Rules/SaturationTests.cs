/*
 * Puts balances and counters at or near the ends of the int range and then triggers the game's own
 * additions and subtractions. Pickups are spawned at the leaf counter and given a few frames to
 * pay out; the car is hit by calling its trigger handler directly. The expected result is the
 * limit itself, since a wrapped sum would change sign.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>Leaf points and counters stop at the integer's limits instead of wrapping round.</summary>
[Collection("Statics")]
public sealed class SaturationTests
{
    private static readonly Quaternion Unrotated = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The starting values leave less room than the pickup needs: "leafpoint10" at three below the
    /// maximum ends on the maximum, and "boombonus" at four above the minimum ends on the minimum.
    /// </summary>
    [Theory]
    [InlineData("leafpoint", int.MaxValue, int.MaxValue)]
    [InlineData("leafpoint", int.MaxValue - 1, int.MaxValue)]
    [InlineData("leafpoint10", int.MaxValue - 3, int.MaxValue)]
    [InlineData("boom", int.MinValue, int.MinValue)]
    [InlineData("boombonus", int.MinValue + 4, int.MinValue)]
    public void A_pickup_at_the_limit_leaves_the_balance_there(string tag, int before, int after)
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        GameManager.point = before;
        GameManager.leafpoint = int.MaxValue;
        PickupSpawner.Spawn(tag, scene.LeafCounter.Transform.Position, Unrotated, scene.Canvas);

        TestWorld.Frames(2);
        Assert.Equal(after, GameManager.point);
        Assert.Equal(int.MaxValue, GameManager.leafpoint);
        Assert.Equal(after, store.Values["pointD2"]);
    }

    [Fact]
    public void A_bonus_pickup_of_a_huge_amount_stops_at_the_limit()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        GameManager.point = 100;
        // The bonus pickup takes its amount from this static field. Added to 100 without a limit,
        // it would wrap to -2147483549.
        cars.CrushPoint = int.MaxValue;
        PickupSpawner.Spawn("leafpointbonus", scene.LeafCounter.Transform.Position, Unrotated, scene.Canvas);

        TestWorld.Frames(3);
        Assert.Equal(int.MaxValue, GameManager.point);
    }

    [Theory]
    [InlineData("car07")]
    [InlineData("bcar01")]
    [InlineData("bcar02")]
    public void A_car_destroyed_at_the_limits_keeps_score_and_counters_there(string tag)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        // With a crash count of 6, the single foot contact below is enough to destroy the car.
        var car = scene.DropKind(tag, 6);
        var hit = RulesScene.HitVolume(car);
        GameManager.j2count = 5;
        GameManager.jcount = int.MaxValue;
        (ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C) = (int.MaxValue, int.MaxValue, int.MaxValue);

        hit.OnTriggerEnter(scene.FootTrigger);
        // Shows that the hit did destroy the car, so the unchanged counters are not simply the
        // result of nothing happening.
        Assert.False(car.ActiveSelf);
        Assert.Equal(int.MaxValue, GameManager.jcount);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C));
    }
}
