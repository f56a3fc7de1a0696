using System.Runtime.InteropServices;
using Plonkwade.Engine.Scenes;
using Plonkwade.Engine.Timing;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// The physics world of one scene, stepped at a fixed rate by the frame loop. Bodies and volumes exist
/// while their objects are active; touch notifications are gathered during the steps and delivered
/// after them, in a stable order.
/// </summary>
public sealed partial class PhysicsWorld : ISceneWorld
{
    /// <summary>
    /// Most fixed steps one frame may take. A slow frame beyond that loses time instead of stepping a
    /// burst that would itself make the next frame slow.
    /// </summary>
    public const int MaxStepsPerFrame = 4;

    // Frame times that add up to a step only up to rounding still make that step.
    private const float StepTolerance = 1e-5f;

    private readonly AetherWorld world = new(new AVec2(0f, -9.81f));
    private readonly List<Rigidbody2D> rigidbodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly TouchTracker touches = new();

    // Placed volumes ordered by the left edge of their bounds, kept from step to step so that re-sorting
    // is short: trigger pairs are tested only where two volumes' bounds meet along x.
    private readonly List<Collider> sweep = new(TouchTracker.Capacity);
    private long sweepStamp;

    // Which volumes belong in the sweep list changes only when bodies and volumes are brought in line with the
    // scene or leave it.
    private bool sweepStale = true;

    // What the bodies and volumes were last brought in line with: a body or volume came or went or a volume's
    // own settings changed (the flag), or a transform a volume's shape is built from changed or moved in the
    // hierarchy (every transform from a volume's up to the root is watched, so no other move can reach one).
    private bool structureChanged = true;
    private long syncedShapes = -1;
    private float accumulator;
    private int nextId = 1;

    // Continuous collision builds garbage on every step in the library, and nothing in this game moves a
    // box's depth in one 1/60 s step, so fixed steps alone keep cars out of the floor.
    static PhysicsWorld() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    /// <summary>Gravity in world units per second squared; (0, -9.81) unless changed.</summary>
    public Vector2 Gravity
    {
        get => PhysicsMath.ToEngine(world.Gravity);
        set => world.Gravity = PhysicsMath.ToAether(value);
    }

    /// <summary>The physics library's own world (the bench copies it to measure a bare step).</summary>
    internal AetherWorld LibraryWorld => world;

    /// <summary>Called around every world's library steps while set (the bench's in-place timing and recording).</summary>
    internal static ILibraryStepWatch? LibraryStepWatch { get; set; }

    /// <summary>Fixed steps taken since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>Volumes of active objects, in registration order (for debug drawing and tests).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Bodies in the world, counting the follow bodies of volumes without a rigidbody.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>True while the two volumes touch (as of the last step).</summary>
    public bool IsTouching(Collider a, Collider b) => touches.IsTouching(a, b);

    /// <summary>Advances the world by <paramref name="deltaTime"/> seconds of scaled time in fixed steps.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime > 0f && float.IsFinite(deltaTime))
        {
            accumulator += deltaTime;
        }

        var steps = 0;
        while (accumulator + StepTolerance >= Time.FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            accumulator -= Time.FixedDeltaTime;
            steps++;
        }

        if (accumulator < 0f || accumulator >= Time.FixedDeltaTime)
        {
            accumulator = 0f;
        }

        if (steps > 0)
        {
            SyncStructure();
            for (var i = 0; i < steps; i++)
            {
                FixedStep(i, steps);
            }
        }

