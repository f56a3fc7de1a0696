namespace Plonkwade.Tests.Sound;

/// <summary>Measurements of a clip's samples, for checks by number instead of by ear.</summary>
internal static class ClipStats
{
    public static float Peak(float[] x)
    {
        var peak = 0f;
        foreach (var s in x)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    public static double Mean(float[] x)
    {
        var sum = 0.0;
        foreach (var s in x)
        {
            sum += s;
        }

        return sum / x.Length;
    }

    public static double Rms(float[] x, int from = 0, int count = -1)
    {
        if (count < 0)
        {
            count = x.Length - from;
        }

        var sum = 0.0;
        for (var i = from; i < from + count; i++)
        {
            sum += x[i] * (double)x[i];
        }

        return Math.Sqrt(sum / count);
    }

    /// <summary>Sum of squares over the sample rate: grows with both loudness and length.</summary>
    public static double Energy(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            sum += s * (double)s;
        }

        return sum / clip.SampleRate;
    }

    /// <summary>Normalised correlation of the two clips over their common length (1 means the same wave).</summary>
    public static double Correlation(float[] a, float[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }

        return aa == 0 || bb == 0 ? 0 : ab / Math.Sqrt(aa * bb);
    }

    /// <summary>Sign changes from negative to positive in a range: about the frequency of a clean tone times the range's length.</summary>
    public static int RisingCrossings(float[] x, int from, int count)
    {
        var n = 0;
        for (var i = from + 1; i < from + count; i++)
        {
            if (x[i - 1] < 0f && x[i] >= 0f)
            {
                n++;
            }
        }

        return n;
    }
}
