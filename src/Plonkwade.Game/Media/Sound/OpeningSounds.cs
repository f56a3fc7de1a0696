/*
 * Builds the opening's effect clips by layering short tones and noise bursts into a SoundBuffer
 * and finishing it as a named clip. GameSounds reaches the public methods through its recipe
 * table, passing the clip name. Comic picks one of seven private builders, and its last arm takes
 * any number outside 1 to 6, so the 1 to 7 range is kept by the callers. The family handed to
 * ToClip is also written in that recipe table, which FamilyOf reads, so the two must change
 * together. No state is shared between calls: each fills its own buffer and uses fixed noise
 * seeds.
 */
using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>Recipes of the opening's sound effects: rock, splash, croak, bubbles and the comic page sounds.</summary>
internal static class OpeningSounds
{
    /// <summary>A hard knock of stone on stone, with a small bounce.</summary>
    public static AudioClip RockTouch(string name)
    {
        var b = new SoundBuffer(0.22f);
        // The bounce is the same recipe at 0.4 of the gain, pitched a little higher and with its
        // own noise seed so its click differs. It ends at 0.075 + 0.12 = 0.195 s, inside the 0.22
        // s buffer.
        Knock(b, 0f, 620f, 1f, 801);
        Knock(b, 0.075f, 700f, 0.4f, 802);
        return b.ToClip(name, SoundFamily.Impacts);
    }

    /// <summary>A rock dropping into water: a plop, a splash that settles, and droplets falling back.</summary>
    public static AudioClip RockInWater(string name)
    {
        var b = new SoundBuffer(1.5f);
        b.Add(0f, 0.2f, new Tone(Waveform.Sine, 900f) { To = 180f, Slide = 0.06f }, Envelope.Percussive(0.001f, 0.05f), 0.8f);
        b.Add(0.005f, 0.9f, new NoiseBurst(NoiseColor.White, 811) { LowFrom = 8000f, LowTo = 900f, HighPassHz = 400f }, Envelope.Percussive(0.004f, 0.18f), 0.8f);
        b.Add(0.02f, 1.0f, new NoiseBurst(NoiseColor.Pink, 812) { LowFrom = 2500f, LowTo = 600f }, Envelope.Adsr(0.05f, 0.2f, 0.4f, 0.4f), 0.35f);
        // Each droplet draws its time, pitch and gain from this one seeded source, in that order.
        // Adding, removing or reordering a draw changes the droplets that follow.
        var drops = new NoiseSource(813);
        for (var i = 0; i < 10; i++)
        {
            // The latest start is 1.1 s and a droplet lasts 0.06 s, so the dry sound is over by
            // about 1.16 s and the rest of the 1.5 s buffer is left for the room.
            var t = drops.Range(0.12f, 1.1f);
            var f = drops.Range(800f, 2000f);
            b.Add(t, 0.06f, new Tone(Waveform.Sine, f) { To = f * 1.6f, Slide = 0.03f }, Envelope.Percussive(0.001f, 0.02f), drops.Range(0.12f, 0.28f));
        }

        return b.Room(0.6f, 0.1f).ToClip(name, SoundFamily.Impacts);
    }

    /// <summary>A two-part frog croak.</summary>
    public static AudioClip Croak(string name)
    {
        var b = new SoundBuffer(0.62f);
        // The second part is longer and higher but pulses more slowly, 28 against 32 a second. A
        // 0.06 s gap separates the two, and the last ends at 0.46 s, leaving 0.16 s for the room.
        Ribbit(b, 0f, 0.16f, 140f, 115f, 32f);
        Ribbit(b, 0.22f, 0.24f, 165f, 120f, 28f);
        return b.Room(0.3f, 0.08f).ToClip(name, SoundFamily.Jingles);
    }

    /// <summary>A handful of rising bubble blips.</summary>
    public static AudioClip Bubbles(string name)
    {
        var b = new SoundBuffer(0.8f);
        (float At, float Hz, float Gain)[] bubbles =
        [
            (0f, 420f, 0.8f), (0.11f, 600f, 0.6f), (0.19f, 520f, 0.7f),
            (0.34f, 760f, 0.5f), (0.46f, 480f, 0.65f), (0.6f, 900f, 0.45f),
        ];
        foreach (var (at, hz, gain) in bubbles)
        {
            // The target pitch is a ratio of the start, so low and high bubbles rise by the same
            // interval: 420 Hz aims at 924 Hz and 900 Hz at 1980 Hz.
            b.Add(at, 0.09f, new Tone(Waveform.Sine, hz) { To = hz * 2.2f, Slide = 0.05f }, Envelope.Percussive(0.002f, 0.035f), gain);
        }

        return b.ToClip(name, SoundFamily.Clicks);
    }