        touches.Deliver();
    }

    /// <summary>Drops every body (the scene was unloaded); no notifications are sent.</summary>
    public void Clear()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.World = null;
            c.Body = null;
            c.OwnBody = null;
            c.Fixture = null;
        }

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].World = null;
            rigidbodies[i].Body = null;
            rigidbodies[i].ForgetMotion();
        }

        colliders.Clear();
        sweep.Clear();
        rigidbodies.Clear();
        bodies.Clear();
        world.Clear();
        touches.Reset();
        accumulator = 0f;
        structureChanged = true;
        sweepStale = true;
    }

    /// <summary>Something the bodies' shapes are built from changed: the next step looks at every volume.</summary>
    internal void MarkStructureChanged() => structureChanged = true;

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.World == this)
        {
            return;
        }

        rb.World?.RemoveRigidbody(rb);
        rb.World = this;
        rigidbodies.Add(rb);
        structureChanged = true;
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        if (rb.World != this)
        {
            return;
        }

        var body = rb.Body;
        if (body != null)
        {
            // The body's volumes leave with it; those that stay active find a new body at the next step.
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.Body == body)
                {
                    touches.Close(c, notify: true);
                    DetachFixture(c);
                }
            }

            ParkBody(rb, body);
        }

        rigidbodies.Remove(rb);
        structureChanged = true;
        sweepStale = true;
        rb.World = null;
        rb.Body = null;
        rb.ForgetMotion();
        touches.Deliver();
    }

    internal void AddCollider(Collider c)
    {
        if (c.World == this)
        {
            return;
        }

        c.World?.RemoveCollider(c);
        c.World = this;
        c.Id = nextId++;
        colliders.Add(c);
        structureChanged = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this)
        {
            return;
        }

        touches.Close(c, notify: true);
        DetachFixture(c);
        ReleaseFollowBody(c);

        colliders.Remove(c);
        structureChanged = true;
        sweepStale = true;
        c.World = null;
        touches.Deliver();
    }

    private void FixedStep(int index, int count)
    {
        var gravity = Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(index, count, Time.FixedDeltaTime, gravity);
        }

        var watch = LibraryStepWatch;
        if (watch == null)
        {
            world.Step(Time.FixedDeltaTime);
        }
        else
        {
            watch.BeforeStep(world);
            world.Step(Time.FixedDeltaTime);
            watch.AfterStep(world);
        }

        var last = index == count - 1;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep(last);
        }

        GatherTouches();
        StepCount++;
    }

    /// <summary>
    /// Sorts the sweep list by the near edge of the volumes' bounds along the vertical axis when
    /// <paramref name="alongY"/> is true, else along the horizontal one.
    /// </summary>
    private void SortSweep(bool alongY)
    {
        // Insertion sort: the order of the last step is nearly right, so this is close to one pass, and
        // an item already in its place is not written again.
        var items = CollectionsMarshal.AsSpan(sweep);
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var key = alongY ? item.BoundsMin.Y : item.BoundsMin.X;
            var j = i - 1;
            if ((alongY ? items[j].BoundsMin.Y : items[j].BoundsMin.X) <= key)
            {
                continue;
            }

            while (j >= 0 && (alongY ? items[j].BoundsMin.Y : items[j].BoundsMin.X) > key)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    /// <summary>Keeps the placed volumes in the sweep list in their order, drops those gone and adds new ones at the end.</summary>
    private void GatherSweep()
    {
        var stamp = ++sweepStamp;
        var kept = 0;
        for (var i = 0; i < sweep.Count; i++)
        {
            var c = sweep[i];
            if (c.World == this && c.Body != null && c.HasShape)
            {
                c.SweepStamp = stamp;
                if (kept != i)
                {
                    sweep[kept] = c;
                }

                kept++;
            }
        }

        if (kept != sweep.Count)
        {
            sweep.RemoveRange(kept, sweep.Count - kept);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Body != null && c.HasShape && c.SweepStamp != stamp)
            {
                c.SweepStamp = stamp;
                c.Moved = true;
                sweep.Add(c);
            }
        }
    }

    private void GatherTouches()
    {
        touches.BeginGather();

        // Solid pairs: they can only touch with a dynamic body involved, and the library's contacts say whether they do.
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (contact.IsTouching && contact.FixtureA.Tag is Collider a && contact.FixtureB.Tag is Collider b)
            {
                touches.Report(a, b);
            }
        }

        // Trigger pairs, whatever the bodies: a kinematic foot's trigger must also see a static floor's,
        // which the library would never pair. Tested here on the shapes as the bodies now stand.
        if (sweepStale)
        {
            sweepStale = false;
            GatherSweep();
        }

        // Placed where their bodies now stand, with the spread of the volumes' near edges on each axis. (Which axis
        // the sweep runs along decides only how many pairs it looks at, never an answer: every pair whose bounds
        // meet is tested either way, and the test does not depend on the order of its two volumes.)
        var placed = CollectionsMarshal.AsSpan(sweep);
        var twins = false;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < placed.Length; i++)
        {
            var c = placed[i];
            if (c.Twin == null)
            {
                c.PlaceInWorld(c.Body!);
                low = Vector2.Min(low, c.BoundsMin);
                high = Vector2.Max(high, c.BoundsMin);
            }
            else
            {
                twins = true;
            }
        }

        // Then the twins, from the volumes placed above (a twin whose volume is not in the sweep places itself).
        for (var i = 0; twins && i < placed.Length; i++)
        {
            var c = placed[i];
            if (c.Twin is { } twin)
            {
                if (twin.Body == c.Body && twin.SweepStamp == sweepStamp)
                {
                    c.PlaceLike(twin);
                }
                else
                {
                    c.PlaceInWorld(c.Body!);
                }

                low = Vector2.Min(low, c.BoundsMin);
                high = Vector2.Max(high, c.BoundsMin);
            }
        }

        var alongY = high.Y - low.Y > high.X - low.X;
        SortSweep(alongY);

        // Two volumes that stayed where they were touch as they did after the last step: their open pairs are
        // carried over, and the sweep below tests only pairs with a side that moved.
        touches.ReportStill();
        for (var i = 0; i < placed.Length; i++)
        {
            var a = placed[i];
            var reach = (alongY ? a.BoundsMax.Y : a.BoundsMax.X) + ShapeOverlap.Margin;
            for (var j = i + 1; j < placed.Length; j++)
            {
                var b = placed[j];
                if ((alongY ? b.BoundsMin.Y : b.BoundsMin.X) > reach)
                {
                    break; // every later volume starts further on still
                }

                if ((!a.IsTrigger && !b.IsTrigger) || b.Body == a.Body || !(a.Moved || b.Moved))
                {
                    continue;
                }

                if (ShapeOverlap.Test(a, b))
                {
                    touches.Report(a, b);
                }
            }

            a.Moved = false; // every pair it is part of has been looked at: those with the volumes before it already
        }

        touches.EndGather();
    }
}
