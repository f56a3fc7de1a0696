namespace Plonkwade.Tests;

/// <summary>Shared set-up for scenario tests: clean statics, a memory store and a fixed seed.</summary>
public static class TestWorld
{
    /// <summary>Resets every static and returns the fresh in-memory settings store.</summary>
    public static MemorySettingsStore Reset(int seed = 1)
    {
        GameStatics.ResetAll();
        var store = new MemorySettingsStore();
        Settings.Store = store;
        Rng.Seed(seed);
        RunSeeds.Fresh = new SeedSequence(seed).Next; // every START and scene build reseeds: from this seed, as --seed does
        return store;
    }

    /// <summary>Runs <paramref name="frames"/> fixed 1/60 s frames.</summary>
    public static void Frames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineLoop.RunFrame(1f / 60f);
        }
    }
}
