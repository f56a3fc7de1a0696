using Plonkwade.Engine.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// One body of the physics library and the transform it drives or follows: the body of a
/// <see cref="Rigidbody2D"/>, or the kinematic body of a collider that has no rigidbody above it.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>
    /// A kinematic move of more than this per step is a placement, not a sweep: the body jumps there
    /// instead of ramming whatever lies on the way at hundreds of units per second.
    /// </summary>
    private const float TeleportDistance = 1f;

    private Vector2 syncedPosition;
    private float syncedRotation;
    private float writtenAngle;
    private Vector2 targetPosition;
    private float targetAngle;
    private int turnBits;
    private bool turnKnown;
    private float turnSin;
    private float turnCos;

    // The version of a static body's root transform when the body was last put where the transform stands; -1
    // while that is not known (the transform has a parent, or the body was made, brought back or changed kind).
    private int placedVersion = -1;

    // The owner's kind as last applied to the library's body: the owner tells the body of every change at once
    // (and a parked body is brought back through ApplyKind), so the steps need not look at the owner for it.
    private BodyKind kind;

    public PhysicsBody(AetherWorld world, Transform transform, Rigidbody2D? owner)
    {
        Transform = transform;
        Owner = owner;
        kind = owner?.Kind ?? BodyKind.Kinematic;
        ReadPose(out var position, out var rotation);
        Body = world.CreateBody(PhysicsMath.ToAether(position), rotation * PhysicsMath.DegToRad, ToAether(Kind));
        Body.Tag = this;
        Body.SleepingAllowed = false; // few bodies; a sleeping car would ignore a kinematic foot's first touch
        StartMotion(position, rotation);
    }

    /// <summary>
    /// Brings a parked body back into play where its transform now stands, as a new body would start:
    /// the owner's kind, constraints and starting motion.
    /// </summary>
    public void Revive()
    {
        ReadPose(out var position, out var rotation);
        Body.SetTransform(PhysicsMath.ToAether(position), rotation * PhysicsMath.DegToRad);
        Body.LinearVelocity = AVec2.Zero;
        Body.AngularVelocity = 0f;
        ApplyKind();
        Body.Enabled = true;
        StartMotion(position, rotation);
        placedVersion = -1;
    }

    private void StartMotion(Vector2 position, float rotation)
    {
        syncedPosition = position;
        syncedRotation = rotation;
        writtenAngle = Body.Rotation;
        targetPosition = position;
        targetAngle = Body.Rotation;
        if (Owner != null)
        {
            Owner.LockedPosition = position;
            Body.LinearVelocity = PhysicsMath.ToAether(Owner.StartVelocity);
            Body.AngularVelocity = Owner.StartAngularVelocity * PhysicsMath.DegToRad;
            ApplyConstraints();
        }

        MassDirty = true;
    }

    public AetherBody Body { get; }

    /// <summary>The rigidbody this body belongs to; null for a collider's own follow body.</summary>
    public Rigidbody2D? Owner { get; }

    public Transform Transform { get; }

    /// <summary>Fixtures were added or removed, or the mass changed: mass data is recomputed before the next step.</summary>
    public bool MassDirty { get; set; }

    /// <summary>Volumes sharing a follow body (no owner); it leaves the world with the last of them.</summary>
    public int Users { get; set; }

    public BodyKind Kind => kind;

    /// <summary>
    /// The sine and cosine of <paramref name="angle"/> for placing this body's volumes: most bodies move
    /// without turning and most volumes share their body with another, so those of the last angle asked for,
    /// bit for bit, are kept.
    /// </summary>
    public (float Sin, float Cos) SinCos(float angle)
    {
        var bits = BitConverter.SingleToInt32Bits(angle);
        if (bits != turnBits || !turnKnown)
        {
            (turnSin, turnCos) = DetMath.SinCos(angle);
            turnBits = bits;
            turnKnown = true;
        }

        return (turnSin, turnCos);
    }

    public void ApplyKind()
    {
        kind = Owner?.Kind ?? BodyKind.Kinematic;
        placedVersion = -1;
        var type = ToAether(Kind);
        if (Body.BodyType != type)
        {
            Body.BodyType = type;
            if (type != AetherBodyType.Dynamic)
            {
                Body.LinearVelocity = AVec2.Zero;
                Body.AngularVelocity = 0f;
            }
        }

        MassDirty = true;
    }

    public void ApplyConstraints()
    {
        var freezeRotation = Owner != null && (Owner.Constraints & BodyConstraints.FreezeRotation) != 0;
        if (Body.FixedRotation != freezeRotation)
        {
            Body.FixedRotation = freezeRotation;
        }

        MassDirty = true; // the library recomputes mass from the shapes when rotation is locked
    }

    /// <summary>Sets the body's mass to the rigidbody's, keeping the shape-derived spread of mass for turning.</summary>
    public void ApplyMass()
    {
        MassDirty = false;
        if (Body.BodyType != AetherBodyType.Dynamic)
        {
            return;
        }

        Body.ResetMassData();
        var wanted = Owner?.Mass ?? 1f;
        if (wanted <= 0f)
        {
            wanted = 1e-3f;
        }

        var shapeMass = Body.Mass;
        var centre = Body.LocalCenter;
        var centreInertia = Body.Inertia - shapeMass * centre.LengthSquared();
        Body.Mass = wanted;
        if (!Body.FixedRotation && shapeMass > 0f && centreInertia > 0f)
        {
            Body.Inertia = centreInertia * wanted / shapeMass + wanted * centre.LengthSquared();
        }
    }

    /// <summary>
    /// Before sub-step <paramref name="index"/> of <paramref name="count"/> this frame: take game code's
    /// placement, follow the transform (kinematic) and apply constraints, gravity scale and forces (dynamic).
    /// </summary>
    public void BeforeStep(int index, int count, float step, Vector2 gravity)
    {
        if (placedVersion >= 0 && placedVersion == Transform.LocalVersion && Transform.Parent == null)
        {
            // A static body whose transform has not changed since it was put there: only its forces go.
            Owner!.PendingForce = Vector2.Zero;
            return;
        }

        ReadPose(out var position, out var rotation);
        switch (Kind)
        {
            case BodyKind.Dynamic:
                BeforeDynamicStep(position, rotation, gravity);
                break;
            case BodyKind.Kinematic:
                Follow(position, rotation, count - index, step);
                break;
            default:
                if (position != PhysicsMath.ToEngine(Body.Position) || rotation * PhysicsMath.DegToRad != Body.Rotation)
                {
                    Body.SetTransform(PhysicsMath.ToAether(position), rotation * PhysicsMath.DegToRad);
                }

                placedVersion = Transform.Parent == null ? Transform.LocalVersion : -1;
                break;
        }

        if (Owner != null && Kind != BodyKind.Dynamic)
        {
            Owner.PendingForce = Vector2.Zero;
        }
    }

    /// <summary>After a sub-step: hold locked axes and write a dynamic body's pose to its transform.</summary>
    public void AfterStep(bool lastOfFrame)
    {
        switch (Kind)
        {
            case BodyKind.Dynamic:
                HoldLockedAxes();
                WritePose();
                break;
            case BodyKind.Kinematic:
                if (lastOfFrame)
                {
                    // Land exactly on the transform's pose so rounding never builds up.
                    var p = PhysicsMath.ToAether(targetPosition);
                    if (Body.Position != p || Body.Rotation != targetAngle)
                    {
                        Body.SetTransform(p, targetAngle);
                    }
                }

                break;
        }
    }

    private void BeforeDynamicStep(Vector2 position, float rotation, Vector2 gravity)
    {
        var owner = Owner!;
        if (position != syncedPosition || rotation != syncedRotation)
        {
            // Game code placed the object: move the body there and lock its axes at the new place.
            Body.SetTransform(PhysicsMath.ToAether(position), rotation * PhysicsMath.DegToRad);
            owner.LockedPosition = position;
            syncedPosition = position;
            syncedRotation = rotation;
            writtenAngle = Body.Rotation;
        }

        var c = owner.Constraints;
        if ((c & (BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionY)) != 0)
        {
            var v = Body.LinearVelocity;
            if ((c & BodyConstraints.FreezePositionX) != 0)
            {
                v.X = 0f;
            }

            if ((c & BodyConstraints.FreezePositionY) != 0)
            {
                v.Y = 0f;
            }

            Body.LinearVelocity = v;
        }

        // The world applies gravity once; the rest of the scale comes as a force of exactly m g (scale - 1).
        var force = owner.PendingForce;
        if (owner.GravityScale != 1f)
        {
            force += gravity * (Body.Mass * (owner.GravityScale - 1f));
        }

        if (force != Vector2.Zero)
        {
            Body.ApplyForce(PhysicsMath.ToAether(force));
        }

        owner.PendingForce = Vector2.Zero;
    }

    private void Follow(Vector2 position, float rotation, int remainingSteps, float step)
    {
        targetPosition = position;
        targetAngle = rotation * PhysicsMath.DegToRad;
        var delta = position - PhysicsMath.ToEngine(Body.Position);
        var turn = PhysicsMath.WrapAngle(targetAngle - Body.Rotation);
        if (delta.Length() > TeleportDistance * remainingSteps)
        {
            Body.SetTransform(PhysicsMath.ToAether(position), targetAngle);
            Body.LinearVelocity = AVec2.Zero;
            Body.AngularVelocity = 0f;
            return;
        }

        // The velocity that brings the body onto its transform by the end of this frame's steps, so that
        // whatever it meets on the way is pushed, not overlapped.
        var time = remainingSteps * step;
        Body.LinearVelocity = PhysicsMath.ToAether(delta / time);
        Body.AngularVelocity = turn / time;
    }

    private void HoldLockedAxes()
    {
        var c = Owner!.Constraints;
        var lockX = (c & BodyConstraints.FreezePositionX) != 0;
        var lockY = (c & BodyConstraints.FreezePositionY) != 0;
        if (!lockX && !lockY)
        {
            return;
        }

        var p = Body.Position;
        var v = Body.LinearVelocity;
        var locked = Owner.LockedPosition;
        if (lockX)
        {
            p.X = locked.X;
            v.X = 0f;
        }

        if (lockY)
        {
            p.Y = locked.Y;
            v.Y = 0f;
        }

        if (p != Body.Position)
        {
            Body.SetTransform(p, Body.Rotation);
        }

        Body.LinearVelocity = v;
    }

    private void WritePose()
    {
        var p = Body.Position;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
        if (Body.Rotation != writtenAngle)
        {
            Transform.Rotation = Body.Rotation * PhysicsMath.RadToDeg;
            writtenAngle = Body.Rotation;
        }

        // Compare against what the transform reads back, so only game code's placements look like moves.
        ReadPose(out syncedPosition, out syncedRotation);
    }

    private void ReadPose(out Vector2 position, out float rotation)
    {
        var p = Transform.Position;
        position = new Vector2(p.X, p.Y);
        rotation = Transform.Rotation;
    }

    private static AetherBodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Dynamic => AetherBodyType.Dynamic,
        BodyKind.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Static,
    };
}
