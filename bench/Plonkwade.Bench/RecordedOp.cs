using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkwade.Bench;

/// <summary>What the game did to one body of the physics library between two steps.</summary>
public enum OpKind
{
    AddBody,
    RemoveBody,
    Enabled,
    BodyType,
    FixedRotation,
    RemoveFixture,
    AddFixture,
    Mass,
    Transform,
    Velocity,
    Force,
}

/// <summary>One recorded change of a body (see <see cref="StepRecorder"/>); the fields used depend on the kind.</summary>
public readonly record struct RecordedOp(OpKind Kind, int Body)
{
    /// <summary>A copy of the body as it was when it came into the world (off, outside any stepped world).</summary>
    public AetherBody? Template { get; init; }

    public AetherFixture? Fixture { get; init; }

    public bool Flag { get; init; }

    public AetherBodyType Type { get; init; }

    public int Index { get; init; }

    /// <summary>A position, velocity or force; for masses, the mass and the rotational inertia.</summary>
    public AVec2 A { get; init; }

    /// <summary>A rotation, turning speed or torque.</summary>
    public float B { get; init; }
}
