namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// What a recipe does to a whole <see cref="SoundBuffer"/> once it is drawn: filters, echo, room, DC removal and
/// saturation. Each works in place and returns the buffer, so a recipe reads as one chain.
/// </summary>
public static class SoundEffects
{
    /// <summary>Low-passes the whole buffer with two one-pole sections at <paramref name="hz"/>.</summary>
    public static SoundBuffer LowPass(this SoundBuffer buffer, float hz)
    {
        var a = OnePole.Coefficient(hz, SoundBuffer.Rate);
        var f1 = default(OnePole);
        var f2 = default(OnePole);
        for (var i = 0; i < buffer.Samples.Length; i++)
        {
            buffer.Samples[i] = f2.LowPass(f1.LowPass(buffer.Samples[i], a), a);
        }

        return buffer;
    }

    /// <summary>High-passes the whole buffer with one one-pole section at <paramref name="hz"/>.</summary>
    public static SoundBuffer HighPass(this SoundBuffer buffer, float hz)
    {
        var a = OnePole.Coefficient(hz, SoundBuffer.Rate);
        var f = default(OnePole);
        for (var i = 0; i < buffer.Samples.Length; i++)
        {
            buffer.Samples[i] = f.HighPass(buffer.Samples[i], a);
        }

        return buffer;
    }

    /// <summary>
    /// Adds repeats every <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last and
    /// darkened a little, mixed in at <paramref name="mix"/>.
    /// </summary>
    public static SoundBuffer Echo(this SoundBuffer buffer, float delay, float feedback, float mix)
    {
        var d = Math.Max(1, (int)(delay * SoundBuffer.Rate));
        var wet = new float[buffer.Samples.Length];
        var a = OnePole.Coefficient(3500f, SoundBuffer.Rate);
        var tone = default(OnePole);
        for (var i = d; i < buffer.Samples.Length; i++)
        {
            wet[i] = tone.LowPass(buffer.Samples[i - d] + feedback * wet[i - d], a);
        }

        for (var i = 0; i < buffer.Samples.Length; i++)
        {
            buffer.Samples[i] += mix * wet[i];
        }

        return buffer;
    }

    /// <summary>
    /// A small room: four parallel feedback combs and two all-passes, tail of about <paramref name="decay"/>
    /// seconds to -60 dB, mixed in at <paramref name="mix"/>.
    /// </summary>
    public static SoundBuffer Room(this SoundBuffer buffer, float decay, float mix)
    {
        ReadOnlySpan<float> combs = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
        var wet = new float[buffer.Samples.Length];
        foreach (var seconds in combs)
        {
            var d = (int)(seconds * SoundBuffer.Rate);
            var g = MathF.Pow(10f, -3f * seconds / MathF.Max(decay, 0.05f));
            var line = new float[buffer.Samples.Length];
            for (var i = 0; i < buffer.Samples.Length; i++)
            {
                line[i] = buffer.Samples[i] + (i >= d ? g * line[i - d] : 0f);
                wet[i] += line[i] * 0.25f;
            }
        }

        AllPass(wet, (int)(0.005f * SoundBuffer.Rate), 0.7f);
        AllPass(wet, (int)(0.0017f * SoundBuffer.Rate), 0.7f);
        for (var i = 0; i < buffer.Samples.Length; i++)
        {
            buffer.Samples[i] += mix * wet[i];
        }

        return buffer;
    }

    /// <summary>Removes any DC offset with a high-pass near 7 Hz: inaudible, but it keeps the wave centred.</summary>
    public static SoundBuffer BlockDc(this SoundBuffer buffer)
    {
        BlockDc(buffer.Samples);
        return buffer;
    }

    /// <summary>
    /// Rounds off peaks with a tanh curve of <paramref name="drive"/>: louder and punchier, never harsher than
    /// a soft clip. The buffer is centred first so both halves of the wave are shaped alike.
    /// </summary>
    public static SoundBuffer Saturate(this SoundBuffer buffer, float drive)
    {
        BlockDc(buffer.Samples);
        var peak = buffer.Peak();
        if (peak <= 0f)
        {
            return buffer;
        }

        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Samples.Length; i++)
        {
            buffer.Samples[i] = MathF.Tanh(drive * buffer.Samples[i] / peak) / norm * peak;
        }

        return buffer;
    }

    private static void AllPass(float[] x, int d, float g)
    {
        var buffer = new float[d];
        var pos = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var delayed = buffer[pos];
            var input = x[i] + g * delayed;
            x[i] = delayed - g * input;
            buffer[pos] = input;
            pos = (pos + 1) % d;
        }
    }

    internal static void BlockDc(float[] x)
    {
        const float r = 0.999f;
        var lastIn = 0f;
        var lastOut = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var y = x[i] - lastIn + r * lastOut;
            lastIn = x[i];
            lastOut = y;
            x[i] = y;
        }
    }
}
