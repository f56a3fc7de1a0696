using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Physics;

/// <summary>How a body moves.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved by its transform (animation); pushes dynamic bodies, is not pushed.</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}

/// <summary>Movement constraints of a dynamic body.</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free to move and turn.</summary>
    None = 0,

    /// <summary>The horizontal position is locked.</summary>
    FreezePositionX = 1,

    /// <summary>The vertical position is locked.</summary>
    FreezePositionY = 2,

    /// <summary>The rotation is locked.</summary>
    FreezeRotation = 4,
}

/// <summary>A physics body on its object; colliders on the object and its children belong to it.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>How the body moves.</summary>
    public BodyKind Kind { get; set; } = BodyKind.Dynamic;

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Locked axes.</summary>
    public BodyConstraints Constraints { get; set; }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Adds a force that acts during the next physics step (not an impulse).</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    internal Vector2 PendingForce;
}
