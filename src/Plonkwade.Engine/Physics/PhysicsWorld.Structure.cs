using nkast.Aether.Physics2D.Collision.Shapes;
using Plonkwade.Engine.Scenes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Plonkwade.Engine.Physics;

/// <summary>Keeping the library's bodies and shapes in line with the scene's rigidbodies and volumes.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Makes bodies for new rigidbodies and (re)builds every fixture whose body, shape or scale changed.</summary>
    private void SyncStructure()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body == null)
            {
                rb.Body = CreateBody(rb.Transform, rb);
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            SyncCollider(colliders[i]);
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].MassDirty)
            {
                bodies[i].ApplyMass();
            }
        }
    }

    private void SyncCollider(Collider c)
    {
        var owner = FindRigidbody(c.Transform);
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

        var matrix = PhysicsMath.ColliderToBody(c.Transform, target.Transform);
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
            var fixture = target.Body.CreateFixture(CreateAetherShape(c));
            fixture.Tag = c;
            c.Fixture = fixture;
        }

        target.MassDirty = true;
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
        }

        body.MassDirty = true;
        c.Fixture = null;
        c.Body = null;
    }
}
