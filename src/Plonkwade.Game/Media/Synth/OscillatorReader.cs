namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// Reads one waveform note by note, sample by sample, keeping the band-limited table of the current pitch
/// until the pitch slides out of its range.
/// </summary>
public struct OscillatorReader
{
    private readonly Waveform wave;
    private readonly float duty;
    private float[]? table;
    private float low;
    private float high;

    /// <summary>A reader of <paramref name="wave"/>; <paramref name="duty"/> shapes a square into a pulse.</summary>
    public OscillatorReader(Waveform wave, float duty)
    {
        this.wave = wave;
        this.duty = duty;
        table = null;
        low = 0f;
        high = 0f;
    }

    /// <summary>The wave's value at <paramref name="phase"/> (0 to 1) for a note at <paramref name="hz"/>.</summary>
    public float Sample(float phase, float hz)
    {
        if (wave == Waveform.Sine)
        {
            return MathF.Sin(2f * MathF.PI * phase);
        }

        if (table == null || hz < low || hz > high)
        {
            var harmonics = BandLimitedTable.HarmonicsFor(hz);
            table = BandLimitedTable.For(wave, duty, harmonics);
            low = BandLimitedTable.BottomHz(harmonics);
            high = harmonics == 1 ? float.MaxValue : BandLimitedTable.TopHz(harmonics);
        }

        return BandLimitedTable.Read(table, phase);
    }
}
