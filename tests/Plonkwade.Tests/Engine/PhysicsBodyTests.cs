/*
 * Checks how rigidbodies move as the engine steps its physics: forces, gravity, locks, changes of
 * kind, pooling and the number of steps in a frame. Each test resets the static world, builds its
 * scene inside Load with the helpers of PhysicsTestScene, runs frames and then compares the body
 * with its transform. Two flows of control matter: a dynamic body writes its transform, while a
 * kinematic or static one is led by it. Most expected values follow from one step of 1/60 second
 * per frame at normal time scale.
 */
using static Plonkwade.Tests.Engine.PhysicsTestScene;

namespace Plonkwade.Tests.Engine;

[Collection("Statics")]
public sealed class PhysicsBodyTests
{
    /// <summary>
    /// Length of one physics step in seconds; one step of gravity changes a speed by 9.81 / 60 =
    /// 0.1635.
    /// </summary>
    private const float Step = 1f / 60f;

    [Fact]
    public void A_force_acts_in_the_next_step_only_and_is_not_an_impulse()
    {
        TestWorld.Reset();
        Rigidbody2D rb = null!;
        Load(() =>
        {
            rb = Body("car", 0f, 0f, 1f, 1f);
            rb.GravityScale = 0f;
            rb.Mass = 2f;
        });

        rb.AddForce(new Vector2(0f, 10f));
        rb.AddForce(new Vector2(0f, 20f));
        TestWorld.Frames(1);
        Assert.Equal(30f * Step / 2f, rb.Velocity.Y, 5); // 0.25, where an impulse of 30 would give 15

        // Three further frames must leave the speed alone: the summed force is used up by one
        // step, and with gravity off nothing else acts.
        TestWorld.Frames(3);
        Assert.Equal(30f * Step / 2f, rb.Velocity.Y, 5);

        // A force added while time stands still waits for the first step that comes.
        Time.TimeScale = 0f;
        rb.AddForce(new Vector2(0f, 30f));
        TestWorld.Frames(5);
        Assert.Equal(0.25f, rb.Velocity.Y, 5);
        Time.TimeScale = 1f;
        // Two frames, yet only one gain of 0.25: the waiting force is neither lost during the
        // standstill nor applied a second time.
        TestWorld.Frames(2);
        Assert.Equal(0.5f, rb.Velocity.Y, 5);
    }

