/*
 * Changes a small scene in one way at a time and checks after each frame that the physics
 * library's bodies and shapes still agree with it. Build makes a Rig, the theory picks a change
 * from ChangeList by its text key, and Frame runs one step and calls AssertLibraryMatchesScene.
 * That check works out the expected owner and geometry from the scene's own hierarchy and
 * transforms, then compares them with what the library holds. A change that needs the world to
 * notice a state in between calls Frame itself.
 */
using static Plonkwade.Tests.Engine.PhysicsTestScene;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Plonkwade.Tests.Engine;

/// <summary>
/// The physics library's bodies and shapes stay in line with the scene: whatever way the game changes a
/// volume, its body or a transform its shape is built from, the library has the change after the next step.
/// </summary>
[Collection("Statics")]
public sealed class PhysicsStructureTests
{
    /// <summary>
    /// A small scene: a dynamic car under a plain holder, with a solid part and a trigger on children of it; a
    /// static block; a box with no body above it (it follows its own transform); a kinematic ball.
    /// </summary>
    private sealed class Rig
    {
        public GameObject Holder = null!;
        public Rigidbody2D Car = null!;
        public BoxCollider2D CarBox = null!;
        public BoxCollider2D Part = null!;
        public BoxCollider2D Hit = null!;
        public Rigidbody2D Block = null!;
        public BoxCollider2D Loose = null!;
        public Rigidbody2D Ball = null!;
        public CircleCollider2D BallShape = null!;
        public PhysicsWorld World = null!;
    }

    /// <summary>
    /// Resets the static world, so it has to run before anything else in a test. It returns only
    /// after two checked frames, which means that a later failure comes from the change and not
    /// from the setup.
    /// </summary>
    private static Rig Build()
    {
        TestWorld.Reset();
        var rig = new Rig();
        var scene = Load(() =>
        {
            rig.Holder = new GameObject("holder");
            rig.CarBox = Box("car", 0f, 0f, 1f, 1f, parent: rig.Holder);
            rig.Car = rig.CarBox.GameObject.AddComponent<Rigidbody2D>();
            // Without gravity the car stays put, so positions differ only through the change under
            // test.
            rig.Car.GravityScale = 0f;
            rig.Part = Box("part", 1f, 0f, 0.5f, 0.5f, parent: rig.CarBox.GameObject);
            rig.Hit = Box("hit", 0f, 0f, 1.2f, 1.2f, trigger: true, parent: rig.CarBox.GameObject);
            rig.Block = Body("block", 6f, 0f, 1f, 1f, BodyKind.Static);
            rig.Loose = Box("loose", -6f, 0f, 1f, 1f);
            var ball = new GameObject("ball");
            ball.Transform.Position = new Vector3(0f, 6f, 0f);
            rig.BallShape = ball.AddComponent<CircleCollider2D>();
            rig.Ball = ball.AddComponent<Rigidbody2D>();
            rig.Ball.Kind = BodyKind.Kinematic;
        });
        rig.World = scene.Physics;
        Frame(rig);
        Frame(rig);
        return rig;
    }

    /// <summary>One frame, then the library must agree with the scene.</summary>
    private static void Frame(Rig rig)
    {
        TestWorld.Frames(1);
        AssertLibraryMatchesScene(rig.World);
    }

    /// <summary>
    /// Hands the theory only the keys. The test looks up the action again by its text, so a new
    /// dictionary entry becomes a new case without further work.
    /// </summary>
    public static TheoryData<string> Changes() => new(ChangeList.Keys);

