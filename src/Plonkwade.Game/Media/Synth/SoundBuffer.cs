namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// A mono work buffer that sound recipes draw into: tones and noise, other buffers mixed in. The
/// <see cref="SoundEffects"/> shape it (filters, echo, room), then
/// <see cref="SoundClips.ToClip(SoundBuffer, string, SoundFamily)"/> turns it into a clean, normalised clip.
/// </summary>
public sealed class SoundBuffer
{
    /// <summary>Sample rate of every clip the game makes.</summary>
    public const int Rate = 44100;

    /// <summary>Peak level finished clips are normalised to, leaving headroom below full scale.</summary>
    public const float TargetPeak = 0.9f;

    /// <summary>An empty buffer of <paramref name="seconds"/> seconds.</summary>
    public SoundBuffer(float seconds)
    {
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Rate))];
    }

    /// <summary>The samples drawn so far.</summary>
    public float[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>Adds <paramref name="tone"/> from <paramref name="start"/> for <paramref name="length"/> seconds.</summary>
    public SoundBuffer Add(float start, float length, Tone tone, Envelope envelope, float gain)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var to = tone.To > 0f ? tone.To : tone.From;
        var slide = tone.Slide > 0f ? tone.Slide : length;
        var ratio = to / tone.From;
        var filterCoef = tone.LowPassHz > 0f ? OnePole.Coefficient(tone.LowPassHz, Rate) : 0f;
        var low1 = default(OnePole);
        var low2 = default(OnePole);
        var phase = tone.Phase - MathF.Floor(tone.Phase);
        var reader = new OscillatorReader(tone.Wave, tone.Duty);
        for (var k = 0; k < count; k++)
        {
            var i = first + k;
            if (i >= Samples.Length)
            {
                break;
            }

            var t = k / (float)Rate;
            var freq = tone.From * MathF.Pow(ratio, MathF.Min(t / slide, 1f));
            if (tone.VibratoHz > 0f)
            {
                freq *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            }

            var step = freq / Rate;
            var v = reader.Sample(phase, freq);
            phase += step;
            phase -= MathF.Floor(phase);
            if (filterCoef > 0f)
            {
                v = low2.LowPass(low1.LowPass(v, filterCoef), filterCoef);
            }

            var amp = envelope.At(t, length) * gain;
            if (tone.PulseHz > 0f)
            {
                amp *= 1f - tone.PulseDepth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * tone.PulseHz * t));
            }

            if (i >= 0)
            {
                Samples[i] += v * amp;
            }
        }

        return this;
    }

    /// <summary>Adds a layer of <paramref name="noise"/> from <paramref name="start"/> for <paramref name="length"/> seconds.</summary>
    public SoundBuffer Add(float start, float length, NoiseBurst noise, Envelope envelope, float gain)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var source = new NoiseSource(noise.Seed);
        var lowTo = noise.LowTo > 0f ? noise.LowTo : noise.LowFrom;
        var lowRatio = noise.LowFrom > 0f ? lowTo / noise.LowFrom : 1f;
        var highCoef = noise.HighPassHz > 0f ? OnePole.Coefficient(noise.HighPassHz, Rate) : 0f;
        var low1 = default(OnePole);
        var low2 = default(OnePole);
        var high = default(OnePole);
        for (var k = 0; k < count; k++)
        {
            var i = first + k;
            if (i >= Samples.Length)
            {
                break;
            }

            var t = k / (float)Rate;
            var v = source.Next(noise.Color);
            if (noise.LowFrom > 0f)
            {
                var a = OnePole.Coefficient(noise.LowFrom * MathF.Pow(lowRatio, t / length), Rate);
                v = low2.LowPass(low1.LowPass(v, a), a);
            }

            if (highCoef > 0f)
            {
                v = high.HighPass(v, highCoef);
            }

            var amp = envelope.At(t, length) * gain;
            if (noise.PulseHz > 0f)
            {
                amp *= 1f - noise.PulseDepth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * noise.PulseHz * t));
            }

            if (i >= 0)
            {
                Samples[i] += v * amp;
            }
        }

        return this;
    }

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/>, starting at <paramref name="start"/> seconds.</summary>
    public SoundBuffer Mix(SoundBuffer other, float start, float gain)
    {
        var first = (int)(start * Rate);
        for (var k = 0; k < other.Samples.Length; k++)
        {
            var i = first + k;
            if (i >= Samples.Length)
            {
                break;
            }

            if (i >= 0)
            {
                Samples[i] += other.Samples[k] * gain;
            }
        }

        return this;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }
}
