namespace Plonkwade.Game.Media.Synth;

/// <summary>
/// The loudness of a note over its length: either attack, decay, sustain and release, or a percussive
/// attack followed by an exponential fall. Every envelope reaches zero at the note's end, so notes never click.
/// </summary>
public readonly struct Envelope
{
    private const float EndFade = 0.006f;

    private readonly bool percussive;
    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float release;

    private Envelope(bool percussive, float attack, float decay, float sustain, float release)
    {
        this.percussive = percussive;
        this.attack = MathF.Max(attack, 0.0005f);
        this.decay = MathF.Max(decay, 0.0005f);
        this.sustain = Math.Clamp(sustain, 0f, 1f);
        this.release = MathF.Max(release, 0.0005f);
    }

    /// <summary>Rises over <paramref name="a"/>, falls to <paramref name="s"/> over <paramref name="d"/>,
    /// holds, and fades out over the last <paramref name="r"/> seconds of the note.</summary>
    public static Envelope Adsr(float a, float d, float s, float r) => new(false, a, d, s, r);

    /// <summary>Rises over <paramref name="a"/>, then falls by e every <paramref name="tau"/> seconds.</summary>
    public static Envelope Percussive(float a, float tau) => new(true, a, tau, 0f, 0f);

    /// <summary>Rises over <paramref name="a"/>, holds at full, and fades out over the last <paramref name="r"/> seconds.</summary>
    public static Envelope Swell(float a, float r) => new(false, a, 0.001f, 1f, r);

    /// <summary>The gain at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        if (percussive)
        {
            var g = t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
            var fade = MathF.Min(EndFade, length * 0.25f);
            var left = length - t;
            return left < fade ? g * (left / fade) : g;
        }

        var releaseStart = MathF.Max(0f, length - release);
        if (t < releaseStart)
        {
            return Held(t);
        }

        return Held(releaseStart) * ((length - t) / MathF.Max(length - releaseStart, 1e-6f));
    }

    private float Held(float t)
    {
        if (t < attack)
        {
            return t / attack;
        }

        if (t < attack + decay)
        {
            return 1f - (1f - sustain) * ((t - attack) / decay);
        }

        return sustain;
    }
}
