namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// A noise layer: a colour, a low-pass whose corner sweeps exponentially from <see cref="LowFrom"/> to
/// <see cref="LowTo"/>, an optional high-pass and a tremolo, drawn from its own seed.
/// </summary>
public readonly record struct NoiseBurst(NoiseColor Color, int Seed)
{
    /// <summary>Low-pass corner at the start in Hz; no low-pass when zero.</summary>
    public float LowFrom { get; init; }

    /// <summary>Low-pass corner at the end in Hz; the start corner when zero.</summary>
    public float LowTo { get; init; }

    /// <summary>High-pass corner in Hz; none when zero.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Tremolo rate in Hz; none when zero (a page's flutter).</summary>
    public float PulseHz { get; init; }

    /// <summary>How deep the tremolo cuts, 0 to 1.</summary>
    public float PulseDepth { get; init; }
}
