using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// A physics body on its object; colliders on the object and its children belong to it. A dynamic body
/// writes its pose to the transform after each step and is moved there when game code places the object;
/// a kinematic body follows its transform; a static one stays where its transform is.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private BodyKind kind = BodyKind.Dynamic;
    private float mass = 1f;
    private BodyConstraints constraints;
    private Vector2 velocity;
    private float angularVelocity;

    /// <summary>How the body moves.</summary>
    public BodyKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            Body?.ApplyKind();
        }
    }

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in kilograms, whatever the size of the body's volumes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            if (Body != null)
            {
                Body.MassDirty = true;
            }
        }
    }

    /// <summary>
    /// Locked axes. A locked position is held at the value the body has when the lock is set, or when the
    /// object is placed somewhere else afterwards.
    /// </summary>
    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            var p = Position;
            LockedPosition = p;
            Body?.ApplyConstraints();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? PhysicsMath.ToEngine(Body.Body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (Body != null)
            {
                Body.Body.LinearVelocity = PhysicsMath.ToAether(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.Body.AngularVelocity * PhysicsMath.RadToDeg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null)
            {
                Body.Body.AngularVelocity = value * PhysicsMath.DegToRad;
            }
        }
    }

    /// <summary>World position of the body (its object's position until the body joins the world).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null)
            {
                return PhysicsMath.ToEngine(Body.Body.Position);
            }

            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation of the body in degrees.</summary>
    public float Rotation => Body != null ? Body.Body.Rotation * PhysicsMath.RadToDeg : Transform.Rotation;

    /// <summary>True while the body is in the physics world (from the first step after its object was enabled).</summary>
    public bool IsSimulated => Body != null;

    /// <summary>
    /// Adds a force that acts during the next physics step only (not an impulse): the velocity changes by
    /// force x step / mass in that step. Forces added before one step add up.
    /// </summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    internal Vector2 PendingForce;

    /// <summary>Where locked axes are held.</summary>
    internal Vector2 LockedPosition;

    internal PhysicsWorld? World;
    internal PhysicsBody? Body;

    /// <summary>The body kept, switched off, while this object is inactive; it comes back when the object does.</summary>
    internal PhysicsBody? ParkedBody;

    /// <summary>The velocity a new body starts with: set while the object was inactive, zero otherwise.</summary>
    internal Vector2 StartVelocity => velocity;

    internal float StartAngularVelocity => angularVelocity;

    /// <summary>A body that leaves the world forgets its motion: a re-enabled pooled object starts at rest.</summary>
    internal void ForgetMotion()
    {
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        PendingForce = Vector2.Zero;
    }

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active)
        {
            GameObject.Scene?.Physics.AddRigidbody(this);
        }
        else
        {
            World?.RemoveRigidbody(this);
        }
    }

    protected internal override void ResetAfterClone()
    {
        World = null;
        Body = null;
        ParkedBody = null;
        ForgetMotion();
    }
}
