using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>
/// The frog's eleven stomp sounds. Each is a wind-up whoosh and a kick's impact; the higher the number, the
/// stronger the stomp, so the sound grows longer, lower and fuller, and picks up a croak, a yelp or a second
/// swish by turns, with boom, ring and echo layers joining at the top.
/// </summary>
internal static class StompSounds
{
    /// <summary>The stomp sound of number <paramref name="n"/>, 1 to 11.</summary>
    public static AudioClip Stomp(string name, int n)
    {
        var k = Math.Clamp(n, 1, 11);
        var seed = 700 + 17 * k;
        // Every stomp is over within about half a second, tail included: it plays at every press.
        var length = 0.2f + 0.028f * (k - 1);
        var b = new SoundBuffer(length + 0.1f);

        var windUp = 0.08f + 0.01f * k;
        b.Add(0f, windUp + 0.05f, new NoiseBurst(NoiseColor.Pink, seed) { LowFrom = 600f + 180f * k, LowTo = 2600f + 520f * k, HighPassHz = 300f }, Envelope.Swell(windUp * 0.8f, 0.06f), 0.4f);

        var hit = windUp;
        var body = length - hit;
        b.Add(hit, body, new Tone(Waveform.Sine, 150f + 14f * k) { To = 62f - 2.2f * k, Slide = 0.045f + 0.01f * k }, Envelope.Percussive(0.001f, 0.04f + 0.028f * k), 1f);
        b.Add(hit, MathF.Min(body, 0.35f), new NoiseBurst(NoiseColor.Pink, seed + 1) { LowFrom = 3200f + 280f * k, LowTo = 300f }, Envelope.Percussive(0.001f, 0.025f + 0.008f * k), 0.55f);

        switch (k % 3)
        {
            case 0:
                // A croak through the effort.
                b.Add(0.01f, windUp, new Tone(Waveform.Square, 130f - 3f * k) { To = 96f - 2f * k, Duty = 0.3f, PulseHz = 26f + k, PulseDepth = 0.85f, LowPassHz = 1300f }, Envelope.Adsr(0.01f, 0.04f, 0.75f, 0.05f), 0.38f);
                break;
            case 1:
                // A little yelp rising into the kick.
                b.Add(0.01f, windUp, new Tone(Waveform.Triangle, 280f + 22f * k) { To = 620f + 45f * k }, Envelope.Adsr(0.01f, 0.03f, 0.7f, 0.03f), 0.3f);
                break;
            default:
                // A second, quicker swish: a spin before the kick.
                b.Add(windUp * 0.45f, windUp * 0.6f, new NoiseBurst(NoiseColor.White, seed + 2) { LowFrom = 1500f + 300f * k, LowTo = 6000f, HighPassHz = 900f }, Envelope.Swell(windUp * 0.4f, 0.03f), 0.3f);
                break;
        }

        if (k >= 4)
        {
            // Ground rumble under the heavier kicks.
            b.Add(hit, body, new NoiseBurst(NoiseColor.Brown, seed + 3) { LowFrom = 260f + 10f * k }, Envelope.Percussive(0.004f, 0.05f + 0.035f * k), 0.3f + 0.15f * (k - 3));
        }

        if (k >= 8)
        {
            // A metal ring from the car at the heaviest kicks.
            var ring = 420f + 55f * (k - 8);
            // It starts just after the kick's first swing so it does not stack on the loudest moment.
            b.Add(hit + 0.015f, body, new Tone(Waveform.Sine, ring) { Phase = 0.3f }, Envelope.Percussive(0.002f, 0.08f + 0.02f * k), 0.14f);
            b.Add(hit + 0.015f, body, new Tone(Waveform.Sine, ring * 2.76f) { Phase = 0.7f }, Envelope.Percussive(0.002f, 0.05f + 0.01f * k), 0.08f);
        }

        if (k == 11)
        {
            // The top stomp charges up with a rising sweep before it lands.
            b.Add(0f, windUp + 0.02f, new Tone(Waveform.Saw, 180f) { To = 1400f, LowPassHz = 3500f }, Envelope.Swell(windUp * 0.9f, 0.03f), 0.2f);
        }

        if (k >= 9)
        {
            b.Room(0.2f + 0.05f * (k - 9), 0.12f);
        }

        // Size is carried by density: each stomp is driven just hard enough that its energy sits a fixed
        // step above the one below. Then the whole ladder is set at the stomps' level, rising a little with
        // the number, so the biggest kick is fuller but no louder than the hits it lands.
        var driven = Finish(b, name, LadderEnergy * MathF.Pow(LadderStep, k - 1));
        return AtLevel(driven, SoundLevels.Target(SoundFamily.Stomps) + LadderDb * (k - 6));
    }

