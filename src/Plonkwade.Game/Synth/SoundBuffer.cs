namespace Plonkwade.Game.Synth;

/// <summary>
/// A mono work buffer that sound recipes draw into: tones, noise, filters, echo and room, then
/// <see cref="ToClip"/> turns it into a clean, normalised clip.
/// </summary>
public sealed class SoundBuffer
{
    /// <summary>Sample rate of every clip the game makes.</summary>
    public const int Rate = 44100;

    /// <summary>Peak level finished clips are normalised to, leaving headroom below full scale.</summary>
    public const float TargetPeak = 0.9f;

    private const float FadeIn = 0.002f;
    private const float FadeOut = 0.012f;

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

    /// <summary>Low-passes the whole buffer with two one-pole sections at <paramref name="hz"/>.</summary>
    public SoundBuffer LowPass(float hz)
    {
        var a = OnePole.Coefficient(hz, Rate);
        var f1 = default(OnePole);
        var f2 = default(OnePole);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = f2.LowPass(f1.LowPass(Samples[i], a), a);
        }

        return this;
    }

    /// <summary>High-passes the whole buffer with one one-pole section at <paramref name="hz"/>.</summary>
    public SoundBuffer HighPass(float hz)
    {
        var a = OnePole.Coefficient(hz, Rate);
        var f = default(OnePole);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = f.HighPass(Samples[i], a);
        }

        return this;
    }

    /// <summary>
    /// Adds repeats every <paramref name="delay"/> seconds, each <paramref name="feedback"/> times the last and
    /// darkened a little, mixed in at <paramref name="mix"/>.
    /// </summary>
    public SoundBuffer Echo(float delay, float feedback, float mix)
    {
        var d = Math.Max(1, (int)(delay * Rate));
        var wet = new float[Samples.Length];
        var a = OnePole.Coefficient(3500f, Rate);
        var tone = default(OnePole);
        for (var i = d; i < Samples.Length; i++)
        {
            wet[i] = tone.LowPass(Samples[i - d] + feedback * wet[i - d], a);
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += mix * wet[i];
        }

        return this;
    }

    /// <summary>
    /// A small room: four parallel feedback combs and two all-passes, tail of about <paramref name="decay"/>
    /// seconds to -60 dB, mixed in at <paramref name="mix"/>.
    /// </summary>
    public SoundBuffer Room(float decay, float mix)
    {
        ReadOnlySpan<float> combs = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
        var wet = new float[Samples.Length];
        foreach (var seconds in combs)
        {
            var d = (int)(seconds * Rate);
            var g = MathF.Pow(10f, -3f * seconds / MathF.Max(decay, 0.05f));
            var line = new float[Samples.Length];
            for (var i = 0; i < Samples.Length; i++)
            {
                line[i] = Samples[i] + (i >= d ? g * line[i - d] : 0f);
                wet[i] += line[i] * 0.25f;
            }
        }

        AllPass(wet, (int)(0.005f * Rate), 0.7f);
        AllPass(wet, (int)(0.0017f * Rate), 0.7f);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += mix * wet[i];
        }

        return this;
    }

    /// <summary>Removes any DC offset with a high-pass near 7 Hz: inaudible, but it keeps the wave centred.</summary>
    public SoundBuffer BlockDc()
    {
        BlockDc(Samples);
        return this;
    }

    /// <summary>
    /// Rounds off peaks with a tanh curve of <paramref name="drive"/>: louder and punchier, never harsher than
    /// a soft clip. The buffer is centred first so both halves of the wave are shaped alike.
    /// </summary>
    public SoundBuffer Saturate(float drive)
    {
        BlockDc(Samples);
        var peak = Peak();
        if (peak <= 0f)
        {
            return this;
        }

        var norm = MathF.Tanh(drive);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = MathF.Tanh(drive * Samples[i] / peak) / norm * peak;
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

    /// <summary>
    /// Finishes the sound as a clip called <paramref name="name"/>: removes any DC offset, trims a silent
    /// tail, fades both edges so playback never clicks, and normalises the peak to <paramref name="peak"/>
    /// (<see cref="TargetPeak"/> unless a pure, sustained tone would sound far louder than its neighbours).
    /// </summary>
    public AudioClip ToClip(string name, float peak = TargetPeak)
    {
        if (!(peak > 0f && peak <= TargetPeak))
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "a finished peak must be above 0 and at most the target peak");
        }

        var work = (float[])Samples.Clone();
        BlockDc(work);
        var raw = 0f;
        foreach (var s in work)
        {
            raw = MathF.Max(raw, MathF.Abs(s));
        }

        if (raw < 1e-6f || !float.IsFinite(raw))
        {
            throw new InvalidOperationException($"sound \"{name}\" came out silent or broken");
        }

        var length = TrimmedLength(work, raw);
        var result = new float[length];
        Array.Copy(work, result, length);
        RemoveMean(result);
        Fade(result);

        raw = 0f;
        foreach (var s in result)
        {
            raw = MathF.Max(raw, MathF.Abs(s));
        }

        var scale = peak / raw;
        for (var i = 0; i < result.Length; i++)
        {
            result[i] *= scale;
        }

        return new AudioClip(name, result, Rate);
    }

    /// <summary>
    /// Finishes the sound as a clip called <paramref name="name"/> at the loudness of its
    /// <paramref name="family"/>: cleaned and faded as <see cref="ToClip(string, float)"/> does, then turned
    /// down to the family's level, or, when even its full peak is too soft, rounded off with a soft clip
    /// just hard enough to get there within the headroom.
    /// </summary>
    public AudioClip ToClip(string name, SoundFamily family)
    {
        var target = SoundLevels.Target(family);
        var clip = ToClip(name);
        var level = Loudness.Of(clip);
        if (level >= target)
        {
            return Scaled(clip, MathF.Pow(10f, (target - level) / 20f));
        }

        var low = 0.05f;
        var high = 8f;
        var best = clip;
        for (var i = 0; i < 14; i++)
        {
            var drive = 0.5f * (low + high);
            var driven = Driven(drive).ToClip(name);
            if (Loudness.Of(driven) < target)
            {
                low = drive;
            }
            else
            {
                high = drive;
                best = driven;
            }
        }

        var reached = Loudness.Of(best);
        return reached > target ? Scaled(best, MathF.Pow(10f, (target - reached) / 20f)) : best;
    }

    /// <summary>
    /// Finishes the sound as a loop of <paramref name="loopSeconds"/> called <paramref name="name"/>, at the
    /// loudness of <paramref name="family"/>. Whatever rings on past the loop's end is added back over its
    /// start, which is what a listener hears from the second pass on; nothing is faded or trimmed, so the
    /// last sample leads straight into the first.
    /// </summary>
    public AudioClip ToLoop(string name, float loopSeconds, SoundFamily family)
    {
        var length = Math.Clamp((int)MathF.Round(loopSeconds * Rate), 1, Samples.Length);
        var loop = new float[length];
        for (var i = 0; i < Samples.Length; i++)
        {
            loop[i % length] += Samples[i];
        }

        RemoveMean(loop);
        var peak = 0f;
        foreach (var s in loop)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak < 1e-6f || !float.IsFinite(peak))
        {
            throw new InvalidOperationException($"sound \"{name}\" came out silent or broken");
        }

        var clip = new AudioClip(name, loop, Rate);
        var gain = MathF.Min(TargetPeak / peak, MathF.Pow(10f, (SoundLevels.Target(family) - Loudness.Of(clip)) / 20f));
        return Scaled(clip, gain);
    }

    private SoundBuffer Driven(float drive)
    {
        var copy = new SoundBuffer(Seconds);
        Array.Copy(Samples, copy.Samples, Samples.Length);
        return copy.Saturate(drive);
    }

    private static AudioClip Scaled(AudioClip clip, float gain)
    {
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return clip;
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

    private static void BlockDc(float[] x)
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

    private static int TrimmedLength(float[] x, float peak)
    {
        // Keep everything above -66 dB of the peak, plus a little room for the fade.
        var threshold = peak * 0.0005f;
        var last = x.Length - 1;
        while (last > 0 && MathF.Abs(x[last]) < threshold)
        {
            last--;
        }

        return Math.Min(x.Length, last + 1 + (int)(FadeOut * Rate));
    }

    private static void RemoveMean(float[] x)
    {
        var sum = 0.0;
        foreach (var s in x)
        {
            sum += s;
        }

        var mean = (float)(sum / x.Length);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] -= mean;
        }
    }

    private static void Fade(float[] x)
    {
        var fadeIn = Math.Min(x.Length / 4, (int)(FadeIn * Rate));
        for (var i = 0; i < fadeIn; i++)
        {
            x[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        }

        var fadeOut = Math.Min(x.Length / 4, (int)(FadeOut * Rate));
        for (var i = 0; i < fadeOut; i++)
        {
            x[x.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
        }
    }
}
