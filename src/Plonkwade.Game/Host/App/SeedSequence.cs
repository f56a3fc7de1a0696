namespace Plonkwade.Game.Host.App;

/// <summary>
/// The fresh seeds of a session (SplitMix64): from <c>--seed</c>, so a seeded session draws the same seeds every
/// time, or from the system's entropy.
/// </summary>
public sealed class SeedSequence
{
    private ulong state;

    /// <summary>The seeds that follow from <paramref name="seed"/>, or from entropy when it is null.</summary>
    public SeedSequence(int? seed)
        => state = seed is { } s ? (ulong)(uint)s ^ 0x5DEECE66DUL : (ulong)System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue) << 31
            ^ (ulong)System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);

    /// <summary>The next seed.</summary>
    public int Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(uint)(z ^ (z >> 31));
    }
}