    // Loudness step between neighbouring stomps, in dB.
    private const float LadderDb = 0.35f;

    private static AudioClip AtLevel(AudioClip clip, float target)
    {
        var gain = MathF.Min(1f, MathF.Pow(10f, (target - Loudness.Of(clip)) / 20f));
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return clip;
    }

    // Energy (sum of squares over the sample rate) of the smallest finished stomp, and the step between numbers.
    private const float LadderEnergy = 0.019f;
    private const float LadderStep = 1.14f;

    // Drives tried: from barely rounded to nearly square.
    private const float LeastDrive = 0.2f;
    private const float MostDrive = 8f;
    private const int LevelBins = 2048;

    /// <summary>
    /// Drives the raw stomp just hard enough that the finished clip's energy comes to <paramref name="target"/>.
    /// The drive is found on a histogram of the centred wave's levels, where the finished energy of any drive
    /// is a sum over a few thousand levels; one finished clip then shows how much trimming and fading moved the
    /// energy, and the drive is corrected for that once. Two clips are finished in all.
    /// </summary>
    private static AudioClip Finish(SoundBuffer raw, string name, float target)
    {
        var centred = new SoundBuffer(raw.Seconds);
        centred.Mix(raw, 0f, 1f);
        centred.BlockDc();
        var levels = LevelHistogram(centred.Samples);

        var drive = DriveFor(levels, target);
        var first = Driven(raw, name, drive);
        var measured = Energy(first);
        if (!(measured > 0f))
        {
            return first;
        }

        var corrected = DriveFor(levels, target * Estimate(levels, drive) / measured);
        return corrected == drive ? first : Driven(raw, name, corrected);
    }

    /// <summary>How many samples sit at each level of the wave, as a share of its peak (bin i holds (i + 0.5) / bins).</summary>
    private static int[] LevelHistogram(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        var bins = new int[LevelBins];
        if (peak <= 0f)
        {
            return bins;
        }

        foreach (var s in samples)
        {
            bins[Math.Min(LevelBins - 1, (int)(MathF.Abs(s) / peak * LevelBins))]++;
        }

        return bins;
    }

    /// <summary>The finished energy of a drive as the histogram sees it: peak-normalised soft clip, no trim or fades.</summary>
    private static float Estimate(int[] levels, float drive)
    {
        var norm = MathF.Tanh(drive);
        var sum = 0.0;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] != 0)
            {
                var y = SoundBuffer.TargetPeak * MathF.Tanh(drive * (i + 0.5f) / LevelBins) / norm;
                sum += levels[i] * (double)y * y;
            }
        }

        return (float)(sum / SoundBuffer.Rate);
    }

    /// <summary>The drive whose estimated energy is <paramref name="target"/>, within the drives tried (more drive, more energy).</summary>
    private static float DriveFor(int[] levels, float target)
    {
        var low = LeastDrive;
        var high = MostDrive;
        for (var i = 0; i < 30; i++)
        {
            var drive = 0.5f * (low + high);
            if (Estimate(levels, drive) < target)
            {
                low = drive;
            }
            else
            {
                high = drive;
            }
        }

        return high;
    }

    private static AudioClip Driven(SoundBuffer raw, string name, float drive)
    {
        var copy = new SoundBuffer(raw.Seconds);
        copy.Mix(raw, 0f, 1f);
        return copy.Saturate(drive).ToClip(name);
    }

    private static float Energy(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            sum += s * (double)s;
        }

        return (float)(sum / clip.SampleRate);
    }
}
