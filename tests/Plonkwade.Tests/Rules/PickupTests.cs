/*
 * Spawns pickups through PickupSpawner and steps the world frame by frame to see when each one
 * pays and when it goes back to the pool. Most tests place the pickup right on the leaf counter,
 * so flight time drops out and frames can be counted exactly. One frame runs after each load,
 * before anything is spawned, so that the scene's start has set GameManager.leafposi, the target
 * of the flight.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>The pickups' flight to the leaf counter and what each kind pays on arrival.</summary>
[Collection("Statics")]
public sealed class PickupTests
{
    private static readonly Quaternion Unrotated = new(0f, 0f, 0f, 0f);

    private static GameObject SpawnOnCounter(RulesScene scene, string tag)
        => PickupSpawner.Spawn(tag, scene.LeafCounter.Transform.Position, Unrotated, scene.Canvas)!;

    /// <summary>
    /// The balance starts at 5, so the kinds pay +1, +10, -1 and -10. The last case ends at -5: the
    /// balance is not held at zero. Kinds that cost points leave the leaf count alone.
    /// </summary>
    [Theory]
    [InlineData("leafpoint", 6, 1, false)]
    [InlineData("leafpoint10", 15, 10, true)]
    [InlineData("boom", 4, 0, false)]
    [InlineData("boombonus", -5, 0, false)]
    public void Pickup_pays_in_its_first_frame_on_the_target_and_leaves_in_the_next(string tag, int pointAfter, int leavesAfter, bool stored)
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        GameManager.point = 5;
        var pickup = SpawnOnCounter(scene, tag);

        TestWorld.Frames(1);
        Assert.Equal(pointAfter, GameManager.point);
        Assert.Equal(leavesAfter, GameManager.leafpoint);
        Assert.True(pickup.ActiveSelf);
        // Only leafpoint10 has its new balance in the store by this frame; in the other cases the
        // key is missing or holds another number.
        Assert.Equal(stored, store.Values.TryGetValue("pointD2", out var kept) && kept == pointAfter);

        TestWorld.Frames(1);
        Assert.False(pickup.ActiveSelf);
        // The flight's gathered speed is cleared on leaving, so a reused copy does not set off at
        // its old pace.
        Assert.Equal(0f, pickup.GetComponent<PickupFlight>()!.boost);
        // The pickup spends two frames on the target but pays once.
        Assert.Equal(pointAfter, GameManager.point);
    }

    [Fact]
    public void Bonus_pickup_pays_the_amount_current_when_it_arrives()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        cars.CrushPoint = 4;
        var pickup = SpawnOnCounter(scene, "leafpointbonus");
        // Changing the amount between spawning and the first frame shows that it is not fixed at
        // the spawn.
        cars.CrushPoint = 12;

        TestWorld.Frames(1);
        // This kind takes the amount in its first frame on the target and pays in the second, one
        // frame later than the others. The later change to 30 therefore has no effect.
        Assert.Equal(12, pickup.GetComponent<leafpointmoveBonus>()!.bonusAmount);
        Assert.Equal(0, GameManager.point);
        cars.CrushPoint = 30;

        TestWorld.Frames(1);
        Assert.Equal((12, 12), (GameManager.point, GameManager.leafpoint));
        Assert.True(pickup.ActiveSelf);

        TestWorld.Frames(1);
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(12, GameManager.point);
    }

    [Fact]
    public void Flight_speeds_up_every_frame()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        var pickup = SpawnOnCounter(scene, "leafpoint");
        var target = GameManager.leafposi;

        // Frame n moves (10 n + speed) / 60 units: ten frames fall just short of this distance, the eleventh arrives.
        var speed = pickup.GetComponent<PickupFlight>()!.speed;
        var tenFrames = (10f * 55f + 10f * speed) / 60f;
        // The steps of ten frames add up to 10 × (1 + … + 10) = 550, plus ten times the speed,
        // over 60. The extra 0.05 leaves the pickup just short after the tenth frame.
        pickup.Transform.LocalPosition = target + new Vector3(tenFrames + 0.05f, 0f, 0f);
        TestWorld.Frames(10);
        Assert.NotEqual(target, pickup.Transform.LocalPosition);
        Assert.Equal(0, GameManager.point);

        TestWorld.Frames(1);
        // The exact match shows that the last step stops at the target instead of passing it.
        Assert.Equal(target, pickup.Transform.LocalPosition);
        Assert.Equal(1, GameManager.point);
    }

    [Fact]
    public void A_reused_pickup_flies_to_the_target_of_its_first_start()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        var first = GameManager.leafposi;
        var pickup = SpawnOnCounter(scene, "leafpoint");
        TestWorld.Frames(2);
        Assert.False(pickup.ActiveSelf);

        GameManager.leafposi = first + new Vector3(0f, -300f, 0f);
        Assert.Same(pickup, SpawnOnCounter(scene, "leafpoint"));
        TestWorld.Frames(1);
        // The copy keeps the target from its first start. Had it read leafposi again, it would
        // still be on its way to a point 300 units lower and would not have paid.
        Assert.Equal(first, pickup.Transform.LocalPosition);
        Assert.Equal(2, GameManager.point);
    }

    [Fact]
    public void Explosion_effect_returns_to_the_pool_once_its_particles_are_gone()
    {
        TestWorld.Reset();
        var scene = RulesScene.Load();
        TestWorld.Frames(1);
        var fx = scene.Pool.GetPooledObject("carfx")!;
        fx.SetActive(true);

        // The frame cap keeps a never-ending effect from hanging the test.
        for (var frame = 0; frame < 600 && fx.ActiveSelf; frame++)
        {
            TestWorld.Frames(1);
        }

        Assert.False(fx.ActiveSelf);
        Assert.False(fx.GetComponent<ParticleSystem>()!.IsAlive());
        Assert.Same(fx, scene.Pool.GetPooledObject("carfx"));
    }
}
