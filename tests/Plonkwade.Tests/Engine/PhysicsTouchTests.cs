using static Plonkwade.Tests.Engine.PhysicsTestScene;

namespace Plonkwade.Tests.Engine;

[Collection("Statics")]
public sealed class PhysicsTouchTests
{
    /// <summary>A car as the game builds one: a dynamic body with a solid box and a child trigger tagged "car".</summary>
    private static TestCar Car(float x, float y)
    {
        var body = Body("car01(Clone)", x, y, 1.2f, 0.6f, tag: "car01");
        body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        var hit = Box("hit", 0f, -0.1f, 1.2f, 0.6f, trigger: true, tag: "car", parent: body.GameObject);
        hit.GameObject.AddComponent<PhysicsTouchLog>();
        return new TestCar(body, hit);
    }

    /// <summary>A foot with no body of its own: a trigger tagged "foot" that follows its transform.</summary>
    private static BoxCollider2D Foot(float x, float y)
    {
        var foot = Box("foot", x, y, 0.6f, 0.6f, trigger: true, tag: "foot");
        foot.GameObject.AddComponent<PhysicsTouchLog>();
        return foot;
    }

    private sealed record TestCar(Rigidbody2D Body, BoxCollider2D Hit);

    [Fact]
    public void A_falling_car_rests_on_the_floor_and_its_trigger_reports_the_floor_once()
    {
        TestWorld.Reset();
        TestCar car = null!;
        Load(() =>
        {
            car = Car(0f, 1.5f);
            Box("floor", 0f, -1f, 10f, 1f, tag: "floor");
        });

        TestWorld.Frames(120);

        Assert.Equal(new[] { "TriggerEnter floor" }, Log(car.Hit).Events);
        Assert.Equal(new[] { "CollisionEnter floor" }, Log(car.Body).Events);
        Assert.Equal(-0.5f + 0.3f, car.Body.Position.Y, 1);
        Assert.Equal(0f, car.Body.Velocity.Y, 2);
    }

    [Fact]
    public void Triggers_report_other_volumes_whatever_their_bodies()
    {
        TestWorld.Reset();
        BoxCollider2D foot = null!;
        TestCar car = null!;
        Load(() =>
        {
            foot = Foot(-4f, 0f);
            Box("wall", -2f, 0f, 0.5f, 0.5f, tag: "wall");                       // no body: follows its transform
            Body("frog", 0f, 0f, 0.5f, 0.5f, BodyKind.Kinematic, tag: "frog");   // kinematic
            Body("post", 2f, 0f, 0.5f, 0.5f, BodyKind.Static, tag: "post");      // static
            car = Car(4f, 0f);
            car.Body.GravityScale = 0f;                                          // dynamic
        });

        var log = Log(foot).Events;
        foreach (var x in new[] { -2f, 0f, 2f, 4f, 6f })
        {
            foot.Transform.Position = new Vector3(x, 0f, 0f);
            TestWorld.Frames(1);
        }

        Assert.Equal(
            new[]
            {
                "TriggerEnter wall", "TriggerExit wall", "TriggerEnter frog", "TriggerExit frog",
                "TriggerEnter post", "TriggerExit post", "TriggerEnter car01", "TriggerEnter car",
                "TriggerExit car01", "TriggerExit car",
            },
            log);
        Assert.Equal(new[] { "TriggerEnter foot", "TriggerExit foot" }, Log(car.Hit).Events);
        Assert.Equal(new[] { "TriggerEnter foot", "TriggerExit foot" }, Log(car.Body).Events);
    }

