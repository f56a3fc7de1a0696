using nkast.Aether.Physics2D.Dynamics;

namespace Plonkwade.Bench;

/// <summary>
/// The floor of the headless frame: a plain physics-library world holding copies of the live game world's
/// bodies, fixtures and motion, stepped with nothing of the game around it.
/// </summary>
public sealed class BareWorld
{
    private readonly World world;

    /// <summary>Copies every body (enabled or parked), its fixtures, pose and motion out of <paramref name="live"/>.</summary>
    public BareWorld(World live)
    {
        world = new World(live.Gravity);
        foreach (var body in live.BodyList)
        {
            var copy = body.DeepClone(world);
            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copy.SleepingAllowed = body.SleepingAllowed;
            copy.Enabled = body.Enabled;
        }

        // One step so the contacts exist, as they do in the live world.
        world.Step(Engine.Timing.Time.FixedDeltaTime);
    }

    public int BodyCount => world.BodyList.Count;

    public int FixtureCount => world.BodyList.Sum(b => b.FixtureList.Count);

    public int ContactCount => world.ContactCount;

    /// <summary>One fixed step.</summary>
    public void Step() => world.Step(Engine.Timing.Time.FixedDeltaTime);
}
