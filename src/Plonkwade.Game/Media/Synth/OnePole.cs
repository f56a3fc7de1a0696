namespace Plonkwade.Game.Media.Synth;

/// <summary>A one-pole filter section; low-pass by default, high-pass as the input minus the low-pass.</summary>
public struct OnePole
{
    private float state;

    /// <summary>The smoothing coefficient for a corner of <paramref name="hz"/> at <paramref name="sampleRate"/>.</summary>
    public static float Coefficient(float hz, int sampleRate)
    {
        var clamped = Math.Clamp(hz, 1f, sampleRate * 0.45f);
        return 1f - MathF.Exp(-2f * MathF.PI * clamped / sampleRate);
    }

    /// <summary>Low-passes one sample with the smoothing coefficient <paramref name="a"/>.</summary>
    public float LowPass(float x, float a)
    {
        state += a * (x - state);
        return state;
    }

    /// <summary>High-passes one sample with the smoothing coefficient <paramref name="a"/>.</summary>
    public float HighPass(float x, float a) => x - LowPass(x, a);
}
