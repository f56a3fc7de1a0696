/*
 * Hands contacts to a dropped car's hit volume and body by calling their touch methods, then reads
 * the outcome from the static counters in GameManager and ButtonAction, the sounds played and the
 * pickups active in the pool. DropKind supplies a car of a chosen kind with a chosen hit goal, so
 * a test controls which stomp destroys it. A stomp is an OnTriggerEnter by the foot trigger, and
 * its OnTriggerExit must come before the next one counts. Frames are run only where the result
 * comes later, as with the floor blast and the label.
 */
namespace Plonkwade.Tests.Rules;

/// <summary>What a dropped car does with stomps, the floor and its own destruction.</summary>
[Collection("Statics")]
public sealed class CarRulesTests
{
    // Any of the six touch sounds.
    private static int Touches(RulesScene scene)
    {
        var se = scene.Context.Sounds;
        return scene.Plays(se.carTouchSE01, se.carTouchSE02, se.carTouchSE03, se.carTouchSE04, se.carTouchSE05, se.carTouchSE06);
    }

    private static int Explosions(RulesScene scene) => scene.Plays(scene.Context.Sounds.carExplosionSE);

    [Fact]
    public void Stomps_count_up_to_the_hit_goal_then_the_car_is_destroyed()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car01", 5);
        var hit = RulesScene.HitVolume(car);

        // The goal is 5, so these four stomps must leave the car standing. j2count holds the hits
        // on this car and jcount the score of the run, and they agree until the car is destroyed.
        for (var stomp = 1; stomp <= 4; stomp++)
        {
            hit.OnTriggerEnter(scene.FootTrigger);
            hit.OnTriggerExit(scene.FootTrigger);
            Assert.Equal(stomp, GameManager.j2count);
            Assert.Equal(stomp, GameManager.jcount);
        }

        Assert.Equal(4, Touches(scene));
        Assert.True(car.ActiveSelf);