    /// <summary>The comic's sound <paramref name="n"/> (1 to 7): page turn, pop, boing, slide whistle, zip, bell, ta-da.</summary>
    public static AudioClip Comic(string name, int n) => n switch
    {
        1 => PageTurn(name),
        2 => Pop(name),
        3 => Boing(name),
        4 => SlideWhistle(name),
        5 => Zip(name),
        6 => Bell(name),
        _ => TaDa(name),
    };

    /// <summary>
    /// Stacks three layers that start together: a body, a shorter overtone and a very brief noise
    /// click. All three scale with gain, so a quieter knock keeps the same balance.
    /// </summary>
    private static void Knock(SoundBuffer b, float at, float hz, float gain, int seed)
    {
        b.Add(at, 0.12f, new Tone(Waveform.Sine, hz) { To = hz * 0.9f }, Envelope.Percussive(0.0005f, 0.025f), gain);
        // The ratio is slightly off a true octave, which keeps the overtone from blending into the
        // body as a musical note would: 620 Hz gives about 1259 Hz.
        b.Add(at, 0.08f, new Tone(Waveform.Sine, hz * 2.03f) { Phase = 0.25f }, Envelope.Percussive(0.0005f, 0.014f), gain * 0.4f);
        b.Add(at, 0.012f, new NoiseBurst(NoiseColor.White, seed) { HighPassHz = 1500f }, Envelope.Percussive(0.0003f, 0.003f), gain * 0.6f);
    }

    /// <summary>
    /// Layers a buzzy square with a triangle an octave above. Both share the envelope and pulse
    /// rate, so they throb together and are heard as one voice.
    /// </summary>
    private static void Ribbit(SoundBuffer b, float at, float length, float from, float to, float pulse)
    {
        var env = Envelope.Adsr(0.01f, 0.04f, 0.8f, 0.05f);
        b.Add(at, length, new Tone(Waveform.Square, from) { To = to, Duty = 0.35f, PulseHz = pulse, PulseDepth = 0.9f, LowPassHz = 1400f }, env, 0.6f);
        b.Add(at, length, new Tone(Waveform.Triangle, from * 2f) { To = to * 2f, PulseHz = pulse, PulseDepth = 0.9f }, env, 0.3f);
    }

