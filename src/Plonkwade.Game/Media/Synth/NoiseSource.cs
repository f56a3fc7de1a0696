namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// A seeded noise generator of the synthesiser's own, so clips come out the same on every run and never
/// disturb the draws of the game's random source.
/// </summary>
public sealed class NoiseSource
{
    private uint state;
    private float p0, p1, p2, brown;

    /// <summary>Starts the sequence from <paramref name="seed"/>.</summary>
    public NoiseSource(int seed)
    {
        // xorshift needs a non-zero state; mix the seed so that near seeds give unrelated streams.
        var x = (uint)seed * 0x9E3779B9u ^ 0x85EBCA6Bu;
        state = x == 0 ? 0x6D2B79F5u : x;
        for (var i = 0; i < 8; i++)
        {
            NextUInt();
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A uniform float from 0 to 1.</summary>
    public float NextUnit() => (NextUInt() >> 8) / 16777216f;

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();

    /// <summary>White noise from -1 to 1.</summary>
    public float White() => NextUnit() * 2f - 1f;

    /// <summary>
    /// The next sample of the given colour. Every colour is about as loud as white noise (RMS near 0.5);
    /// pink and brown wander further, so their peaks can pass 1.
    /// </summary>
    public float Next(NoiseColor color)
    {
        var w = White();
        switch (color)
        {
            case NoiseColor.Pink:
                // Three leaky integrators at spread corners approximate a -3 dB/octave slope.
                p0 = 0.99765f * p0 + w * 0.0990460f;
                p1 = 0.96300f * p1 + w * 0.2965164f;
                p2 = 0.57000f * p2 + w * 1.0526913f;
                return (p0 + p1 + p2 + w * 0.1848f) * 0.25f;
            case NoiseColor.Brown:
                // Leaky so it cannot wander off into a DC offset.
                brown = 0.985f * brown + w * 0.15f;
                return brown;
            default:
                return w;
        }
    }
}
