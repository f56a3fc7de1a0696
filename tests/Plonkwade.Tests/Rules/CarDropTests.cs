/*
 * Drives the controller's car choice and drop, which keep score, level, hit goal and drop request
 * in statics, so each test begins with TestWorld.Reset and the class shares a collection that does
 * not run in parallel with itself. The choice tests use a bare controller, call its pick methods
 * directly and read the outcome from GameManager.level, crashcount, carTag and carGravity. The
 * drop tests load the rules scene in play, where DropCar or a frame takes a copy from the pool.
 * Random choices are repeated until both ends of a range can be expected to turn up.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>Which car comes next, with what hit goal and fall, and how it is placed.</summary>
[Collection("Statics")]
public sealed class CarDropTests
{
    private static GameManager BareController()
    {
        TestWorld.Reset();
        return new GameObject("controller").AddComponent<GameManager>();
    }

    /// <summary>
    /// The rows follow one step per 20 points: the top level is 1 + score / 20, held at 10, and the
    /// heaviest gravity is 0.5 + 0.1 * top level. Score 99 gives level 5 and 1.0; score 100 gives
    /// level 6 and 1.1, and there the lightest gravity also moves from 0.4 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.4f, 0.6f)]
    [InlineData(19, 1, 0.4f, 0.6f)]
    [InlineData(20, 2, 0.4f, 0.7f)]
    [InlineData(99, 5, 0.4f, 1.0f)]
    [InlineData(100, 6, 0.5f, 1.1f)]
    [InlineData(179, 9, 0.5f, 1.4f)]
    [InlineData(180, 10, 0.5f, 1.5f)]
    [InlineData(100000, 10, 0.5f, 1.5f)]
    public void Regular_car_set_widens_with_the_score(int score, int topLevel, float gravityMin, float gravityMax)
    {
        var controller = BareController();
        GameManager.jcount = score;
        int lowest = int.MaxValue, highest = int.MinValue;
        float lightest = float.MaxValue, heaviest = float.MinValue;
        for (var i = 0; i < 2000; i++)
        {
            controller.PickRegularCar();
            lowest = Math.Min(lowest, GameManager.level);
            highest = Math.Max(highest, GameManager.level);
            lightest = Math.Min(lightest, controller.carGravity);
            heaviest = Math.Max(heaviest, controller.carGravity);
        }

        Assert.Equal(1, lowest);
        Assert.Equal(topLevel, highest);
        // The 0.01 inward allows for draws that stop short of the end, the 1e-5 outward for float
        // rounding only. At the widest spread, 0.5 to 1.5, even draws put about 20 of the 2000
        // within 0.01 of each end.
        Assert.InRange(lightest, gravityMin - 1e-5f, gravityMin + 0.01f);
        Assert.InRange(heaviest, gravityMax - 0.01f, gravityMax + 1e-5f);
    }

    [Theory]
    [InlineData(1, "car01", 5, 7)]
    [InlineData(2, "car02", 3, 8)]
    [InlineData(3, "car03", 4, 6)]
    [InlineData(4, "car04", 5, 7)]
    [InlineData(5, "car05", 6, 8)]
    [InlineData(6, "car06", 7, 9)]
    [InlineData(7, "car07", 8, 10)]
    [InlineData(8, "car08", 9, 11)]
    [InlineData(9, "car09", 10, 12)]
    [InlineData(10, "car10", 15, 19)]
    [InlineData(11, "bcar01", 8, 9)]
    [InlineData(12, "bcar02", 5, 7)]
    [InlineData(13, "bcar03", 1, 1)]
    [InlineData(14, "bcar03", 1, 1)]
    [InlineData(15, "bcar03", 1, 1)]
    public void Each_kind_has_its_pool_tag_and_hit_range(int level, string tag, int fewest, int most)
    {
        var controller = BareController();
        int lowest = int.MaxValue, highest = int.MinValue;
        // Both ends must be drawn at least once for the exact comparison below. The widest range,
        // 3 to 8, has six values, so 500 even draws miss one with a negligible chance.
        for (var i = 0; i < 500; i++)
        {
            ChooseLevel(controller, level);
            Assert.Equal(tag, controller.carTag);
            lowest = Math.Min(lowest, GameManager.crashcount);
            highest = Math.Max(highest, GameManager.crashcount);
        }

        Assert.Equal((fewest, most), (lowest, highest));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(-3)]
    public void Level_outside_the_table_keeps_the_last_car(int level)
    {
        var controller = BareController();
        // Level 7 first gives the controller a tag and a hit goal to keep.
        ChooseLevel(controller, 7);
        var (tag, hits) = (controller.carTag, GameManager.crashcount);

        ChooseLevel(controller, level);
        Assert.Equal((tag, hits), (controller.carTag, GameManager.crashcount));
    }

    [Fact]
    public void Bonus_cars_come_growing_shrinking_bomb_then_at_random()
    {
        var controller = BareController();
        var first = new int[3];
        for (var i = 0; i < 3; i++)
        {
            controller.PickBonusCar();
            first[i] = GameManager.level;
        }

        // The first three bonus cars are fixed by bonusStep, so a player meets each kind once
        // before chance takes over.
        Assert.Equal(new[] { 11, 12, 13 }, first);

        var seen = new int[16];
        for (var i = 0; i < 5000; i++)
        {
            controller.PickBonusCar();
            Assert.InRange(GameManager.level, 11, 15);
            seen[GameManager.level]++;
        }

        // The step stops at 4, the random stage, instead of counting on with each pick.
        Assert.Equal(4, controller.bonusStep);
        // Even draws over five levels give about 1000 picks each in 5000. The three levels that
        // mean bcar03 are summed, hence about 3000 below.
        Assert.InRange(seen[11], 850, 1150);
        Assert.InRange(seen[12], 850, 1150);
        Assert.InRange(seen[13] + seen[14] + seen[15], 2800, 3200);

        // A step beyond the sequence picks nothing and leaves level and step as they were.
        // ChooseLevel relies on the same behaviour with step 0.
        controller.bonusStep = 5;
        GameManager.level = 2;
        controller.PickBonusCar();
        Assert.Equal((2, 5), (GameManager.level, controller.bonusStep));
    }

    [Fact]
    public void Run_opens_with_regular_cars_and_bonus_cars_follow_every_few_cars()
    {
        var controller = BareController();
        // Pins the first gap at 7, so the eighth call is the bonus turn. The score is still under
        // 20, which leaves car01 as the one regular choice.
        controller.carsSinceBonus = 0;
        controller.bonusInterval = 7;
        for (var i = 0; i < 7; i++)
        {
            controller.Levelcar();
            Assert.Equal("car01", controller.carTag);
        }

        controller.Levelcar();
        Assert.Equal("bcar01", controller.carTag);

        for (var bonus = 0; bonus < 50; bonus++)
        {
            // Read before the loop, since the gap is drawn anew with each bonus car.
            var gap = controller.bonusInterval;
            Assert.InRange(gap, 3, 9);
            for (var i = 0; i < gap; i++)
            {
                controller.Levelcar();
                Assert.StartsWith("car", controller.carTag);
            }

            controller.Levelcar();
            Assert.StartsWith("bcar", controller.carTag);
        }
    }

    [Theory]
    [InlineData(29, BodyConstraints.FreezePositionX)]
    [InlineData(30, BodyConstraints.None)]
    public void Dropped_car_is_placed_above_the_frog_and_locked_by_the_score_at_the_drop(int score, BodyConstraints constraints)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        // Off centre, so a car dropped at x = 0 instead of above the frog would fail.
        scene.Frog.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        scene.Controller.Transform.Rotation = 0f;
        GameManager.jcount = score;

        scene.Controller.DropCar();
        var car = scene.Controller.currentCar!;
        Assert.True(car.ActiveSelf);
        Assert.Equal(0, GameManager.setcars);
        Assert.Equal(1.5f, car.Transform.Position.X, 4);
        Assert.InRange(car.Transform.Position.Y, 3.5f, 4f);
        Assert.Equal(0f, car.Transform.Rotation);
        var physics = car.GetComponent<Rigidbody2D>()!;
        Assert.Equal(scene.Controller.carGravity, physics.GravityScale);
        Assert.Equal(constraints, physics.Constraints);

        // In HSV terms the tint has full value, as its largest channel is 1, and a saturation of
        // (max - min) / max between 0.3 and 0.6. A tint of (1, 0.5, 0.7) would give 0.5.
        var tint = car.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;
        var brightest = Math.Max(tint.R, Math.Max(tint.G, tint.B));
        var darkest = Math.Min(tint.R, Math.Min(tint.G, tint.B));
        Assert.Equal(1f, brightest, 4);
        Assert.InRange((brightest - darkest) / brightest, 0.3f - 1e-4f, 0.6f + 1e-4f);
        Assert.Equal(1f, tint.A);

        // Moves the score across the limit of 30 after the drop: a lock worked out again in a
        // later frame would change here.
        GameManager.jcount = score == 29 ? 40 : 0;
        TestWorld.Frames(5);
        Assert.Equal(constraints, physics.Constraints);
    }

    [Fact]
    public void Bonus_cars_start_each_life_at_their_base_scale()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var regular = scene.DropKind("car03", 5);
        regular.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        regular.SetActive(false);
        // Getting the same copy back shows that the scale belongs to a second life and not to a
        // fresh copy. A regular car keeps whatever scale it was left with, unlike the bonus cars
        // below.
        Assert.Same(regular, scene.DropKind("car03", 5));
        Assert.Equal(new Vector3(1.7f, 1.7f, 1f), regular.Transform.LocalScale);
        regular.SetActive(false);

        foreach (var (tag, scale) in new[] { ("bcar01", 2f), ("bcar02", 4f) })
        {
            var bonus = scene.DropKind(tag, 5);
            Assert.Equal(new Vector3(scale, scale, 1f), bonus.Transform.LocalScale);
            bonus.Transform.LocalScale = new Vector3(3.1f, 3.1f, 1f);
            bonus.SetActive(false);
            Assert.Same(bonus, scene.DropKind(tag, 5));
            Assert.Equal(new Vector3(scale, scale, 1f), bonus.Transform.LocalScale);
            bonus.SetActive(false);
        }
    }

    [Fact]
    public void No_car_in_the_pool_leaves_the_request_for_the_next_frame()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();

        // The pool's car01 copies are all out, and its entry may not grow more: the pool has no car01 to give.
        Assert.Single(scene.Pool.itemsToPool, i => i.objectToPool!.Tag == "car01").shouldExpand = false;
        var copies = scene.Pool.pooledObjects.Where(o => o.Tag == "car01").ToList();
        Assert.NotEmpty(copies);
        foreach (var copy in copies)
        {
            copy.Transform.Position = new Vector3(0f, 100f, 0f); // high above, so nothing lands before the check
            copy.SetActive(true);
        }

        var blocker = copies[0];
        var blockerBody = blocker.GetComponent<Rigidbody2D>()!;

        TestWorld.Frames(3);
        Assert.Equal(1, GameManager.setcars);
        Assert.Null(scene.Controller.currentCar);
        // A drop at this score would set a gravity of 0.4 to 0.6 and freeze X, so these values
        // show that the failed request did not take over a car already out.
        Assert.Equal(1f, blockerBody.GravityScale);
        Assert.Equal(BodyConstraints.None, blockerBody.Constraints);
        Assert.Equal(Stages.Play, GameManager.stage);

        // An inactive copy counts as free again, so the request still standing is served within
        // one frame.
        blocker.SetActive(false);
        TestWorld.Frames(1);
        Assert.Equal(0, GameManager.setcars);
        Assert.Same(blocker, scene.Controller.currentCar);
        Assert.True(blocker.ActiveSelf);
    }

    /// <summary>Runs the car choice with <paramref name="level"/> standing, as a bonus step outside the sequence leaves it.</summary>
    private static void ChooseLevel(GameManager controller, int level)
    {
        // With both counts at 0 the next car is due as a bonus car, and step 0 picks no level for
        // it, so Levelcar goes on to set tag and hit goal from the level given here.
        controller.bonusStep = 0;
        controller.carsSinceBonus = controller.bonusInterval = 0;
        GameManager.level = level;
        controller.Levelcar();
    }
}
