using System.Collections.Concurrent;

namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// One cycle of a square, pulse, saw or triangle built from its harmonics, stopping below
/// <see cref="CeilingHz"/>. A bright shape played from such a table has nothing above the ceiling to fold
/// back into the audible band, however high its pitch. Tables are made once per shape and harmonic count
/// and shared by every clip.
/// </summary>
public static class BandLimitedTable
{
    /// <summary>No harmonic of a table played at its pitch reaches above this frequency.</summary>
    public const float CeilingHz = 15000f;

    /// <summary>Samples in one stored cycle.</summary>
    public const int Size = 4096;

    // Harmonic counts that have a table; a note uses the largest one that fits under the ceiling.
    private static readonly int[] Counts =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 10, 12, 14, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128,
        160, 192, 224, 256, 320, 384, 448, 512, 640, 768,
    ];

    private static readonly ConcurrentDictionary<(Waveform Wave, int Duty, int Harmonics), float[]> Tables = new();

    /// <summary>How many harmonics a note at <paramref name="hz"/> may carry.</summary>
    public static int HarmonicsFor(float hz)
    {
        var most = hz > 0f ? (int)(CeilingHz / hz) : Counts[^1];
        var chosen = Counts[0];
        foreach (var n in Counts)
        {
            if (n > most)
            {
                break;
            }

            chosen = n;
        }

        return chosen;
    }

    /// <summary>The highest pitch at which a table of <paramref name="harmonics"/> still fits under the ceiling.</summary>
    public static float TopHz(int harmonics) => CeilingHz / harmonics;

    /// <summary>The lowest pitch that still uses a table of <paramref name="harmonics"/> (below it a fuller one fits).</summary>
    public static float BottomHz(int harmonics)
    {
        var i = Array.IndexOf(Counts, harmonics);
        return i < 0 || i == Counts.Length - 1 ? 0f : CeilingHz / Counts[i + 1];
    }

    /// <summary>The cycle of <paramref name="wave"/> (square with <paramref name="duty"/>, saw or triangle) with <paramref name="harmonics"/> harmonics.</summary>
    public static float[] For(Waveform wave, float duty, int harmonics)
    {
        var d = duty <= 0f || duty >= 1f ? 0.5f : duty;
        var key = (wave, wave == Waveform.Square ? (int)MathF.Round(d * 1000f) : 0, harmonics);
        return Tables.GetOrAdd(key, k => Build(k.Wave, k.Duty / 1000f, k.Harmonics));
    }

    /// <summary>The table's value at <paramref name="phase"/> (0 to 1), read between stored samples.</summary>
    public static float Read(float[] table, float phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var frac = x - i;
        var a = table[i & (Size - 1)];
        var b = table[(i + 1) & (Size - 1)];
        return a + (b - a) * frac;
    }

    private static float[] Build(Waveform wave, float duty, int harmonics)
    {
        var table = new double[Size];
        for (var n = 1; n <= harmonics; n++)
        {
            // Sine and cosine amplitudes of harmonic n for each shape, as their Fourier series give them.
            double sine, cosine;
            switch (wave)
            {
                case Waveform.Saw:
                    sine = -2.0 / (Math.PI * n);
                    cosine = 0.0;
                    break;
                case Waveform.Triangle:
                    sine = 0.0;
                    cosine = n % 2 == 1 ? -8.0 / (Math.PI * Math.PI * n * n) : 0.0;
                    break;
                default:
                    sine = 2.0 / (Math.PI * n) * (1.0 - Math.Cos(2.0 * Math.PI * n * duty));
                    cosine = 2.0 / (Math.PI * n) * Math.Sin(2.0 * Math.PI * n * duty);
                    break;
            }

            if (sine == 0.0 && cosine == 0.0)
            {
                continue;
            }

            for (var i = 0; i < Size; i++)
            {
                var angle = 2.0 * Math.PI * n * i / Size;
                table[i] += sine * Math.Sin(angle) + cosine * Math.Cos(angle);
            }
        }

        var result = new float[Size];
        for (var i = 0; i < Size; i++)
        {
            result[i] = (float)table[i];
        }

        return result;
    }
}