    private static AudioClip PageTurn(string name)
    {
        var b = new SoundBuffer(0.46f);
        b.Add(0f, 0.38f, new NoiseBurst(NoiseColor.Pink, 901) { LowFrom = 7000f, LowTo = 3000f, HighPassHz = 1500f, PulseHz = 38f, PulseDepth = 0.6f }, Envelope.Adsr(0.06f, 0.1f, 0.6f, 0.15f), 1f);
        // A low thud as the page lands. It starts at 0.3 s and ends at 0.38 s, together with the
        // rustle, so moving one means moving the other.
        b.Add(0.3f, 0.08f, new NoiseBurst(NoiseColor.White, 902) { LowFrom = 2000f }, Envelope.Percussive(0.001f, 0.02f), 0.9f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    private static AudioClip Pop(string name)
    {
        var b = new SoundBuffer(0.16f);
        // The fast fall in pitch makes the pop; the 8 ms noise burst below only sharpens its
        // start.
        b.Add(0f, 0.14f, new Tone(Waveform.Sine, 900f) { To = 260f, Slide = 0.04f }, Envelope.Percussive(0.0005f, 0.03f), 1f);
        b.Add(0f, 0.008f, new NoiseBurst(NoiseColor.White, 903) { HighPassHz = 3000f }, Envelope.Percussive(0.0003f, 0.002f), 0.5f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    private static AudioClip Boing(string name)
    {
        var b = new SoundBuffer(0.72f);
        // The wobble comes from the vibrato: 14 cycles a second over 0.7 s gives about ten swings
        // around the rising pitch.
        b.Add(0f, 0.7f, new Tone(Waveform.Triangle, 180f) { To = 420f, Slide = 0.12f, VibratoHz = 14f, VibratoDepth = 2.5f }, Envelope.Adsr(0.002f, 0.1f, 0.6f, 0.3f), 0.8f);
        b.Add(0f, 0.12f, new Tone(Waveform.Sine, 120f) { To = 70f }, Envelope.Percussive(0.001f, 0.03f), 0.6f);
        return b.ToClip(name, SoundFamily.Jingles);
    }

    private static AudioClip SlideWhistle(string name)
    {
        var b = new SoundBuffer(0.56f);
        // The Slide of 0.45 is close to the note's 0.52 s, so the rise is spread through the note
        // instead of being over at its start as in Pop.
        b.Add(0f, 0.52f, new Tone(Waveform.Sine, 500f) { To = 1800f, Slide = 0.45f, VibratoHz = 6f, VibratoDepth = 0.3f }, Envelope.Adsr(0.03f, 0.05f, 0.9f, 0.08f), 0.8f);
        // Faint breath noise with the same timing and envelope as the whistle, so it swells and
        // fades with it.
        b.Add(0f, 0.52f, new NoiseBurst(NoiseColor.White, 904) { HighPassHz = 2000f, LowFrom = 6000f }, Envelope.Adsr(0.03f, 0.05f, 0.9f, 0.08f), 0.06f);
        return b.ToClip(name, SoundFamily.Jingles);
    }

    private static AudioClip Zip(string name)
    {
        var b = new SoundBuffer(0.3f);
        b.Add(0f, 0.2f, new Tone(Waveform.Saw, 2400f) { To = 300f, Slide = 0.18f, LowPassHz = 5000f }, Envelope.Adsr(0.005f, 0.05f, 0.7f, 0.05f), 0.4f);
        // Outlasts the saw by 0.05 s, so the zip trails off in noise; both layers sweep downwards.
        b.Add(0f, 0.25f, new NoiseBurst(NoiseColor.White, 905) { LowFrom = 9000f, LowTo = 1200f }, Envelope.Percussive(0.003f, 0.06f), 0.6f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    private static AudioClip Bell(string name)
    {
        var b = new SoundBuffer(1.3f);
        (float Ratio, float Tau, float Gain)[] partials =
        [
            (1f, 0.9f, 1f), (2f, 0.6f, 0.5f), (2.4f, 0.5f, 0.35f), (3f, 0.35f, 0.3f), (4.5f, 0.25f, 0.2f), (5.33f, 0.2f, 0.15f),
        ];
        // The partials are ratios of this pitch, so changing the note moves the whole bell.
        // Several ratios are not whole numbers, which gives the metallic colour.
        var f = Pitch.Hz("E6");
        for (var i = 0; i < partials.Length; i++)
        {
            var (ratio, tau, gain) = partials[i];
            // Higher partials get a shorter decay, so the strike is bright and the ring mellows.
            // The phase steps by 0.13 per partial so that they do not all start at the same point
            // of their cycle.
            b.Add(0f, 1.2f, new Tone(Waveform.Sine, f * ratio) { Phase = 0.13f * i }, Envelope.Percussive(0.001f, tau), gain * 0.5f);
        }

        return b.Room(0.8f, 0.12f).ToClip(name, SoundFamily.Jingles);
    }

    private static AudioClip TaDa(string name)
    {
        var b = new SoundBuffer(1.1f);
        // A template: its pitch of 1 is replaced through "with" before each use.
        var brass = new Tone(Waveform.Square, 1f) { LowPassHz = 3500f };
        foreach (var note in (string[])["C5", "E5", "G5"])
        {
            b.Add(0f, 0.12f, brass with { From = Pitch.Hz(note) }, Envelope.Adsr(0.005f, 0.03f, 0.8f, 0.03f), 0.22f);
            // Doubling the frequency puts the held chord an octave above the short one. It enters
            // 0.03 s after the first chord stops, which separates "ta" from "da".
            b.Add(0.15f, 0.7f, brass with { From = Pitch.Hz(note) * 2f, VibratoHz = 5.5f, VibratoDepth = 0.12f }, Envelope.Adsr(0.01f, 0.1f, 0.7f, 0.3f), 0.22f);
        }

        b.Add(0.15f, 0.7f, new Tone(Waveform.Triangle, Pitch.Hz("C4")), Envelope.Adsr(0.01f, 0.1f, 0.7f, 0.3f), 0.4f);
        for (var i = 0; i < 6; i++)
        {
            // Sparkles over the held chord from 0.18 s to 0.61 s. The i % 3 term cycles the pitch
            // through 1, 1.12 and 1.24 times C7, twice over.
            b.Add(0.18f + i * 0.07f, 0.08f, new Tone(Waveform.Sine, Pitch.Hz("C7") * (1f + 0.12f * (i % 3))), Envelope.Percussive(0.001f, 0.03f), 0.12f);
        }

        return b.Echo(0.14f, 0.3f, 0.25f).ToClip(name, SoundFamily.Jingles);
    }
}
