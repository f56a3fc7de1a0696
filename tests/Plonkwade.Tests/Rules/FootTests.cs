/*
 * Calls the foot's trigger handler directly with chosen colliders and reads the outcome from the
 * static GameManager counters and the pool. Each test resets the world, loads a scene in play,
 * sets the counters and only then touches, because the handler works from those statics. The
 * "Statics" collection keeps classes that share this state from running in parallel.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>The foot's own hit rule: frog power as extra damage and the bonus leaf on an exact hit.</summary>
[Collection("Statics")]
public sealed class FootTests
{
    private static BoxCollider2D CarVolume(GameObject car) => RulesScene.HitVolume(car).GameObject.GetComponent<BoxCollider2D>()!;

    /// <summary>
    /// A touch adds the power to j2count, and a leaf drops only if the sum equals the goal: 4 + 3 =
    /// 7 drops one, 5 + 3 = 8 passes it. A negative power adds nothing, so 7 stays 7, and
    /// int.MaxValue + 5 stops at int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7, 7, true)]
    [InlineData(0, 7, 4, 4, false)]
    [InlineData(3, 7, 4, 7, true)]
    [InlineData(3, 7, 5, 8, false)]
    [InlineData(-4, 7, 7, 7, true)]
    [InlineData(int.MaxValue, 7, 5, int.MaxValue, false)]
    public void Foot_adds_frog_power_and_drops_a_leaf_on_an_exact_hit(int power, int goal, int before, int after, bool leaf)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car07", goal);
        GameManager.frogPower = power;
        GameManager.j2count = before;
        GameManager.jcount = 40;

        scene.FootRule.OnTriggerEnter(CarVolume(car));
        Assert.Equal(after, GameManager.j2count);
        // One touch counts as one here, whatever the power is.
        Assert.Equal(41, GameManager.jcount);
        Assert.Equal(leaf ? 1 : 0, scene.ActivePickups("leafpoint"));
        if (leaf)
        {
            var pickup = scene.Pool.pooledObjects.First(o => o.Tag == "leafpoint" && o.ActiveSelf);
            var marker = scene.FootRule.touchPo!.Transform.Position;
            Assert.Equal(marker.X, pickup.Transform.Position.X, 3);
            Assert.Equal(marker.Y, pickup.Transform.Position.Y, 3);
            Assert.Same(scene.Canvas.Transform, pickup.Transform.Parent);
            Assert.Equal(Vector3.One, pickup.Transform.LocalScale);
            Assert.Equal(1, pickup.GetComponent<leafpointmove>()!.se);
        }
    }

    [Fact]
    public void Foot_ignores_other_volumes_and_touches_outside_play()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car01", 5);
        GameManager.frogPower = 2;

        // Each call breaks one condition only: first the wrong collider during play, then the
        // right collider in the wrong stage.
        scene.FootRule.OnTriggerEnter(scene.Floor);
        GameManager.stage = Stages.Results;
        scene.FootRule.OnTriggerEnter(CarVolume(car));
        Assert.Equal((0, 0), (GameManager.jcount, GameManager.j2count));
    }

    [Fact]
    public void Bonus_leaves_come_from_the_pool_and_pay_when_they_arrive()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        TestWorld.Frames(1);
        var car = scene.Controller.currentCar!;
        RulesScene.Hold(car);
        GameManager.frogPower = 2;
        var objects = SceneManager.ActiveScene!.Objects.Count;

        for (var bonus = 1; bonus <= 10; bonus++)
        {
            // Two below the goal with a power of 2 makes each touch an exact hit.
            GameManager.j2count = GameManager.crashcount - 2;
            scene.FootRule.OnTriggerEnter(CarVolume(car));
            // The cap of 600 frames ends the wait if a leaf never arrives, and the assertion below
            // then fails.
            for (var frame = 0; frame < 600 && scene.ActivePickups("leafpoint") > 0; frame++)
            {
                TestWorld.Frames(1);
            }

            Assert.Equal(0, scene.ActivePickups("leafpoint"));
            Assert.Equal(bonus, GameManager.point);
            Assert.Equal(bonus, GameManager.leafpoint);
        }

        // Ten leaves in a row leave the scene's object count unchanged, so the same copies are
        // reused and none pile up.
        Assert.Equal(objects, SceneManager.ActiveScene.Objects.Count);
    }
}
