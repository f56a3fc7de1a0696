namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// What an oscillator plays: a waveform, a pitch that slides exponentially from <see cref="From"/> to
/// <see cref="To"/>, optional vibrato, a tremolo (amplitude pulse) and a low-pass that softens bright shapes.
/// </summary>
public readonly record struct Tone(Waveform Wave, float From)
{
    /// <summary>The pitch at the end of the slide in Hz; the start pitch when zero.</summary>
    public float To { get; init; }

    /// <summary>Seconds the slide takes; the whole note when zero.</summary>
    public float Slide { get; init; }

    /// <summary>Vibrato rate in Hz; none when zero.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones either side.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Tremolo rate in Hz; none when zero. Gives croaks and flutters their grain.</summary>
    public float PulseHz { get; init; }

    /// <summary>How deep the tremolo cuts, 0 to 1.</summary>
    public float PulseDepth { get; init; }

    /// <summary>Share of a square cycle spent high; 0.5 when zero.</summary>
    public float Duty { get; init; }

    /// <summary>Corner of a two-pole low-pass on the oscillator in Hz; none when zero.</summary>
    public float LowPassHz { get; init; }

    /// <summary>Start phase in cycles, so stacked partials do not all line up.</summary>
    public float Phase { get; init; }
}
