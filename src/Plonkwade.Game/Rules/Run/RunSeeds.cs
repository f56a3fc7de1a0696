namespace Plonkwade.Game.Rules.Run;

/// <summary>
/// Where the random source gets a fresh seed: at every START and whenever the game scene is built, so that a run
/// depends only on its seed and what it read from the store, never on what was played before it. The host decides
/// where fresh seeds come from (a seeded sequence, the system's entropy, or a replay's recorded seeds) and hears of
/// every one drawn, to record it.
/// </summary>
public static class RunSeeds
{
    private static readonly Func<int> Entropy = () => System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);

    /// <summary>Gives the next fresh seed; the system's entropy unless the host replaces it.</summary>
    public static Func<int> Fresh { get; set; } = Entropy;

    /// <summary>Told of every seed the random source was restarted from, after the restart.</summary>
    public static Action<int>? Reseeded { get; set; }

    /// <summary>Restarts the random source from a fresh seed and returns it.</summary>
    public static int Reseed()
    {
        var seed = Fresh();
        Rng.Seed(seed);
        Reseeded?.Invoke(seed);
        return seed;
    }

    /// <summary>Back to the process-start source with no listener.</summary>
    public static void ResetStatics()
    {
        Fresh = Entropy;
        Reseeded = null;
    }
}
