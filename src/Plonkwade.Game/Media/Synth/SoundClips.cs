namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// Turns a drawn <see cref="SoundBuffer"/> into a finished <see cref="AudioClip"/>: cleaned, trimmed, faded and
/// brought to its level, as a one-shot clip or as a seamless loop.
/// </summary>
public static class SoundClips
{
    private const float FadeIn = 0.002f;
    private const float FadeOut = 0.012f;

    /// <summary>
    /// Finishes the sound as a clip called <paramref name="name"/>: removes any DC offset, trims a silent
    /// tail, fades both edges so playback never clicks, and normalises the peak to <paramref name="peak"/>
    /// (<see cref="SoundBuffer.TargetPeak"/> unless a pure, sustained tone would sound far louder than its neighbours).
    /// </summary>
    public static AudioClip ToClip(this SoundBuffer buffer, string name, float peak = SoundBuffer.TargetPeak)
    {
        if (!(peak > 0f && peak <= SoundBuffer.TargetPeak))
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "a finished peak must be above 0 and at most the target peak");
        }

        var work = (float[])buffer.Samples.Clone();
        SoundEffects.BlockDc(work);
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

        return new AudioClip(name, result, SoundBuffer.Rate);
    }

    /// <summary>
    /// Finishes the sound as a clip called <paramref name="name"/> at the loudness of its
    /// <paramref name="family"/>: cleaned and faded as <see cref="ToClip(SoundBuffer, string, float)"/> does, then turned
    /// down to the family's level, or, when even its full peak is too soft, rounded off with a soft clip
    /// just hard enough to get there within the headroom.
    /// </summary>
    public static AudioClip ToClip(this SoundBuffer buffer, string name, SoundFamily family)
    {
        var target = SoundLevels.Target(family);
        var clip = buffer.ToClip(name);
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
            var driven = Driven(buffer, drive).ToClip(name);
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
    public static AudioClip ToLoop(this SoundBuffer buffer, string name, float loopSeconds, SoundFamily family)
    {
        var length = Math.Clamp((int)MathF.Round(loopSeconds * SoundBuffer.Rate), 1, buffer.Samples.Length);
        var loop = new float[length];
        for (var i = 0; i < buffer.Samples.Length; i++)
        {
            loop[i % length] += buffer.Samples[i];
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

        var clip = new AudioClip(name, loop, SoundBuffer.Rate);
        var gain = MathF.Min(SoundBuffer.TargetPeak / peak, MathF.Pow(10f, (SoundLevels.Target(family) - Loudness.Of(clip)) / 20f));
        return Scaled(clip, gain);
    }

    private static SoundBuffer Driven(SoundBuffer buffer, float drive)
    {
        var copy = new SoundBuffer(buffer.Seconds);
        Array.Copy(buffer.Samples, copy.Samples, buffer.Samples.Length);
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

    private static int TrimmedLength(float[] x, float peak)
    {
        // Keep everything above -66 dB of the peak, plus a little room for the fade.
        var threshold = peak * 0.0005f;
        var last = x.Length - 1;
        while (last > 0 && MathF.Abs(x[last]) < threshold)
        {
            last--;
        }

        return Math.Min(x.Length, last + 1 + (int)(FadeOut * SoundBuffer.Rate));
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
        var fadeIn = Math.Min(x.Length / 4, (int)(FadeIn * SoundBuffer.Rate));
        for (var i = 0; i < fadeIn; i++)
        {
            x[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        }

        var fadeOut = Math.Min(x.Length / 4, (int)(FadeOut * SoundBuffer.Rate));
        for (var i = 0; i < fadeOut; i++)
        {
            x[x.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
        }
    }
}