        // The fifth stomp plays the explosion in place of a touch sound, so the touches stay at 4.
        // It clears j2count for the next car, keeps jcount and asks for a new drop through
        // setcars.
        hit.OnTriggerEnter(scene.FootTrigger);
        Assert.Equal(4, Touches(scene));
        Assert.Equal(1, Explosions(scene));
        Assert.False(car.ActiveSelf);
        Assert.Equal(5, GameManager.jcount);
        Assert.Equal(0, GameManager.j2count);
        Assert.Equal(1, GameManager.setcars);
        Assert.Equal(1, ButtonAction.ach02C);
        Assert.Equal(1, scene.ActivePickups("leafpoint"));
        Assert.Equal(1, scene.ActivePickups("carfx"));
    }

    [Fact]
    public void One_contact_counts_once_until_the_foot_leaves()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var hit = RulesScene.HitVolume(scene.DropKind("car05", 8));

        hit.OnTriggerEnter(scene.FootTrigger);
        // A second enter with no exit between is the same contact and adds nothing.
        hit.OnTriggerEnter(scene.FootTrigger);
        Assert.Equal(1, GameManager.j2count);

        // The foot's solid box pushes the body; its touch of the hit volume is no stomp.
        hit.OnTriggerExit(scene.FootSolid);
        hit.OnTriggerEnter(scene.FootTrigger);
        Assert.Equal(1, GameManager.j2count);

        hit.OnTriggerExit(scene.FootTrigger);
        // The foot trigger has left by now, so the contact is open again, yet the solid box must
        // neither count nor close it: the trigger's next enter still makes 2.
        hit.OnTriggerEnter(scene.FootSolid);
        Assert.Equal(1, GameManager.j2count);
        hit.OnTriggerEnter(scene.FootTrigger);
        Assert.Equal(2, GameManager.j2count);

        hit.OnTriggerEnter(scene.Wall);
        Assert.Equal((2, 2, Stages.Play), (GameManager.j2count, GameManager.jcount, GameManager.stage));
    }

    [Fact]
    public void In_rage_mode_one_stomp_destroys_any_car()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car10", 19);
        var hit = RulesScene.HitVolume(car);
        // Turns rage mode on. Without it this car would take 19 stomps.
        GameManager.foot2xpower = 1;

        hit.OnTriggerEnter(scene.FootTrigger);
        Assert.False(car.ActiveSelf);
        // The score rises by the one stomp made, not by the 19 hits the car had left.
        Assert.Equal(1, GameManager.jcount);
        // No exit was sent, so the destruction itself must clear the contact; otherwise the copy
        // would come back from the pool deaf to its first stomp.
        Assert.Equal(0, hit.footTouching);
        Assert.Equal(0, Touches(scene));
        Assert.Equal(1, ButtonAction.ach02C);
    }

    [Theory]
    [InlineData(Stages.Countdown)]
    [InlineData(Stages.CarOnFloor)]
    [InlineData(Stages.ContinueOffer)]
    [InlineData(Stages.Results)]
    public void Touches_outside_play_do_nothing(int stage)
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        // A hit goal of 1 means that a single stomp let through would destroy the car.
        var car = scene.DropKind("car01", 1);
        var hit = RulesScene.HitVolume(car);
        GameManager.stage = stage;

        hit.OnTriggerEnter(scene.FootTrigger);
        hit.OnTriggerEnter(scene.Floor);
        Assert.True(car.ActiveSelf);
        Assert.Equal((0, 0, 0, stage), (GameManager.jcount, GameManager.j2count, hit.footTouching, GameManager.stage));
        // A floor touch in play stores the balance under this key, so its absence shows that the
        // touch was ignored.
        Assert.False(store.Values.ContainsKey("pointD2"));
    }

    /// <summary>
    /// The challenge number names the counter that must rise, with 0 for none. For bcar01 and
    /// bcar02 the second pickup is the one that each stomp pays, so the destroying stomp yields it
    /// together with the kind's own reward.
    /// </summary>
    [Theory]
    [InlineData("car07", 2, new[] { "leafpoint" })]
    [InlineData("bcar01", 3, new[] { "leafpoint10", "leafpoint" })]
    [InlineData("bcar02", 4, new[] { "leafpointbonus", "boom" })]
    [InlineData("bcar03", 0, new[] { "boombonus" })]
    public void Destruction_pays_by_kind(string tag, int challenge, string[] pickups)
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind(tag, 6);
        var hit = RulesScene.HitVolume(car);
        // Colour and place are taken while the car is still in play, as the burst and pickups must
        // match them after it is gone.
        var tint = car.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;
        var at = hit.Transform.Position;
        // One short of the goal of 6, so the next stomp destroys the car.
        GameManager.j2count = 5;

        hit.OnTriggerEnter(scene.FootTrigger);
        Assert.False(car.ActiveSelf);
        int[] counters = { ButtonAction.ach02C, ButtonAction.ach03C, ButtonAction.ach04C, ButtonAction.ach05C };
        for (var i = 0; i < 4; i++)
        {
            // Index 0 stands for challenge 2: bcar02 with challenge 4 expects a 1 at index 2,
            // which is ach04C, and 0 elsewhere.
            Assert.Equal(i + 2 == challenge ? 1 : 0, counters[i]);
        }

        Assert.Equal(tag == "bcar02" ? 12 : 0, cars.CrushPoint);
        // Goes through the kinds not listed for the car as well, which must then count 0.
        foreach (var kind in new[] { "leafpoint", "leafpoint10", "leafpointbonus", "boom", "boombonus" })
        {
            Assert.Equal(pickups.Count(p => p == kind), scene.ActivePickups(kind));
        }

        foreach (var pickup in scene.Pool.pooledObjects.Where(o => o.ActiveSelf && o.GetComponent<PickupFlight>() != null))
        {
            // Pickups are drawn on the canvas but must start at the car's world position, so
            // parent, scale and position are checked together.
            Assert.Same(scene.Canvas.Transform, pickup.Transform.Parent);
            Assert.Equal(Vector3.One, pickup.Transform.LocalScale);
            Assert.Equal(1, pickup.GetComponent<PickupFlight>()!.se);
            Assert.Equal(at.X, pickup.Transform.Position.X, 3);
            Assert.Equal(at.Y, pickup.Transform.Position.Y, 3);
        }

        var fx = scene.Pool.pooledObjects.Single(o => o.Tag == "carfx" && o.ActiveSelf);
        var emitter = fx.GetComponent<ParticleSystem>()!;
        Assert.True(fx.ActiveSelf);
        Assert.Equal(tint, emitter.StartColor);
        Assert.Equal(tint, hit.carcolor);
        Assert.Equal(car.Name, hit.carName);
        var expectedShape = tag switch
        {
            "car07" => new Vector3(0.5f, 0.3f, 0.3f),
            "bcar01" => new Vector3(0.4f, 0.2f, 0.2f),
            "bcar02" => new Vector3(0.6f, 0.3f, 0.3f),
            _ => new Vector3(0.55f, 0.2f, 0.2f),
        };
        Assert.Equal(expectedShape, emitter.ShapeScale);
        Assert.Equal(at, fx.Transform.Position);
    }

    [Fact]
    public void An_unknown_body_scores_like_a_regular_car_and_keeps_the_burst_shape()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car02", 1);
        // Only the name changes and the tag stays car02, so the fallback seen below comes from the
        // lookup by name.
        car.Name = "van(Clone)";
        var emitter = scene.Pool.GetPooledObject("carfx")!.GetComponent<ParticleSystem>()!; // the copy the explosion takes
        // A shape that no kind uses: if it survives, the explosion did not set one.
        emitter.ShapeScale = new Vector3(9f, 8f, 7f);

        RulesScene.HitVolume(car).OnTriggerEnter(scene.FootTrigger);
        Assert.Equal(new Vector3(9f, 8f, 7f), emitter.ShapeScale);
        Assert.Equal(1, ButtonAction.ach02C);
        Assert.Equal(1, Explosions(scene));
    }

    [Fact]
    public void Bonus_cars_grow_or_shrink_with_every_stomp()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var growing = scene.DropKind("bcar01", 9);
        var hit = RulesScene.HitVolume(growing);
        // From the base scale of 2 each stomp adds 0.3.
        foreach (var size in new[] { 2.3f, 2.6f, 2.9f })
        {
            hit.OnTriggerEnter(scene.FootTrigger);
            hit.OnTriggerExit(scene.FootTrigger);
            Assert.Equal(size, growing.Transform.LocalScale.X, 4);
            Assert.Equal(size, growing.Transform.LocalScale.Y, 4);
        }

        Assert.Equal(3, scene.ActivePickups("leafpoint"));

        // The destroying stomp grows it once more after the reset, so its next life starts 0.3 up.
        GameManager.j2count = 8;
        // With 8 hits counted and a goal of 9, this stomp destroys the car.
        hit.OnTriggerEnter(scene.FootTrigger);
        hit.OnTriggerExit(scene.FootTrigger);
        Assert.False(growing.ActiveSelf);
        Assert.Same(growing, scene.DropKind("bcar01", 9));
        hit.OnTriggerEnter(scene.FootTrigger);
        // The leftover step makes 2 + 0.3 = 2.3, and the first stomp of the new life makes it 2.6.
        Assert.Equal(2.6f, growing.Transform.LocalScale.X, 4);

        var shrinking = scene.DropKind("bcar02", 7);
        var shrinkHit = RulesScene.HitVolume(shrinking);
        // From the base scale of 4 each stomp takes off 0.3, and each pays a boom where the
        // growing car pays a leafpoint.
        foreach (var size in new[] { 3.7f, 3.4f })
        {
            shrinkHit.OnTriggerEnter(scene.FootTrigger);
            shrinkHit.OnTriggerExit(scene.FootTrigger);
            Assert.Equal(size, shrinking.Transform.LocalScale.X, 4);
        }

        Assert.Equal(2, scene.ActivePickups("boom"));
    }

    [Fact]
    public void Regular_car_on_the_floor_stores_the_balance_and_leaves_play()
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car04", 5);
        GameManager.point = 37;

        RulesScene.HitVolume(car).OnTriggerEnter(scene.Floor);
        // The landing ends play but does not blow the car up: it stays active and no explosion is
        // requested, while the balance of 37 is stored at once.
        Assert.Equal(Stages.CarOnFloor, GameManager.stage);
        Assert.Equal(37, store.Values["pointD2"]);
        Assert.True(car.ActiveSelf);
        Assert.Equal(0, GameManager.explosion);
    }

    [Theory]
    [InlineData("bcar01", 0)]
    [InlineData("bcar02", 0)]
    [InlineData("bcar03", 1)]
    public void Bonus_car_on_the_floor_blows_up_next_frame_and_play_goes_on(string tag, int bombsCounted)
    {
        var store = TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind(tag, 5);
        var hit = RulesScene.HitVolume(car);
        // The two resizing kinds are stomped once first, so j2count is 1 and the blast has
        // something to clear.
        if (tag != "bcar03")
        {
            hit.OnTriggerEnter(scene.FootTrigger);
        }

        var grown = hit.growX;
        hit.OnTriggerEnter(scene.Floor);
        // The touch only raises the request and, for bcar03, counts the challenge. The car itself
        // goes in the next frame.
        Assert.Equal(1, GameManager.explosion);
        Assert.Equal(bombsCounted, ButtonAction.ach05C);
        Assert.True(car.ActiveSelf);

        TestWorld.Frames(1);
        Assert.False(car.ActiveSelf);
        Assert.Equal(0, GameManager.explosion);
        Assert.Equal(0, GameManager.j2count);
        Assert.Equal(Stages.Play, GameManager.stage);
        // The floor blast leaves growX alone, whereas a destroying stomp resets it and then adds a
        // step.
        Assert.Equal(grown, hit.growX);
        Assert.Equal(1, Explosions(scene));
        Assert.False(store.Values.ContainsKey("pointD2"));

        // The drop request is served in the next play frame.
        TestWorld.Frames(1);
        Assert.Equal(0, GameManager.setcars);
        Assert.True(scene.Controller.currentCar!.ActiveSelf);
    }

    [Fact]
    public void The_foot_pushes_the_body_up_once_by_the_latest_stomps_power()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var car = scene.DropKind("car01", 5);
        TouchBehaviour move = car.GetComponent<car_move>()!;
        var physics = car.GetComponent<Rigidbody2D>()!;
        GameManager.frogFootPower = 17.5f;

        move.OnCollisionEnter(scene.FootSolid);
        Assert.Equal(new Vector2(0f, 17.5f), physics.PendingForce);

        // Neither the floor during play nor the foot outside play may push, so the pending force
        // must still be that of the one push.
        move.OnCollisionEnter(scene.Floor);
        GameManager.stage = Stages.Results;
        move.OnCollisionEnter(scene.FootSolid);
        Assert.Equal(new Vector2(0f, 17.5f), physics.PendingForce);
    }

    [Fact]
    public void The_remaining_hits_label_travels_with_the_car()
    {
        TestWorld.Reset();
        var scene = RulesScene.LoadInPlay();
        var label = new GameObject("TextCrashCount").AddComponent<CarCrashCount>();
        // One frame lets the controller serve its opening drop request, without which currentCar
        // would be null below.
        TestWorld.Frames(1);
        scene.Controller.currentCar!.Transform.Position = new Vector3(-1.25f, 2.5f, 0f);

        TestWorld.Frames(2);
        // The car may move during the two frames, so the label is compared with where the car is
        // now and not with the position set above.
        Assert.Equal(scene.Controller.currentCar.Transform.Position, label.Transform.Position);
    }
}
