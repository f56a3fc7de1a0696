/*
 * Turns the game's changes to the physics world into a list of RecordedOp for each step by
 * comparing snapshots. BeforeStep compares every body with the BodyState taken after the previous
 * step and records what differs; AfterStep takes new snapshots and closes the step with a check of
 * the poses. A body's number in ids is its index in live, after and seen, so those three lists
 * must grow together. The two callbacks must come in pairs, BeforeStep first, or the starts and
 * checks in RecordedSteps no longer match.
 */
using System.Runtime.CompilerServices;
using Plonkwade.Engine.Physics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkwade.Bench;

/// <summary>
/// Records what the game feeds the physics library between its steps: bodies coming and going, switched on and
/// off, shapes added and removed, masses, placements, motion set by the glue and the forces of each step. The
/// differences are read from the library's own bodies (after one step, before the next), so the record holds
/// exactly what the game changed and nothing the library did itself.
/// </summary>
public sealed class StepRecorder : ILibraryStepWatch
{
    /// <summary>
    /// Numbers are not reused: a removed body leaves a null in live, and one that comes back is
    /// recorded as a new body with the next number.
    /// </summary>
    private readonly Dictionary<AetherBody, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly List<AetherBody?> live = new();
    private readonly List<BodyState> after = new();
    /// <summary>
    /// The stamp of the last BeforeStep that met each body, by number.
    /// </summary>
    private readonly List<long> seen = new();
    private readonly RecordedSteps record;
    /// <summary>
    /// Holds the cloned templates apart from the game's world, where they would turn up in BodyList
    /// as bodies of their own.
    /// </summary>
    private readonly AetherWorld templates = new(AVec2.Zero);
    private long stamp;

    public StepRecorder(AetherWorld world) => record = new RecordedSteps(world.Gravity);

    /// <summary>What was recorded so far.</summary>
    public RecordedSteps Record => record;

