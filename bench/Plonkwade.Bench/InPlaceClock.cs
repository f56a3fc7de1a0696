using System.Diagnostics;
using Plonkwade.Engine.Physics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Plonkwade.Bench;

/// <summary>
/// The in-place floor: the time the physics library spends in its own step of the game's world, read around
/// that call in the engine's glue, in the same process and frames as the game's own work.
/// </summary>
public sealed class InPlaceClock : ILibraryStepWatch
{
    private long started;

    /// <summary>Stopwatch ticks spent inside the library's steps since the last <see cref="Reset"/>.</summary>
    public long Ticks { get; private set; }

    /// <summary>Library steps timed since the last <see cref="Reset"/>.</summary>
    public long Steps { get; private set; }

    public void Reset() => (Ticks, Steps) = (0, 0);

    void ILibraryStepWatch.BeforeStep(AetherWorld world) => started = Stopwatch.GetTimestamp();

    void ILibraryStepWatch.AfterStep(AetherWorld world)
    {
        Ticks += Stopwatch.GetTimestamp() - started;
        Steps++;
    }
}
