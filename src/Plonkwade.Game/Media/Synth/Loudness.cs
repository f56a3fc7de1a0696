namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// How loud a clip sounds, in dB against full scale: the ear-weighted power of its loudest tenth of a
/// second. The weighting is the broadcast loudness curve (a gentle lift above about 1.5 kHz and a cut of
/// the deep bass), so a bright click and a low boom of equal power do not count as equally loud.
/// </summary>
public static class Loudness
{
    /// <summary>Length of the window whose power is measured, in seconds.</summary>
    public const float WindowSeconds = 0.1f;

    /// <summary>The reading of a clip that is all silence.</summary>
    public const float Silence = -120f;

    /// <summary>The loudness of <paramref name="samples"/> at <paramref name="rate"/> samples a second.</summary>
    public static float Of(ReadOnlySpan<float> samples, int rate)
    {
        var weighted = Weigh(samples, rate);
        var window = Math.Max(1, (int)(WindowSeconds * rate));
        var hop = Math.Max(1, window / 10);

        // Running sums of squares; a clip shorter than the window is measured over the window all the same,
        // as the ear hears a short blip as softer than a held tone.
        var prefix = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++)
        {
            prefix[i + 1] = prefix[i] + weighted[i] * (double)weighted[i];
        }

        var loudest = 0.0;
        var last = Math.Max(0, weighted.Length - window);
        for (var start = 0; start <= last; start += hop)
        {
            var end = Math.Min(weighted.Length, start + window);
            loudest = Math.Max(loudest, prefix[end] - prefix[start]);
        }

        var power = loudest / window;
        return power <= 1e-12 ? Silence : (float)(10.0 * Math.Log10(power) - 0.691);
    }

    /// <summary>The loudness of <paramref name="clip"/>.</summary>
    public static float Of(AudioClip clip) => Of(clip.Samples, clip.SampleRate);

    // Two biquad sections: a high shelf of +4 dB from about 1.7 kHz, then a high-pass near 38 Hz.
    private static float[] Weigh(ReadOnlySpan<float> x, int rate)
    {
        var shelf = Shelf(rate);
        var pass = HighPass(rate);
        var y = new float[x.Length];
        var s = new Biquad();
        var h = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = (float)h.Step(pass, s.Step(shelf, x[i]));
        }

        return y;
    }

    private static Coefficients Shelf(int rate)
    {
        const double f0 = 1681.974450955533;
        const double gainDb = 3.999843853973347;
        const double q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / rate);
        var vh = Math.Pow(10.0, gainDb / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + k / q + k * k;
        return new Coefficients(
            (vh + vb * k / q + k * k) / a0,
            2.0 * (k * k - vh) / a0,
            (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0,
            (1.0 - k / q + k * k) / a0);
    }

    private static Coefficients HighPass(int rate)
    {
        const double f0 = 38.13547087602444;
        const double q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / rate);
        var a0 = 1.0 + k / q + k * k;
        return new Coefficients(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private readonly record struct Coefficients(double B0, double B1, double B2, double A1, double A2);

    private struct Biquad
    {
        private double x1, x2, y1, y2;

        public double Step(in Coefficients c, double x)
        {
            var y = c.B0 * x + c.B1 * x1 + c.B2 * x2 - c.A1 * y1 - c.A2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
