using nkast.Aether.Physics2D.Collision.Shapes;
using Plonkwade.Engine.Scenes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Plonkwade.Engine.Physics;

/// <summary>Keeping the library's bodies and shapes in line with the scene's rigidbodies and volumes.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Makes bodies for new rigidbodies and (re)builds every fixture whose body, shape or scale changed, when
    /// anything they are made from changed since the last time; then brings the bodies' masses up to date.
    /// </summary>
    private void SyncStructure()
    {
        var shapes = Transform.PhysicsShapeVersion;
        if (structureChanged || shapes != syncedShapes)
        {
            // Marked before the work, so that a change made during it is looked at again in the next step.
            structureChanged = false;
            syncedShapes = shapes;
            SyncBodiesAndVolumes();
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].MassDirty)
            {
                bodies[i].ApplyMass();
            }
        }
    }

    private void SyncBodiesAndVolumes()
    {
        sweepStale = true;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body == null)
            {
                rb.Body = rb.ParkedBody is { } parked && parked.Body.World == world ? Revive(parked) : CreateBody(rb.Transform, rb);
                rb.ParkedBody = null;
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            SyncCollider(colliders[i]);
        }

        LinkTwins();
    }

    // Each polygon is linked to the first volume before it on the same body with the same shape, if there is one.
    private void LinkTwins()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Twin = null;
            if (c.Body == null || !c.HasShape)
            {
                continue;
            }

            for (var j = 0; j < i; j++)
            {
                var other = colliders[j];
                if (other.Twin == null && other.Body == c.Body && other.SameShapeAs(c))
                {
                    c.Twin = other;
                    break;
                }
            }
        }
    }

    private void SyncCollider(Collider c)
    {
        // The rigidbody a volume belongs to changes only with the hierarchy (a body comes and goes with its object).
        if (c.OwnerVersion != GameObject.HierarchyVersion)
        {
            c.Owner = FindRigidbody(c.Transform);
            c.OwnerVersion = GameObject.HierarchyVersion;
        }

        var owner = c.Owner;
        PhysicsBody target;
        if (owner != null)
        {
            target = owner.Body!;
            if (c.OwnBody != null)
            {
                if (c.Body == c.OwnBody)
                {
                    DetachFixture(c);
                }

                ReleaseFollowBody(c);
            }
        }
        else
        {
            c.OwnBody ??= AcquireFollowBody(c.Transform);
            target = c.OwnBody;
        }

        c.WatchTransforms(target);
        var matrix = c.ToBodyMatrix(target.Transform);
        var shapeKey = c.ShapeKey;
        if (c.Body == target && c.BuiltMatrix == matrix && c.BuiltShape == shapeKey && c.BuiltTrigger == c.IsTrigger)
        {
            return;
        }

        DetachFixture(c);
        c.Body = target;
        c.BuiltMatrix = matrix;
        c.BuiltShape = shapeKey;
        c.BuiltTrigger = c.IsTrigger;
        c.BuildLocalShape(matrix);

        // Only solid volumes go to the library; trigger touches are tested here (see GatherTouches).
        if (c.HasShape && !c.IsTrigger)
        {
            var fixture = TakeSpare(c, matrix, shapeKey);
            if (fixture != null)
            {
                target.Body.Add(fixture);
            }
            else
            {
                fixture = target.Body.CreateFixture(CreateAetherShape(c));
                fixture.Tag = c;
            }

            c.Fixture = fixture;
        }

        target.MassDirty = true;
    }

    private static Fixture? TakeSpare(Collider c, in Matrix3x2 matrix, Vector4 shapeKey)
    {
        var spares = c.Spares;
        for (var i = 0; i < spares.Count; i++)
        {
            if (spares[i].Matrix == matrix && spares[i].Shape == shapeKey)
            {
                var fixture = spares[i].Fixture;
                spares.RemoveAt(i);
                return fixture;
            }
        }

        return null;
    }

    private static void KeepSpare(Collider c)
    {
        var spares = c.Spares;
        if (spares.Count == Collider.MaxSpares)
        {
            spares.RemoveAt(0); // the oldest shape is the least likely to come back
        }

        spares.Add(new SpareFixture(c.BuiltMatrix, c.BuiltShape, c.Fixture!));
    }

    private static Shape CreateAetherShape(Collider c)
    {
        if (c.PointCount == 0)
        {
            return new CircleShape(c.LocalRadius, 1f) { Position = PhysicsMath.ToAether(c.LocalCentre) };
        }

        var vertices = new Vertices(c.PointCount);
        for (var i = 0; i < c.PointCount; i++)
        {
            vertices.Add(PhysicsMath.ToAether(c.LocalPoints[i]));
        }

        return new PolygonShape(vertices, 1f);
    }

    private static Rigidbody2D? FindRigidbody(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.Body != null)
            {
                return rb;
            }
        }

        return null;
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody2D? owner)
    {
        var body = new PhysicsBody(world, transform, owner);
        bodies.Add(body);
        return body;
    }

    /// <summary>
    /// The follow body of an object without a rigidbody above it. Volumes on one object share it, so a
    /// foot's trigger and solid box never report touching each other.
    /// </summary>
    /// <summary>
    /// Builds the bodies and solid shapes of an inactive object's tree ahead of its first use and keeps them
    /// parked, so that the object's first activation in play makes none. Volumes with no rigidbody above them
    /// are left to be built when they come on.
    /// </summary>
    public void Prepare(GameObject root)
    {
        PrepareBodies(root.Transform);
        PrepareShapes(root.Transform);
    }

    private void PrepareBodies(Transform t)
    {
        var rb = t.GameObject.GetComponent<Rigidbody2D>();
        if (rb != null && rb.World == null && rb.ParkedBody == null)
        {
            var body = new PhysicsBody(world, t, rb);
            body.Body.Enabled = false;
            rb.ParkedBody = body;
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            PrepareBodies(children[i]);
        }
    }

    private static void PrepareShapes(Transform t)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { World: null, IsTrigger: false } c && c.Spares.Count == 0 && ParkedOwner(t) is { } target)
            {
                var matrix = PhysicsMath.ColliderToBody(t, target.Transform);
                c.BuildLocalShape(matrix);
                if (c.HasShape)
                {
                    var fixture = target.Body.CreateFixture(CreateAetherShape(c));
                    fixture.Tag = c;
                    target.Body.Remove(fixture);
                    c.Spares.Add(new SpareFixture(matrix, c.ShapeKey, fixture));
                }
            }
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            PrepareShapes(children[i]);
        }
    }

    private static PhysicsBody? ParkedOwner(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null)
            {
                return rb.ParkedBody;
            }
        }

        return null;
    }

    // Pooled objects go on and off all through play; their bodies and shapes are kept rather than made anew.
    private void ParkBody(Rigidbody2D rb, PhysicsBody body)
    {
        body.Body.Enabled = false;
        bodies.Remove(body);
        rb.ParkedBody = body;
    }

    private PhysicsBody Revive(PhysicsBody parked)
    {
        parked.Revive();
        parked.MassDirty = true;
        bodies.Add(parked);
        return parked;
    }

    private PhysicsBody AcquireFollowBody(Transform transform)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Owner == null && bodies[i].Transform == transform)
            {
                bodies[i].Users++;
                return bodies[i];
            }
        }

        var body = CreateBody(transform, null);
        body.Users = 1;
        return body;
    }

    private void ReleaseFollowBody(Collider c)
    {
        var body = c.OwnBody;
        if (body == null)
        {
            return;
        }

        c.OwnBody = null;
        if (--body.Users == 0)
        {
            DestroyBody(body);
        }
    }

    private void DestroyBody(PhysicsBody body)
    {
        world.Remove(body.Body);
        bodies.Remove(body);
    }

    private static void DetachFixture(Collider c)
    {
        var body = c.Body;
        if (body == null)
        {
            return;
        }

        if (c.Fixture != null && c.Fixture.Body == body.Body)
        {
            body.Body.Remove(c.Fixture);
            KeepSpare(c);
        }

        body.MassDirty = true;
        c.Fixture = null;
        c.Body = null;
    }
}