    private static readonly Dictionary<string, Action<Rig>> ChangeList = new()
    {
        ["a volume's object is disabled"] = r => r.Part.GameObject.SetActive(false),
        ["a body's object is disabled, then enabled again"] = r =>
        {
            r.CarBox.GameObject.SetActive(false);
            // A step with the car off makes the world deal with the removal first. Without it, off
            // and on would fall between two steps and could pass as no change at all.
            Frame(r);
            r.CarBox.GameObject.SetActive(true);
        },
        ["a pooled object comes back resized and placed elsewhere"] = r =>
        {
            r.CarBox.GameObject.SetActive(false);
            Frame(r);
            // Size, child scale and position all change while the car is off, and a frame passes
            // before it returns. Shapes kept from its earlier life would show up as wrong corners.
            r.CarBox.Size = new Vector2(2f, 0.5f);
            r.Part.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            r.CarBox.Transform.Position = new Vector3(2f, -3f, 0f);
            Frame(r);
            r.CarBox.GameObject.SetActive(true);
        },
        ["a volume is moved under another body"] = r => r.Part.Transform.SetParent(r.Block.Transform),
        ["a volume is moved out from under its body"] = r => r.Part.Transform.SetParent(null),
        ["a volume is added to a live body"] = r => r.Car.GameObject.AddComponent<BoxCollider2D>().Offset = new Vector2(0f, 2f),
        ["a body is added above a volume that followed its own transform"] = r => r.Loose.GameObject.AddComponent<Rigidbody2D>().GravityScale = 0f,
        ["a box is resized"] = r => r.Part.Size = new Vector2(0.25f, 2f),
        ["a box's offset moves"] = r => r.CarBox.Offset = new Vector2(0.5f, 0.25f),
        ["a circle's radius and offset change"] = r =>
        {
            r.BallShape.Radius = 1.25f;
            r.BallShape.Offset = new Vector2(0.5f, 0f);
        },
        ["a solid volume becomes a trigger"] = r => r.Part.IsTrigger = true,
        ["a trigger becomes solid"] = r => r.Hit.IsTrigger = false,
        ["a volume's own object moves and turns on its body"] = r =>
        {
            r.Part.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            r.Part.Transform.LocalRotation = 30f;
        },
        ["a volume's own object is scaled"] = r => r.Hit.Transform.LocalScale = new Vector3(2f, 0.5f, 1f),
        ["a body's own object is scaled"] = r => r.Car.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f),
        ["an object above a body is moved under a scaled object"] = r =>
        {
            var big = new GameObject("big");
            big.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            // With keepWorld false the holder keeps its local values and takes on the new parent's
            // scale, so the car's shapes double although neither the car nor the holder was
            // written to.
            r.Holder.Transform.SetParent(big.Transform, keepWorld: false);
        },
        ["an object without volumes is moved in the hierarchy and scaled"] = r =>
        {
            var other = new GameObject("other");
            other.Transform.SetParent(r.Holder.Transform);
            other.Transform.LocalScale = new Vector3(3f, 3f, 1f);
            // The new parent hangs under the holder, not the car, so the part loses its rigidbody
            // as well as growing. It must end up on a body that follows its own transform, at
            // three times its size.
            r.Part.Transform.SetParent(other.Transform, keepWorld: false);
        },
        ["an object above a body is scaled"] = r => r.Holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f),
        ["a pooled copy of a body comes into play"] = r => GameObject.Instantiate(r.CarBox.GameObject, new Vector3(3f, 3f, 0f), 45f),
        ["a static body is moved and turned, then turns dynamic"] = r =>
        {
            r.Block.Transform.Position = new Vector3(5f, 1f, 0f);
            r.Block.Transform.Rotation = 15f;
            // This frame makes the world take up the new place while the block is still static.
            // The later change of kind is then tested alone, from a settled state.
            Frame(r);
            r.Block.AddForce(new Vector2(0f, 500f)); // a static body drops its forces: none is left when it turns dynamic
            Frame(r);
            r.Block.Kind = BodyKind.Dynamic;
            r.Block.GravityScale = 0f;
            Frame(r);
            // Gravity was switched off before the step, so any speed here could only come from the
            // force added while the block was static.
            Assert.Equal(Vector2.Zero, r.Block.Velocity);
        },
        ["a dynamic body is teleported"] = r => r.Car.Transform.Position = new Vector3(-2f, 4f, 0f),
        ["an object above a body moves"] = r => r.Holder.Transform.Position = new Vector3(0f, -2f, 0f),
        ["a kinematic body and a volume without a body move"] = r =>
        {
            r.Ball.Transform.Position = new Vector3(0.2f, 6.1f, 0f);
            r.Loose.Transform.Rotation = 20f;
        },
        ["a dynamic body turns kinematic and is moved"] = r =>
        {
            // Kind and position change with no step between them, so a single step has to handle
            // both; the car must not be left where its dynamic body stood.
            r.Car.Kind = BodyKind.Kinematic;
            r.Car.Transform.Position = new Vector3(0.3f, 0f, 0f);
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_reaches_the_library_in_the_next_step(string change)
    {
        var rig = Build();
        ChangeList[change](rig);
        Frame(rig);
        // The second frame would reveal a change that is applied once and then overwritten from an
        // older state.
        Frame(rig); // and stays there while nothing changes
    }

    [Fact]
    public void A_change_made_between_steps_while_nothing_else_moves_is_still_seen()
    {
        // Several quiet steps first, so that the world has had every chance to stop looking.
        var rig = Build();
        for (var i = 0; i < 5; i++)
        {
            Frame(rig);
        }

        // Tries three sources of change in turn, each from a quiet world: the volume's own size,
        // its own transform, and the scale of an object two levels above it.
        rig.Part.Size = new Vector2(3f, 0.1f);
        Frame(rig);
        rig.Part.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        Frame(rig);
        rig.Holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Frame(rig);
    }

    /// <summary>
    /// Every active volume sits on the body the scene gives it (its nearest rigidbody, or a body following its
    /// own transform); a solid one has its shape in the library exactly where the scene's transforms put it, a
    /// trigger its tested shape there and none in the library; and the library holds no other shapes.
    /// </summary>
    private static void AssertLibraryMatchesScene(PhysicsWorld world)
    {
        // Counted to compare with the library's total at the end. The untouched rig has five solid
        // volumes: car, part, block, loose box and ball; the car's second box is a trigger.
        var solids = 0;
        foreach (var c in world.Colliders)
        {
            Assert.NotNull(c.Body);
            // Looks up the owner from the hierarchy, independently of what the collider has
            // stored, so a link left over from an earlier parent is caught.
            var rb = NearestRigidbody(c.Transform);
            if (rb != null)
            {
                Assert.Same(rb, c.Body.Owner);
            }
            else
            {
                Assert.Null(c.Body.Owner);
                // With no rigidbody above it, a volume's body has no owner and follows the
                // volume's own transform.
                Assert.Same(c.Transform, c.Body.Transform);
            }

            var body = c.Body.Body;
            Assert.True(body.Enabled, c.GameObject.Name);
            AssertClose(c.Body.Transform.Position, body.Position, c.GameObject.Name + " body");
            if (c.IsTrigger)
            {
                Assert.Null(c.Fixture);
                if (c is BoxCollider2D box)
                {
                    // WorldPoints may be longer than the shape needs; only the first PointCount
                    // entries are valid, hence the slice.
                    AssertSameCorners(Corners(box), c.WorldPoints.AsSpan(0, c.PointCount).ToArray(), c.GameObject.Name + " trigger");
                }

                continue;
            }

            solids++;
            Assert.NotNull(c.Fixture);
            Assert.Same(body, c.Fixture.Body);
            // The tag leads from a library shape back to its collider, and the last check below
            // depends on that link.
            Assert.Same(c, c.Fixture.Tag);
            switch (c)
            {
                case BoxCollider2D box:
                    var shape = Assert.IsType<PolygonShape>(c.Fixture.Shape);
                    // The polygon's vertices are relative to the body, so GetWorldPoint applies
                    // the body's position and angle first. A wrong body angle therefore fails here
                    // too, though only the position is compared directly above.
                    AssertSameCorners(Corners(box), shape.Vertices.Select(v => ToEngine(body.GetWorldPoint(v))).ToArray(), c.GameObject.Name);
                    break;
                case CircleCollider2D circle:
                    var round = Assert.IsType<CircleShape>(c.Fixture.Shape);
                    AssertClose(new Vector3(circle.WorldCenter, 0f), body.GetWorldPoint(round.Position), c.GameObject.Name + " centre");
                    Assert.Equal(circle.WorldRadius, round.Radius, 4);
                    break;
            }
        }

        // Shapes on disabled bodies are left out, since those of switched-off objects may stay in
        // the library.
        var shapes = world.LibraryWorld.BodyList.Where(b => b.Enabled).SelectMany(b => b.FixtureList).ToList();
        Assert.Equal(solids, shapes.Count);
        // Equal counts alone could hide one missing shape behind one stale one. Requiring each
        // shape to be its collider's current fixture rules out leftovers from a rebuild.
        Assert.All(shapes, f => Assert.Same(f, ((Collider)f.Tag).Fixture));
    }

    /// <summary>
    /// Starts at the object itself and climbs, so a rigidbody beside the volume wins over one
    /// higher up. For the part that is the car; for the loose box the climb ends in null.
    /// </summary>
    private static Rigidbody2D? NearestRigidbody(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { } rb)
            {
                return rb;
            }
        }

        return null;
    }

    private static Vector2[] Corners(BoxCollider2D box)
    {
        var corners = new Vector2[4];
        box.GetWorldCorners(corners);
        return corners;
    }

    // The same four corners, whatever corner the library's polygon starts from or which way it winds.
    private static void AssertSameCorners(Vector2[] expected, Vector2[] actual, string what)
    {
        // The loop below only asks that each expected corner has a match, so the equal length is
        // what keeps extra points from slipping through.
        Assert.Equal(expected.Length, actual.Length);
        foreach (var e in expected)
        {
            Assert.True(actual.Any(a => Vector2.Distance(a, e) < 1e-4f), $"{what}: no corner at {e} in [{string.Join(", ", actual)}]");
        }
    }

    /// <summary>
    /// Drops Z, which the library's flat world does not have, and allows a distance below 0.0001
    /// for rounding.
    /// </summary>
    private static void AssertClose(Vector3 expected, AVec2 actual, string what)
        => Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), ToEngine(actual)) < 1e-4f, $"{what}: {actual} is not at {expected}");

    private static Vector2 ToEngine(AVec2 v) => new(v.X, v.Y);
}