    /// <summary>
    /// Reads a private field of the library by its name, so a library version that renames it makes
    /// the call throw at run time.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_force")]
    private static extern ref AVec2 ForceOf(AetherBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_torque")]
    private static extern ref float TorqueOf(AetherBody body);

    void ILibraryStepWatch.BeforeStep(AetherWorld world)
    {
        record.BeginStep();
        stamp++;
        foreach (var body in world.BodyList)
        {
            if (!ids.TryGetValue(body, out var id))
            {
                id = live.Count;
                ids[body] = id;
                live.Add(body);
                after.Add(BodyState.Of(body));
                seen.Add(stamp);
                var template = body.DeepClone(templates);
                // The clone is switched off, so the op carries the body's real on/off state in
                // Flag, with its mass and inertia in A.
                template.Enabled = false;
                record.Add(new RecordedOp(OpKind.AddBody, id) { Template = template, Flag = body.Enabled, A = new AVec2(body.Mass, body.Inertia) });
                AddForce(id, body);
                continue;
            }

            seen[id] = stamp;
            var was = after[id];
            if (was.Enabled != body.Enabled)
            {
                record.Add(new RecordedOp(OpKind.Enabled, id) { Flag = body.Enabled });
            }

            // Setting the type, the fixed rotation or the shapes can make the library work out the
            // mass again during a replay. The mass is therefore recorded after them even when it
            // ends up the same as before.
            var massChanged = false;
            if (was.Type != body.BodyType)
            {
                record.Add(new RecordedOp(OpKind.BodyType, id) { Type = body.BodyType });
                massChanged = true;
            }

            if (was.FixedRotation != body.FixedRotation)
            {
                record.Add(new RecordedOp(OpKind.FixedRotation, id) { Flag = body.FixedRotation });
                massChanged = true;
            }

            massChanged |= RecordFixtures(id, was.Fixtures, body);
            if (massChanged || was.Mass != body.Mass || was.Inertia != body.Inertia)
            {
                record.Add(new RecordedOp(OpKind.Mass, id) { A = new AVec2(body.Mass, body.Inertia) });
            }

            // Values are compared exactly, without a tolerance, as the smallest difference would
            // make a replay drift.
            if (was.Position != body.Position || was.Rotation != body.Rotation)
            {
                record.Add(new RecordedOp(OpKind.Transform, id) { A = body.Position, B = body.Rotation });
            }

            if (was.LinearVelocity != body.LinearVelocity || was.AngularVelocity != body.AngularVelocity)
            {
                record.Add(new RecordedOp(OpKind.Velocity, id) { A = body.LinearVelocity, B = body.AngularVelocity });
            }

            AddForce(id, body);
        }

        // A body that was not met in this pass has left the world: at stamp 5, a body last seen at
        // 4 gets a RemoveBody. Clearing its place in live keeps it from being reported again.
        for (var id = 0; id < live.Count; id++)
        {
            if (live[id] != null && seen[id] != stamp)
            {
                record.Add(new RecordedOp(OpKind.RemoveBody, id));
                ids.Remove(live[id]!);
                live[id] = null;
            }
        }
    }

    void ILibraryStepWatch.AfterStep(AetherWorld world)
    {
        // Bodies are folded in the order of their numbers, and a replay must use the same order to
        // get the same check. Mix rests on HashCode.Combine, which is seeded anew in each process,
        // so checks compare only within one process.
        var check = 0L;
        for (var id = 0; id < live.Count; id++)
        {
            var body = live[id];
            if (body != null)
            {
                // Taken after the library has moved the body, so its own motion does not count as
                // a change by the game before the next step.
                after[id] = BodyState.Of(body);
                check = RecordedSteps.Mix(check, body);
            }
        }

        record.EndStep(check);
    }

    /// <summary>
    /// Records the sums the body holds now, without comparing them with the last step's, so a
    /// steady push gives one op for each step.
    /// </summary>
    private void AddForce(int id, AetherBody body)
    {
        var force = ForceOf(body);
        var torque = TorqueOf(body);
        if (force != AVec2.Zero || torque != 0f)
        {
            record.Add(new RecordedOp(OpKind.Force, id) { A = force, B = torque });
        }
    }

    // Shapes are added at the end of a body's list and removed from anywhere in it; from the first place the
    // lists differ, the record takes the old shapes off and puts the new ones on, in the body's order.
    private bool RecordFixtures(int id, AetherFixture[] was, AetherBody body)
    {
        var now = body.FixtureList;
        var same = 0;
        while (same < was.Length && same < now.Count && was[same] == now[same])
        {
            same++;
        }

        if (same == was.Length && same == now.Count)
        {
            return false;
        }

        // Going from the end keeps the lower indexes valid. From [a, b, c] to [a, c, d], same is
        // 1: indexes 2 and 1 come off, then c and d go on.
        for (var i = was.Length - 1; i >= same; i--)
        {
            record.Add(new RecordedOp(OpKind.RemoveFixture, id) { Index = i });
        }

        for (var i = same; i < now.Count; i++)
        {
            record.Add(new RecordedOp(OpKind.AddFixture, id) { Fixture = now[i] });
        }

        return true;
    }

    private readonly record struct BodyState(
        bool Enabled,
        nkast.Aether.Physics2D.Dynamics.BodyType Type,
        bool FixedRotation,
        float Mass,
        float Inertia,
        AVec2 Position,
        float Rotation,
        AVec2 LinearVelocity,
        float AngularVelocity,
        AetherFixture[] Fixtures)
    {
        /// <summary>
        /// The shapes are copied into an array, as the body's own list changes in place and would
        /// otherwise always equal its snapshot.
        /// </summary>
        public static BodyState Of(AetherBody b) => new(
            b.Enabled, b.BodyType, b.FixedRotation, b.Mass, b.Inertia, b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, [.. b.FixtureList]);
    }
}
