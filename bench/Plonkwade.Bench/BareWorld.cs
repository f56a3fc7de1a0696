using nkast.Aether.Physics2D.Dynamics;

namespace Plonkwade.Bench;

/// <summary>
/// The bare floor of the headless frame: a plain physics-library world, set up as the game's, holding the same
/// bodies and stepped with the game's recorded placements, motion and forces (see <see cref="StepRecorder"/>),
/// with nothing of the game around it. It moves as the game's world moved, touches where it touched.
/// </summary>
public sealed class BareWorld
{
    private readonly RecordedSteps record;
    private readonly World world;
    private readonly List<Body?> bodies = new();
    private int next;

    public BareWorld(RecordedSteps record)
    {
        this.record = record;
        world = new World(record.Gravity);
    }

    /// <summary>Steps replayed so far.</summary>
    public int Steps => next;

    /// <summary>True while steps of the record are left.</summary>
    public bool HasNext => next < record.StepCount;

    /// <summary>Steps replayed whose bodies did not end exactly where the game's did.</summary>
    public int Mismatches { get; private set; }

    /// <summary>Applies the game's changes before the next recorded step, then takes the step.</summary>
    public void Step()
    {
        foreach (var op in record.Before(next))
        {
            Apply(op);
        }

        world.Step(Engine.Timing.Time.FixedDeltaTime);
        next++;
    }

    /// <summary>Compares the bodies' poses with the game's after the last step (outside the timing).</summary>
    public void Check()
    {
        var check = 0L;
        foreach (var body in bodies)
        {
            if (body != null)
            {
                check = RecordedSteps.Mix(check, body);
            }
        }

        if (check != record.CheckAfter(next - 1))
        {
            Mismatches++;
        }
    }

    private void Apply(in RecordedOp op)
    {
        if (op.Kind == OpKind.AddBody)
        {
            var copy = op.Template!.DeepClone(world);
            copy.Enabled = op.Flag;
            SetMass(copy, op);
            while (bodies.Count <= op.Body)
            {
                bodies.Add(null);
            }

            bodies[op.Body] = copy;
            return;
        }

        var body = bodies[op.Body]!;
        switch (op.Kind)
        {
            case OpKind.RemoveBody:
                world.Remove(body);
                bodies[op.Body] = null;
                break;
            case OpKind.Enabled:
                body.Enabled = op.Flag;
                break;
            case OpKind.BodyType:
                body.BodyType = op.Type;
                break;
            case OpKind.FixedRotation:
                body.FixedRotation = op.Flag;
                break;
            case OpKind.RemoveFixture:
                body.Remove(body.FixtureList[op.Index]);
                break;
            case OpKind.AddFixture:
                op.Fixture!.CloneOnto(body);
                break;
            case OpKind.Mass:
                SetMass(body, op);
                break;
            case OpKind.Transform:
                body.SetTransform(op.A, op.B);
                break;
            case OpKind.Velocity:
                body.LinearVelocity = op.A;
                body.AngularVelocity = op.B;
                break;
            default:
                body.ApplyForce(op.A);
                if (op.B != 0f)
                {
                    body.ApplyTorque(op.B);
                }

                break;
        }
    }

    private static void SetMass(Body body, in RecordedOp op)
    {
        if (body.BodyType == BodyType.Dynamic)
        {
            body.ResetMassData();
            body.Mass = op.A.X;
            body.Inertia = op.A.Y;
        }
    }
}
