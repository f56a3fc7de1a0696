namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// One cycle of each waveform, sampled at a phase from 0 to 1. Square, saw and triangle come from
/// band-limited tables (<see cref="BandLimitedTable"/>), so they carry no harmonic that the sample rate
/// would fold back down as a buzz.
/// </summary>
public static class Oscillator
{
    /// <summary>
    /// The value of <paramref name="wave"/> at <paramref name="phase"/>; <paramref name="step"/> is the phase
    /// advance per sample, which sets the pitch and so how many harmonics the shape may keep.
    /// </summary>
    public static float Sample(Waveform wave, float phase, float step, float duty = 0.5f)
    {
        var reader = new OscillatorReader(wave, duty);
        return reader.Sample(phase, step * SoundBuffer.Rate);
    }
}
