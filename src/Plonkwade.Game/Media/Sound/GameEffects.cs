/*
 * Builds the game scene's effects by layering tones and noise bursts. Each recipe opens a
 * SoundBuffer, adds layers by start, length, source, envelope and gain, may run effects over the
 * mix, and ends in ToClip with the caller's name and a sound family. The layers end before the
 * buffer does, so a longer or later layer may need a longer buffer. Noise seeds are fixed numbers
 * in the recipes, and the methods share no state.
 */
using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>Recipes of the game scene's sound effects: buttons, panels, power-up, cars, game over, continue.</summary>
internal static class GameEffects
{
    /// <summary>A short bright tick.</summary>
    public static AudioClip Button(string name)
    {
        var b = new SoundBuffer(0.1f);
        b.Add(0f, 0.08f, new Tone(Waveform.Sine, 1500f) { To = 900f, Slide = 0.03f }, Envelope.Percussive(0.001f, 0.018f), 1f);
        // Starts an octave above the sine and falls by the same ratio, 0.6, so the two stay an
        // octave apart.
        b.Add(0f, 0.08f, new Tone(Waveform.Triangle, 3000f) { To = 1800f, Slide = 0.03f }, Envelope.Percussive(0.001f, 0.008f), 0.25f);
        b.Add(0f, 0.015f, new NoiseBurst(NoiseColor.White, 101) { HighPassHz = 3000f }, Envelope.Percussive(0.0005f, 0.003f), 0.3f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    /// <summary>Two rising bright notes: yes.</summary>
    public static AudioClip Accepted(string name)
    {
        var b = new SoundBuffer(0.42f);
        var lead = new Tone(Waveform.Square, Pitch.Hz("E6")) { Duty = 0.3f, LowPassHz = 5000f };
        b.Add(0f, 0.1f, lead, Envelope.Percussive(0.002f, 0.05f), 0.5f);
        b.Add(0f, 0.1f, new Tone(Waveform.Sine, Pitch.Hz("E5")), Envelope.Percussive(0.002f, 0.06f), 0.4f);
        // The second note starts at 0.075, before the first ends at 0.1, so the two overlap
        // slightly. Its longer decay lets it ring on.
        b.Add(0.075f, 0.33f, lead with { From = Pitch.Hz("B6") }, Envelope.Percussive(0.002f, 0.09f), 0.5f);
        b.Add(0.075f, 0.33f, new Tone(Waveform.Sine, Pitch.Hz("B5")), Envelope.Percussive(0.002f, 0.11f), 0.4f);
        return b.Room(0.3f, 0.12f).ToClip(name, SoundFamily.Clicks);
    }

    /// <summary>Two low falling buzzes: no.</summary>
    public static AudioClip Refused(string name)
    {
        var b = new SoundBuffer(0.34f);
        var buzz = new Tone(Waveform.Saw, 196f) { To = 185f, LowPassHz = 1300f };
        var env = Envelope.Adsr(0.004f, 0.03f, 0.75f, 0.03f);
        b.Add(0f, 0.11f, buzz, env, 0.6f);
        b.Add(0f, 0.11f, new Tone(Waveform.Square, 98f) { To = 92f, LowPassHz = 700f }, env, 0.35f);
        // Both ends of the slide are replaced, because the copy would otherwise keep the first
        // buzz's To of 185 Hz and rise instead of fall.
        b.Add(0.14f, 0.17f, buzz with { From = 147f, To = 131f }, env, 0.6f);
        b.Add(0.14f, 0.17f, new Tone(Waveform.Square, 73.5f) { To = 65.5f, LowPassHz = 700f }, env, 0.35f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    /// <summary>A rising swish with a glide: a panel opens.</summary>
    public static AudioClip PanelOpen(string name)
    {
        var b = new SoundBuffer(0.36f);
        b.Add(0f, 0.3f, new NoiseBurst(NoiseColor.Pink, 201) { LowFrom = 500f, LowTo = 5000f, HighPassHz = 250f }, Envelope.Swell(0.18f, 0.11f), 1f);
        b.Add(0.02f, 0.26f, new Tone(Waveform.Triangle, 330f) { To = 760f }, Envelope.Adsr(0.06f, 0.05f, 0.7f, 0.1f), 0.35f);
        // The closing ping enters at 0.24, while the swish is fading out.
        b.Add(0.24f, 0.1f, new Tone(Waveform.Sine, Pitch.Hz("G6")), Envelope.Percussive(0.001f, 0.03f), 0.2f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    /// <summary>A falling swish that lands on a soft thud: a panel closes.</summary>
    public static AudioClip PanelClose(string name)
    {
        var b = new SoundBuffer(0.4f);
        b.Add(0f, 0.24f, new NoiseBurst(NoiseColor.Pink, 202) { LowFrom = 5000f, LowTo = 450f, HighPassHz = 200f }, Envelope.Adsr(0.03f, 0.08f, 0.6f, 0.1f), 1f);
        b.Add(0f, 0.22f, new Tone(Waveform.Triangle, 720f) { To = 290f }, Envelope.Adsr(0.02f, 0.05f, 0.6f, 0.08f), 0.35f);
        // The thud starts at 0.2, shortly before the swish ends at 0.24, so the landing leaves no
        // gap.
        b.Add(0.2f, 0.18f, new Tone(Waveform.Sine, 170f) { To = 90f, Slide = 0.05f }, Envelope.Percussive(0.001f, 0.04f), 0.8f);
        return b.ToClip(name, SoundFamily.Clicks);
    }

    /// <summary>A fast rising arpeggio with sparkle and a held chord.</summary>
    public static AudioClip PowerUp(string name)
    {
        var b = new SoundBuffer(1.3f);
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6", "C7"];
        // The 1 Hz pitch only fills the constructor; each note below sets its own From.
        var lead = new Tone(Waveform.Square, 1f) { Duty = 0.25f, LowPassHz = 6500f };
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.055 apart but last 0.16, so up to three overlap. The seventh starts at
            // 0.33, just ahead of the chord at 0.38.
            var t = i * 0.055f;
            b.Add(t, 0.16f, lead with { From = Pitch.Hz(notes[i]) }, Envelope.Percussive(0.002f, 0.07f), 0.4f);
            b.Add(t, 0.05f, new NoiseBurst(NoiseColor.White, 300 + i) { HighPassHz = 6000f }, Envelope.Percussive(0.001f, 0.012f), 0.12f);
        }

        foreach (var note in (string[])["C6", "E6", "G6"])
        {
            b.Add(0.38f, 0.55f, new Tone(Waveform.Triangle, Pitch.Hz(note)) { VibratoHz = 6f, VibratoDepth = 0.15f }, Envelope.Adsr(0.02f, 0.1f, 0.6f, 0.3f), 0.3f);
        }

        return b.Echo(0.11f, 0.35f, 0.35f).ToClip(name, SoundFamily.Jingles);
    }

    /// <summary>
    /// A punchy blast: a hard crack on the first instant, a deep kick that drops away, a roar that darkens
    /// quickly, then rumble and crackle that thin out within the second.
    /// </summary>
    public static AudioClip Explosion(string name)
    {
        var b = new SoundBuffer(1.2f);
        b.Add(0f, 0.03f, new NoiseBurst(NoiseColor.White, 400) { HighPassHz = 900f, LowFrom = 12000f }, Envelope.Percussive(0.0004f, 0.008f), 1.4f);
        b.Add(0f, 0.4f, new Tone(Waveform.Sine, 190f) { To = 36f, Slide = 0.1f }, Envelope.Percussive(0.001f, 0.12f), 1.3f);
        b.Add(0.004f, 0.3f, new Tone(Waveform.Triangle, 95f) { To = 40f, Slide = 0.12f }, Envelope.Percussive(0.001f, 0.08f), 0.5f);
        b.Add(0f, 0.9f, new NoiseBurst(NoiseColor.Pink, 401) { LowFrom = 8000f, LowTo = 260f }, Envelope.Percussive(0.001f, 0.13f), 1.3f);
        b.Add(0.01f, 1.1f, new NoiseBurst(NoiseColor.Brown, 402) { LowFrom = 380f }, Envelope.Percussive(0.01f, 0.3f), 1.4f);

        // Debris: short sparse cracks that thin out as the blast dies.
        var scatter = new NoiseSource(403);
        // Each pass draws twice from the same source, first time and then loudness, so an extra
        // draw would change every later crack.
        for (var i = 0; i < 30; i++)
        {
            // A power above 1 crowds the cracks toward the start: a draw of 0.5 becomes about
            // 0.31, which puts the crack near 0.22 instead of 0.34.
            var t = 0.04f + 0.6f * MathF.Pow(scatter.NextUnit(), 1.7f);
            var gain = 0.45f * MathF.Exp(-t / 0.28f) * scatter.Range(0.4f, 1f);
            b.Add(t, 0.006f, new NoiseBurst(NoiseColor.White, 410 + i) { HighPassHz = 1800f, LowFrom = 9000f }, Envelope.Percussive(0.0003f, 0.0015f), gain);
        }

        // Saturation runs before the room, so the reverberation is added to the already driven
        // mix.
        return b.Saturate(2.8f).Room(0.4f, 0.12f).ToClip(name, SoundFamily.Impacts);
    }

    /// <summary>
    /// One of six hits of a kick on a car: a low thump under a metallic or cartoonish ring. Presets differ in
    /// the thump's pitch, the ring's pitch and partials, how long it rings and whether it bends or wobbles.
    /// </summary>
    public static AudioClip CarTouch(string name, int variant)
    {
        // Variants 1 to 5 have their own presets; any other number, 0 and 7 included, gets the
        // sixth.
        var p = variant switch
        {
            1 => new TouchPreset(501, 110f, 520f, [1f, 2.76f, 5.4f], 0.09f, 1f, 0f, 0.34f),
            2 => new TouchPreset(502, 140f, 780f, [1f, 1.5f, 2.92f, 4.18f], 0.13f, 1f, 0f, 0.42f),
            3 => new TouchPreset(503, 90f, 380f, [1f, 2f], 0.15f, 1.35f, 1.6f, 0.45f),
            4 => new TouchPreset(504, 165f, 1150f, [1f, 2f, 3.01f], 0.06f, 1f, 0f, 0.28f),
            5 => new TouchPreset(505, 75f, 300f, [1f, 2.32f, 4.25f, 6.63f], 0.18f, 1f, 0f, 0.48f),
            _ => new TouchPreset(506, 125f, 640f, [1f, 2.4f, 3.7f], 0.1f, 0.68f, 0f, 0.36f),
        };
        var b = new SoundBuffer(p.Length + 0.05f);
        // The thump drops from 1.9 times its resting pitch: variant 1 falls from 209 Hz to 110 Hz.
        b.Add(0f, p.Length, new Tone(Waveform.Sine, p.Thump * 1.9f) { To = p.Thump, Slide = 0.04f }, Envelope.Percussive(0.001f, 0.06f), 1f);
        var phases = new NoiseSource(p.Seed);
        for (var j = 0; j < p.Ratios.Length; j++)
        {
            // Variant 1 rings at 520, 1435.2 and 2808 Hz. One bend ratio applies to all partials,
            // so their spacing holds while they slide.
            var f = p.Ring * p.Ratios[j];
            var tone = new Tone(Waveform.Sine, f)
            {
                To = f * p.Bend,
                Slide = 0.12f,
                VibratoHz = p.Wobble > 0f ? 13f : 0f,
                VibratoDepth = p.Wobble,
                Phase = phases.NextUnit(),
            };
            // Higher partials fade sooner and start quieter. For variant 1 the decay goes 0.09,
            // 0.062, 0.047 and the gain 0.42, 0.30, 0.24.
            b.Add(0.002f, p.Length, tone, Envelope.Percussive(0.001f, p.Tau / (1f + 0.45f * j)), 0.42f / MathF.Sqrt(j + 1f));
        }

        b.Add(0f, 0.012f, new NoiseBurst(NoiseColor.White, p.Seed + 50) { HighPassHz = 2500f }, Envelope.Percussive(0.0005f, 0.003f), 0.45f);
        return b.ToClip(name, SoundFamily.Impacts);
    }

    /// <summary>Three falling notes, then a sad chromatic slide down.</summary>
    public static AudioClip GameOver(string name)
    {
        var b = new SoundBuffer(2.4f);
        var lead = new Tone(Waveform.Square, 1f) { LowPassHz = 3000f };
        (string Note, float At, float Length)[] line =
        [
            ("G5", 0f, 0.17f), ("E5", 0.18f, 0.17f), ("C5", 0.36f, 0.24f),
            ("B4", 0.72f, 0.22f), ("Bb4", 0.96f, 0.22f),
        ];
        // The notes leave a rest from 0.6 to 0.72, which splits the three falling notes from the
        // chromatic descent.
        foreach (var (note, at, length) in line)
        {
            b.Add(at, length, lead with { From = Pitch.Hz(note) }, Envelope.Adsr(0.005f, 0.05f, 0.7f, 0.05f), 0.35f);
        }

        b.Add(1.2f, 0.85f, lead with { From = Pitch.Hz("A4"), To = Pitch.Hz("Ab4"), VibratoHz = 5f, VibratoDepth = 0.35f }, Envelope.Adsr(0.01f, 0.1f, 0.7f, 0.35f), 0.35f);
        // The three bass notes start with the phrases at 0, 0.72 and 1.2, so a change to the
        // melody's timing must be made here too.
        b.Add(0f, 0.6f, new Tone(Waveform.Triangle, Pitch.Hz("C3")), Envelope.Adsr(0.005f, 0.1f, 0.6f, 0.1f), 0.5f);
        b.Add(0.72f, 0.46f, new Tone(Waveform.Triangle, Pitch.Hz("G2")) { To = Pitch.Hz("F#2") }, Envelope.Adsr(0.005f, 0.1f, 0.6f, 0.1f), 0.5f);
        b.Add(1.2f, 0.85f, new Tone(Waveform.Triangle, Pitch.Hz("F2")) { To = Pitch.Hz("E2") }, Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.35f), 0.5f);
        return b.Echo(0.18f, 0.25f, 0.2f).ToClip(name, SoundFamily.Jingles);
    }

    /// <summary>A bright two-note call, twice, opening onto a shimmering major chord: there is still hope.</summary>
    public static AudioClip Continue(string name)
    {
        var b = new SoundBuffer(1.4f);
        var call = new Tone(Waveform.Triangle, 1f);
        string[] notes = ["G5", "C6", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
        {
            // The fourth note starts at 0.27 and lasts 0.11, ending at 0.38 exactly as the chord
            // enters.
            var t = i * 0.09f;
            b.Add(t, 0.11f, call with { From = Pitch.Hz(notes[i]) }, Envelope.Percussive(0.002f, 0.06f), 0.5f);
            b.Add(t, 0.11f, new Tone(Waveform.Square, Pitch.Hz(notes[i])) { Duty = 0.25f, LowPassHz = 4000f }, Envelope.Percussive(0.002f, 0.04f), 0.18f);
        }

        foreach (var note in (string[])["E6", "G6", "C7"])
        {
            b.Add(0.38f, 0.8f, new Tone(Waveform.Sine, Pitch.Hz(note)) { PulseHz = 7f, PulseDepth = 0.35f }, Envelope.Adsr(0.01f, 0.15f, 0.55f, 0.4f), 0.3f);
            // Halving the frequency doubles each chord note an octave lower, at half the gain.
            b.Add(0.38f, 0.8f, call with { From = Pitch.Hz(note) / 2f }, Envelope.Adsr(0.01f, 0.15f, 0.4f, 0.4f), 0.15f);
        }

        return b.Room(0.6f, 0.18f).ToClip(name, SoundFamily.Jingles);
    }

    /// <summary>
    /// Thump and Ring are in Hz, and Ratios multiply Ring. Tau is the first partial's decay, Bend
    /// the end pitch over the start pitch (1 holds it steady), and a Wobble of 0 turns vibrato off.
    /// Length also sizes the buffer.
    /// </summary>
    private readonly record struct TouchPreset(int Seed, float Thump, float Ring, float[] Ratios, float Tau, float Bend, float Wobble, float Length);
}