    // A body whose kind is changed in play moves as its new kind from the next step: a dynamic one falls, a
    // kinematic one follows its transform, a static one stays where its transform puts it; and back again.
    [Theory]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic)]
    [InlineData(BodyKind.Dynamic, BodyKind.Static)]
    [InlineData(BodyKind.Kinematic, BodyKind.Dynamic)]
    [InlineData(BodyKind.Static, BodyKind.Dynamic)]
    [InlineData(BodyKind.Static, BodyKind.Kinematic)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static)]
    public void A_body_changed_to_another_kind_moves_as_that_kind_from_the_next_step(BodyKind from, BodyKind to)
    {
        TestWorld.Reset();
        Rigidbody2D rb = null!;
        Load(() => rb = Body("car", 0f, 10f, 1f, 1f, from));
        TestWorld.Frames(3);
        // Goes to the new kind and then back, so each row covers the change in both directions on
        // the same body, with whatever speed the earlier kind left behind.
        foreach (var kind in new[] { to, from })
        {
            rb.Kind = kind;
            var start = rb.Transform.Position;
            // The sideways nudge tells a body that reads its transform from one that overwrites
            // it. It happens before the first of the five frames, so a kinematic body has come to
            // rest again when its velocity is checked.
            rb.Transform.Position = start + new Vector3(0.1f, 0f, 0f);
            TestWorld.Frames(5);
            var moved = rb.Transform.Position;
            switch (kind)
            {
                case BodyKind.Dynamic:
                    // Five steps of gravity drop a body at rest by about 0.04 and bring it to
                    // -0.82, so both limits leave room.
                    Assert.True(moved.Y < start.Y - 0.01f, $"{kind}: {moved}");
                    Assert.True(rb.Velocity.Y < -0.1f, $"{kind}: {rb.Velocity}");
                    break;
                default:
                    Assert.Equal(start.X + 0.1f, moved.X, 5);
                    Assert.Equal(start.Y, moved.Y, 5);
                    Assert.Equal(start.X + 0.1f, rb.Position.X, 5);
                    Assert.Equal(start.Y, rb.Position.Y, 5);
                    Assert.Equal(Vector2.Zero, rb.Velocity);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Gravity_scale_multiplies_the_worlds_gravity(float scale)
    {
        TestWorld.Reset();
        Rigidbody2D rb = null!;
        Load(() =>
        {
            rb = Body("car", 0f, 10f, 1f, 1f);
            rb.GravityScale = scale;
            // A mass other than 1 shows that gravity's pull does not depend on it: after 60 steps
            // a scale of 2.5 gives -24.5, whatever the mass.
            rb.Mass = 3f;
        });

        TestWorld.Frames(60);

        Assert.Equal(-9.81f * scale, rb.Velocity.Y, 3);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y);
    }

    [Fact]
    public void Freeze_position_x_holds_the_x_where_the_lock_was_set_or_the_body_was_placed()
    {
        TestWorld.Reset();
        Rigidbody2D rb = null!;
        Load(() =>
        {
            rb = Body("car", 1f, 0f, 1f, 1f);
            rb.GravityScale = 0f;
            rb.Velocity = new Vector2(3f, 0f);
        });

        TestWorld.Frames(10);
        var lockedAt = rb.Position.X;
        // Ten frames at 3 units a second cover 0.5, from 1 to 1.5. The lock must therefore take
        // the current X, not the one the body was built with.
        Assert.True(lockedAt > 1.4f);

        rb.Constraints = BodyConstraints.FreezePositionX;
        // Pushes hard along the locked axis and mildly along the free one, in one force, so the
        // lock has to drop just the X part.
        rb.AddForce(new Vector2(500f, 60f));
        TestWorld.Frames(10);
        // Compared without tolerance: a locked axis may not creep by even a rounding error.
        Assert.Equal(lockedAt, rb.Transform.Position.X);
        Assert.Equal(0f, rb.Velocity.X);
        Assert.True(rb.Velocity.Y > 0.9f, "the free axis still moves");

        // Game code places the car elsewhere: the lock moves with it.
        rb.Transform.Position = new Vector3(-2f, 0f, 0f);
        rb.AddForce(new Vector2(-500f, 0f));
        TestWorld.Frames(5);
        Assert.Equal(-2f, rb.Transform.Position.X);

        rb.Constraints = BodyConstraints.None;
        // The single push moves the car about 0.08 in five frames, past the -1.95 limit. It also
        // shows that the forces swallowed by the lock were not saved up, as the earlier -500 would
        // drive it left.
        rb.AddForce(new Vector2(60f, 0f));
        TestWorld.Frames(5);
        Assert.True(rb.Transform.Position.X > -1.95f);
    }

    [Fact]
    public void Freeze_rotation_keeps_an_off_centre_hit_from_turning_the_body()
    {
        TestWorld.Reset();
        Rigidbody2D free = null!, locked = null!;
        Load(() =>
        {
            free = Body("free", -3f, 2f, 2f, 0.5f);
            locked = Body("locked", 3f, 2f, 2f, 0.5f);
            locked.Constraints = BodyConstraints.FreezeRotation;
            // Each post stands 0.8 left of its car's centre, under the end of a body that reaches
            // 1 to each side. The free car is the control: its tilt proves that the blow would
            // turn a body without the lock.
            Box("post-a", -3.8f, 0f, 0.2f, 2f);
            Box("post-b", 2.2f, 0f, 0.2f, 2f);
        });

        TestWorld.Frames(90);

        Assert.True(MathF.Abs(free.Transform.Rotation) > 5f, "a car landing on one end tips over");
        Assert.Equal(0f, locked.Transform.Rotation);
    }

    [Fact]
    public void A_kinematic_foot_moved_by_its_transform_knocks_a_falling_car_up()
    {
        TestWorld.Reset();
        Rigidbody2D car = null!, foot = null!;
        Load(() =>
        {
            car = Body("car", 0f, 2f, 1.2f, 0.6f);
            // Locking X and rotation keeps the blow vertical, so the height and speed limits below
            // measure only what the foot passes on.
            car.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
            foot = Body("foot", 0f, 0f, 0.6f, 0.6f, BodyKind.Kinematic, tag: "foot");
        });

        var highest = float.MinValue;
        var fastest = float.MinValue;
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame < 12)
            {
                // What an animation does: it moves the foot's transform, 12 units a second upward.
                foot.Transform.LocalPosition += new Vector3(0f, 0.2f, 0f);
            }

            TestWorld.Frames(1);
            // The foot's body must be where its transform is after every frame, also once the
            // movement has stopped.
            Assert.Equal(foot.Transform.Position.Y, foot.Position.Y, 5);
            highest = MathF.Max(highest, car.Position.Y);
            fastest = MathF.Max(fastest, car.Velocity.Y);
        }

        // The foot travels at 12 units a second, and much of that has to reach the car. A body
        // merely shifted to each new place, with no speed of its own, would have little to hand
        // over.
        Assert.True(fastest > 8f, $"car only reached {fastest} upward");
        Assert.True(highest > 4f, $"car only rose to {highest}");
        Assert.Equal(0f, car.Position.X);
        Assert.Contains("CollisionEnter foot", Log(car).Events);
    }

    [Fact]
    public void No_steps_run_while_time_stands_still_and_a_slow_frame_steps_at_most_a_few()
    {
        TestWorld.Reset();
        Rigidbody2D rb = null!;
        var scene = Load(() => rb = Body("car", 0f, 0f, 1f, 1f));
        TestWorld.Frames(3);
        var steps = scene.Physics.StepCount;
        var y = rb.Transform.Position.Y;

        Time.TimeScale = 0f;
        TestWorld.Frames(20);
        Assert.Equal(steps, scene.Physics.StepCount);
        Assert.Equal(y, rb.Transform.Position.Y);

        Time.TimeScale = 1f;
        // Half a second is worth 30 steps, more than the cap lets through. The normal frame after
        // it adds exactly one, so the time beyond the cap is dropped and not caught up later.
        EngineLoop.RunFrame(0.5f);
        Assert.Equal(steps + PhysicsWorld.MaxStepsPerFrame, scene.Physics.StepCount);
        TestWorld.Frames(1);
        Assert.Equal(steps + PhysicsWorld.MaxStepsPerFrame + 1, scene.Physics.StepCount);

        // Half-speed time: one step every second frame.
        Time.TimeScale = 0.5f;
        // Four frames at half speed bring in 4/120 second, which is two steps: time shorter than a
        // step is kept until it adds up to one.
        TestWorld.Frames(4);
        Assert.Equal(steps + PhysicsWorld.MaxStepsPerFrame + 3, scene.Physics.StepCount);
    }

    [Fact]
    public void A_re_enabled_pooled_car_starts_at_rest_where_it_was_placed()
    {
        TestWorld.Reset();
        Rigidbody2D car = null!;
        Load(() => car = Body("car", 0f, 0f, 1f, 1f));
        TestWorld.Frames(30);
        Assert.True(car.Velocity.Y < -4f);

        // Placement happens while the object is off, as a pool does it. After one frame the speed
        // must be that of a single step, -0.1635, with nothing left of the fall at over 4 units a
        // second.
        car.GameObject.SetActive(false);
        car.Transform.Position = new Vector3(2f, 4f, 0f);
        car.GameObject.SetActive(true);
        TestWorld.Frames(1);

        Assert.Equal(-9.81f * Step, car.Velocity.Y, 4);
        Assert.Equal(2f, car.Transform.Position.X);
        Assert.Equal(4f, car.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_pooled_car_comes_back_with_the_size_it_is_given_while_off()
    {
        TestWorld.Reset();
        Rigidbody2D car = null!;
        Load(() =>
        {
            car = Body("car", 0f, 2f, 1f, 1f);
            Box("floor", 0f, -1f, 10f, 1f);
        });

        // Each life drops the car onto the floor (top at -0.5); it must rest on the size it has now,
        // whether that size is new or one it had before.
        foreach (var scale in new[] { 1f, 2f, 1f, 2f })
        {
            car.GameObject.SetActive(false);
            car.Transform.LocalScale = new Vector3(scale, scale, 1f);
            car.Transform.Position = new Vector3(0f, 2f, 0f);
            car.GameObject.SetActive(true);
            // Two seconds are ample for the drop and for settling. Scale 1 must rest at Y 0 and
            // scale 2 at 0.5; a shape kept from the previous life would miss by half a unit.
            TestWorld.Frames(120);
            Assert.Equal(-0.5f + (scale / 2f), car.Transform.Position.Y, 1);
        }
    }

    [Fact]
    public void A_prepared_object_falls_and_lands_on_its_first_use()
    {
        TestWorld.Reset();
        var scene = Load(() => Box("floor", 0f, -1f, 10f, 1f));
        var template = GameObject.CreateTemplate("car");
        template.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        template.AddComponent<Rigidbody2D>();
        var car = GameObject.Instantiate(template, active: false);
        // Prepares the object while it is inactive, then lets 30 frames pass. The speed after its
        // first active frame equals one step of gravity, so preparation must not set it falling
        // early.
        scene.Physics.Prepare(car);
        TestWorld.Frames(30);

        car.Transform.Position = new Vector3(3f, 2f, 0f);
        car.SetActive(true);
        TestWorld.Frames(1);
        Assert.Equal(-9.81f * Step, car.GetComponent<Rigidbody2D>()!.Velocity.Y, 4);

        TestWorld.Frames(120);
        Assert.Equal(3f, car.Transform.Position.X, 3);
        Assert.Equal(0f, car.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_same_inputs_give_the_same_path()
    {
        static List<Vector2> Run()
        {
            TestWorld.Reset();
            Rigidbody2D car = null!, foot = null!;
            Load(() =>
            {
                // Starts 0.1 off centre, so the foot's blows can also turn the car and push it
                // sideways, which gives small differences more chance to grow.
                car = Body("car", 0.1f, 3f, 1.2f, 0.6f);
                car.GravityScale = 0.5f;
                foot = Body("foot", 0f, 0f, 0.6f, 0.6f, BodyKind.Kinematic);
                Box("floor", 0f, -1f, 10f, 1f);
            });

            var path = new List<Vector2>();
            for (var frame = 0; frame < 180; frame++)
            {
                // Lifts the foot by 0.15 a frame up to 1.35, then drops it back to 0 for the rest
                // of each 40-frame cycle.
                foot.Transform.LocalPosition = new Vector3(0f, frame % 40 < 10 ? frame % 40 * 0.15f : 0f, 0f);
                TestWorld.Frames(1);
                path.Add(car.Position);
            }

            return path;
        }

        // Compares 180 positions without tolerance. Each run resets the world itself, so nothing
        // may leak from the first into the second.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        TestWorld.Reset();
        Rigidbody2D foot = null!;
        Load(() =>
        {
            var car = Body("car", 0f, 3f, 1.2f, 0.6f);
            car.Constraints = BodyConstraints.FreezePositionX;
            car.GravityScale = 0.5f;
            Box("hit", 0f, 0f, 1.4f, 0.8f, trigger: true, tag: "car", parent: car.GameObject).GameObject.AddComponent<PhysicsTouchLog>();
            foot = Body("foot", 0f, 0f, 0.6f, 0.6f, BodyKind.Kinematic, tag: "foot");
            Box("foot-volume", 0f, 0f, 0.8f, 0.8f, trigger: true, tag: "foot", parent: foot.GameObject);
            Box("floor", 0f, -1f, 10f, 1f, tag: "floor");
            Box("marker", 3f, 0f, 1f, 1f, trigger: true);
        });

        void Frame(int frame)
        {
            foot.Transform.LocalPosition = new Vector3(0f, frame % 30 < 8 ? frame % 30 * 0.2f : 0f, 0f);
            // A force on a kinematic body cannot change its path, but it takes the force
            // bookkeeping into the measured frames.
            foot.AddForce(Vector2.One);
            EngineLoop.RunFrame(Step);
        }

        // Eight full 30-frame cycles come first, so that one-time costs such as compiling methods
        // and growing buffers are paid before the count begins. The two measured cycles repeat the
        // same movement and contacts.
        for (var i = 0; i < 240; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 240; i < 300; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
