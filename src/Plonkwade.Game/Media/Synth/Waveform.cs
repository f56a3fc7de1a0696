namespace Plonkwade.Game.Media.Synth;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A square (or pulse, by its duty) with band-limited edges.</summary>
    Square,

    /// <summary>A triangle: soft and flute-like.</summary>
    Triangle,

    /// <summary>A sawtooth with a band-limited edge: bright and buzzy.</summary>
    Saw,
}
