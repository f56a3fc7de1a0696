namespace Plonkwade.Game.Media.Art;

/// <summary>
/// Repeatable "random" numbers for scattering details. Art never draws from the game's random source,
/// so painting a sprite cannot change a seeded run.
/// </summary>
public static class Jitter
{
    /// <summary>A number from 0 to 1 that depends only on <paramref name="seed"/>.</summary>
    public static float Unit(int seed)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= h >> 15;
            h *= 0x85EBCA77u;
            h ^= h >> 13;
            h *= 0xC2B2AE3Du;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/> that depends only on <paramref name="seed"/>.</summary>
    public static float Range(int seed, float min, float max) => min + (max - min) * Unit(seed);
}
