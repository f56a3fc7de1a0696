using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// Called around each fixed step of the physics library's own world, while one is set in
/// <see cref="PhysicsWorld.LibraryStepWatch"/>: the bench times the library's step in place and records what the
/// game feeds it. Play sets none and pays one test of a field a step.
/// </summary>
internal interface ILibraryStepWatch
{
    /// <summary>Right before the library steps <paramref name="world"/>: every body's pose, motion and force are set.</summary>
    void BeforeStep(AetherWorld world);

    /// <summary>Right after the library's step returns, before anything of the game reads or moves a body.</summary>
    void AfterStep(AetherWorld world);
}
