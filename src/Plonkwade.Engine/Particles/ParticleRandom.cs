namespace Plonkwade.Engine.Particles;

/// <summary>
/// The emitters' own random source. Effects must not draw from the game's random sequence, or a burst
/// would change which car comes next in a seeded run; each burst is seeded from where and when it happens.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included, in either order.</summary>
    public float Range(float min, float max) => min + (max - min) * Unit();

    private float Unit()
    {
        // xorshift32: tiny and good enough for where sparks fly.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777215f;
    }

    public static uint Mix(uint a, uint b)
    {
        var h = a * 0x85EBCA6Bu ^ b * 0xC2B2AE35u;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        return h ^ (h >> 15);
    }
}