    [Theory]
    [InlineData(4)] // a few, as in play
    [InlineData(40)] // a crowd
    public void Touches_starting_in_one_step_arrive_in_registration_order_whatever_their_places(int count)
    {
        TestWorld.Reset();
        BoxCollider2D foot = null!;
        Load(() =>
        {
            // Registered in an order that neither the sweep along x nor along y meets them in: each next one
            // lands in a scrambled column and row. Every third is a body; in the crowd, bodies of neighbouring
            // columns overlap as solids, which the library reports beside the trigger touches.
            for (var i = 0; i < count; i++)
            {
                var column = i * 7 % count;
                var x = -4f + 8f * column / count;
                var y = -1f + 2f * (i * 3 % 5) / 5f;
                if (i % 3 == 0)
                {
                    Body($"v{i}", x, y, 0.3f, 0.3f, tag: $"v{i}").GravityScale = 0f;
                }
                else
                {
                    Box($"v{i}", x, y, 0.15f, 0.15f, tag: $"v{i}");
                }
            }

            foot = Foot(20f, 0f);
        });
        TestWorld.Frames(2);
        Assert.Empty(Log(foot).Events);

        foot.Transform.LocalScale = new Vector3(20f, 6f, 1f);
        foot.Transform.Position = Vector3.Zero;
        TestWorld.Frames(1);
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"TriggerEnter v{i}"), Log(foot).Events);

        foot.Transform.Position = new Vector3(20f, 0f, 0f);
        TestWorld.Frames(1);
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"TriggerExit v{i}"), Log(foot).Events.Skip(count));
    }

    [Fact]
    public void Disabling_a_car_ends_its_open_touches_on_both_sides()
    {
        TestWorld.Reset();
        BoxCollider2D foot = null!;
        TestCar car = null!;
        Load(() =>
        {
            foot = Foot(0f, 0f);
            car = Car(0f, 0.2f);
            car.Body.GravityScale = 0f;
        });
        TestWorld.Frames(2);
        Assert.Equal(new[] { "TriggerEnter foot" }, Log(car.Hit).Events);

        // The pool takes the car back while the foot still touches it: the stop reaches the car's
        // behaviours at once, though they are now disabled, so no latch survives into the next drop.
        car.Body.GameObject.SetActive(false);
        Assert.Equal(new[] { "TriggerEnter foot", "TriggerExit foot" }, Log(car.Hit).Events);
        Assert.Equal(new[] { "TriggerEnter car01", "TriggerEnter car", "TriggerExit car01", "TriggerExit car" }, Log(foot).Events);
        Assert.False(foot.IsTouching(car.Hit));

        TestWorld.Frames(3);
        Assert.Equal(2, Log(car.Hit).Events.Count);

        // Dropped again away from the foot: nothing; then over the foot: a fresh start.
        car.Body.Transform.Position = new Vector3(3f, 0f, 0f);
        car.Body.GameObject.SetActive(true);
        TestWorld.Frames(2);
        Assert.Equal(2, Log(car.Hit).Events.Count);
        car.Body.Transform.Position = new Vector3(0f, 0.2f, 0f);
        TestWorld.Frames(2);
        Assert.Equal("TriggerEnter foot", Log(car.Hit).Events[^1]);
        Assert.Equal(3, Log(car.Hit).Events.Count);
    }

    [Fact]
    public void A_car_disabled_by_its_own_touch_handler_gets_the_stop_after_every_pending_start()
    {
        TestWorld.Reset();
        BoxCollider2D foot = null!;
        TestCar car = null!;
        Load(() =>
        {
            foot = Foot(0f, 2f);
            car = Car(0f, 0.2f);
            car.Body.GravityScale = 0f;
        });
        Log(car.Hit).OnEnter = other => car.Body.GameObject.SetActive(false);

        foot.Transform.Position = Vector3.Zero;
        TestWorld.Frames(1);

        Assert.Equal(new[] { "TriggerEnter foot", "TriggerExit foot" }, Log(car.Hit).Events);
        Assert.Equal(new[] { "TriggerEnter car01", "TriggerEnter car", "TriggerExit car01", "TriggerExit car" }, Log(foot).Events);
        Assert.False(car.Body.IsSimulated);
    }

    [Fact]
    public void Scaling_a_body_rebuilds_its_volumes_at_the_next_step()
    {
        TestWorld.Reset();
        TestCar car = null!;
        BoxCollider2D probe = null!;
        Load(() =>
        {
            car = Car(0f, 0f);
            car.Body.GravityScale = 0f;
            probe = Box("probe", 1.5f, 0f, 0.4f, 0.4f, trigger: true, tag: "probe");
            probe.GameObject.AddComponent<PhysicsTouchLog>();
        });
        TestWorld.Frames(2);
        Assert.Empty(Log(probe).Events);

        // A growing bonus car: its solid box and its child trigger both reach the probe at 2.6 times the size.
        car.Body.Transform.LocalScale = new Vector3(2.6f, 2.6f, 1f);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "TriggerEnter car01", "TriggerEnter car" }, Log(probe).Events);

        // Growing further while touching is no new touch.
        car.Body.Transform.LocalScale = new Vector3(2.9f, 2.9f, 1f);
        TestWorld.Frames(1);
        Assert.Equal(2, Log(probe).Events.Count);

        car.Body.Transform.LocalScale = Vector3.One;
        TestWorld.Frames(1);
        Assert.Equal(new[] { "TriggerExit car01", "TriggerExit car" }, Log(probe).Events.Skip(2));
    }

    [Fact]
    public void A_volume_under_a_body_follows_a_change_between_them_or_to_a_scale_above_the_body_at_the_next_step()
    {
        TestWorld.Reset();
        GameObject holder = null!, arm = null!;
        BoxCollider2D tip = null!, probe = null!;
        Load(() =>
        {
            holder = new GameObject("holder");
            var body = Body("body", 0f, 0f, 0.2f, 0.2f, BodyKind.Kinematic);
            body.Transform.SetParent(holder.Transform);
            arm = new GameObject("arm", body.GameObject);
            tip = Box("tip", 0f, 0f, 0.4f, 0.4f, trigger: true, tag: "tip", parent: arm);
            probe = Box("probe", 2f, 0f, 0.4f, 0.4f, trigger: true, tag: "probe");
            probe.GameObject.AddComponent<PhysicsTouchLog>();
        });
        TestWorld.Frames(2);
        Assert.Empty(Log(probe).Events);

        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "TriggerEnter tip" }, Log(probe).Events);

        tip.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "TriggerEnter tip", "TriggerExit tip" }, Log(probe).Events);

        // Back over the body, then grown from above it until the tip reaches the probe.
        tip.Transform.LocalPosition = Vector3.Zero;
        arm.Transform.LocalPosition = Vector3.Zero;
        TestWorld.Frames(1);
        holder.Transform.LocalScale = new Vector3(10f, 10f, 1f);
        TestWorld.Frames(1);
        Assert.Equal(new[] { "TriggerEnter tip", "TriggerExit tip", "TriggerEnter tip" }, Log(probe).Events);
    }

    [Fact]
    public void Solid_touches_report_as_collisions_with_start_and_stop()
    {
        TestWorld.Reset();
        Rigidbody2D ball = null!;
        BoxCollider2D wall = null!;
        Load(() =>
        {
            ball = Body("ball", 0f, 1f, 0.5f, 0.5f, tag: "ball");
            wall = Box("wall", 1f, 1f, 0.5f, 2f, tag: "wall");
            wall.GameObject.AddComponent<PhysicsTouchLog>();
            ball.GravityScale = 0f;
            ball.Velocity = new Vector2(2f, 0f);
        });

        TestWorld.Frames(30);
        ball.Velocity = new Vector2(-2f, 0f);
        TestWorld.Frames(30);

        Assert.Equal(new[] { "CollisionEnter wall", "CollisionExit wall" }, Log(ball).Events);
        Assert.Equal(new[] { "CollisionEnter ball", "CollisionExit ball" }, Log(wall).Events);
        Assert.True(ball.Position.X < 0.5f);
    }

    [Fact]
    public void Volumes_on_one_object_without_a_body_move_together_and_never_touch_each_other()
    {
        TestWorld.Reset();
        BoxCollider2D foot = null!;
        TestCar car = null!;
        Load(() =>
        {
            foot = Foot(0f, -1f);
            foot.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            car = Car(0f, 1f);
        });

        TestWorld.Frames(10);
        Assert.Empty(Log(foot).Events);

        // The bodiless foot, moved by its transform, still lifts the car with its solid box.
        for (var i = 0; i < 10; i++)
        {
            foot.Transform.Position += new Vector3(0f, 0.15f, 0f);
            TestWorld.Frames(1);
        }

        Assert.True(car.Body.Velocity.Y > 5f);
        Assert.Contains("TriggerEnter car", Log(foot).Events);
        Assert.Equal(2, foot.GameObject.Scene!.Physics.BodyCount); // the car and the one body the foot's volumes share
    }

    [Theory]
    [InlineData("nothing changes", "")]
    [InlineData("the post is resized away from the pad", "TriggerExit post")]
    [InlineData("the post is placed away", "TriggerExit post")]
    [InlineData("the post turns into a trigger too", "")]
    [InlineData("the pad turns solid", "TriggerExit post")]
    [InlineData("the post is disabled", "TriggerExit post")]
    [InlineData("the pad is moved onto the post's body", "TriggerExit post")]
    public void A_touch_between_volumes_that_stay_still_lasts_until_one_of_them_changes(string change, string expected)
    {
        TestWorld.Reset();
        BoxCollider2D pad = null!;
        BoxCollider2D post = null!;
        Load(() =>
        {
            pad = Box("pad", 0f, 0f, 1f, 1f, trigger: true, tag: "pad"); // no body: follows its transform
            post = Body("post", 0.9f, 0f, 1f, 1f, BodyKind.Static, tag: "post").GameObject.GetComponent<BoxCollider2D>()!;
        });

        var log = Log(pad).Events;
        TestWorld.Frames(10);
        Assert.Equal(new[] { "TriggerEnter post" }, log);
        Assert.True(pad.IsTouching(post));

        switch (change)
        {
            case "the post is resized away from the pad":
                post.Size = new Vector2(0.5f, 1f);
                break;
            case "the post is placed away":
                post.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "the post turns into a trigger too":
                post.IsTrigger = true;
                break;
            case "the pad turns solid":
                pad.IsTrigger = false; // two solid volumes without a moving body never touch
                break;
            case "the post is disabled":
                post.GameObject.SetActive(false);
                break;
            case "the pad is moved onto the post's body":
                pad.Transform.SetParent(post.Transform); // where it was, but volumes of one body never touch each other
                break;
        }

        TestWorld.Frames(10);
        Assert.Equal(expected == "" ? new[] { "TriggerEnter post" } : new[] { "TriggerEnter post", expected }, log);
        Assert.Equal(expected == "", pad.IsTouching(post));
    }

    // A car resting on a solid floor whose box turns into a trigger keeps touching the floor without a new start
    // while it still overlaps it, as a trigger touch from then on, and stops as one when it has fallen through.
    [Fact]
    public void A_touch_that_goes_on_through_a_change_of_kind_stops_as_the_kind_it_has_become()
    {
        TestWorld.Reset();
        Rigidbody2D car = null!;
        BoxCollider2D floor = null!;
        Load(() =>
        {
            floor = Body("floor", 0f, 0f, 10f, 1f, BodyKind.Static).GameObject.GetComponent<BoxCollider2D>()!;
            car = Body("car", 0f, 1.2f, 1f, 1f, tag: "car");
        });

        var log = Log(floor).Events;
        TestWorld.Frames(60);
        Assert.Equal(new[] { "CollisionEnter car" }, log);

        car.GameObject.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        TestWorld.Frames(1);
        Assert.Equal(new[] { "CollisionEnter car" }, log);
        Assert.True(floor.IsTouching(car.GameObject.GetComponent<BoxCollider2D>()!));

        TestWorld.Frames(120);
        Assert.Equal(new[] { "CollisionEnter car", "TriggerExit car" }, log);
    }

    // A solid box and a trigger of the same shape on one body (as a foot's are): each touches where it is, at the step
    // it gets there, whichever of them came first, and each goes its own way once the two are no longer alike.
    [Fact]
    public void Two_volumes_of_one_shape_on_one_body_each_touch_where_they_are()
    {
        TestWorld.Reset();
        Rigidbody2D foot = null!;
        BoxCollider2D solid = null!, trigger = null!, post = null!;
        Load(() =>
        {
            foot = new GameObject("foot").AddComponent<Rigidbody2D>();
            foot.Kind = BodyKind.Kinematic;
            solid = Box("solid", 0f, 0f, 0f, 0.4f, parent: foot.GameObject); // no shape until it is given a width
            trigger = Box("trigger", 0f, 0f, 1f, 0.4f, trigger: true, parent: foot.GameObject);
            post = Box("post", 3f, 0f, 0.2f, 0.2f, trigger: true);
        });
        void Place(float x, float angle, bool solidTouches, bool triggerTouches, string step)
        {
            foot.Transform.Position = new Vector3(x, 0.35f, 0f);
            foot.Transform.Rotation = angle;
            TestWorld.Frames(1);
            Assert.True(solidTouches == solid.IsTouching(post), step + ": the solid box");
            Assert.True(triggerTouches == trigger.IsTouching(post), step + ": the trigger");
        }

        TestWorld.Frames(2);
        Place(2.7f, -30f, false, true, "the trigger alone, turned");
        solid.Size = new Vector2(1f, 0.4f);
        Place(2.7f, 0f, false, false, "level, short of the post");
        Place(2.7f, -30f, true, true, "turned, a corner down on it");
        Place(2.7f, 0f, false, false, "level again");
        Place(3.2f, -90f, true, true, "upright over it");
        trigger.Size = new Vector2(0.2f, 0.4f);
        Place(3.2f, -90f, true, false, "the trigger narrowed");
        trigger.Size = new Vector2(1f, 0.4f);
        Place(2.7f, -30f, true, true, "alike again, turned");
        solid.GameObject.SetActive(false);
        Place(2.7f, 0f, false, false, "the solid box gone, level");
        Place(2.7f, -30f, false, true, "the solid box gone, turned");
    }
}
