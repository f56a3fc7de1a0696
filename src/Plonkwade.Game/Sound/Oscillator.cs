namespace Plonkwade.Game.Sound;

/// <summary>One cycle of each waveform, sampled at a phase from 0 to 1.</summary>
public static class Oscillator
{
    /// <summary>
    /// The value of <paramref name="wave"/> at <paramref name="phase"/>; <paramref name="step"/> is the phase
    /// advance per sample, used to round off the hard edges of square and saw so they do not alias.
    /// </summary>
    public static float Sample(Waveform wave, float phase, float step, float duty = 0.5f)
    {
        switch (wave)
        {
            case Waveform.Square:
                return Square(phase, step, duty);
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, step);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(phase - 0.5f);
            default:
                return MathF.Sin(2f * MathF.PI * phase);
        }
    }

    private static float Square(float phase, float step, float duty)
    {
        var d = duty <= 0f || duty >= 1f ? 0.5f : duty;
        var v = phase < d ? 1f : -1f;
        v += Blep(phase, step);
        var fall = phase - d;
        if (fall < 0f)
        {
            fall += 1f;
        }

        // Centre pulses that are not square, so narrow duties do not push the mix off zero.
        return v - Blep(fall, step) - (2f * d - 1f);
    }

    // Polynomial band-limited step: a two-sample correction around each discontinuity.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
