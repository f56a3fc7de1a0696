/*
 * Renders the opening's tune from a chord list and a written melody into one clip. Build writes
 * melody, backing and drums into separate buffers of equal length, so that the echo touches the
 * melody alone, then mixes and finishes them. It walks the chords bar by bar, handing each bar to
 * the bass, stab and drum writers, except the last, which Ending fills. Times are in seconds from
 * the start of the tune, and Chords and Melody must stay in step at one entry per bar.
 */
using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>
/// The opening's music: a cheerful twelve-bar tune in C major at 120 beats a minute, a pulse-wave melody
/// with echo over a bouncing bass, off-beat chord stabs and a simple kit, ending on a held chord (~26 s).
/// It is played once, not looped.
/// </summary>
internal static class OpeningTune
{
    /// <summary>
    /// At 120 beats a minute a beat is 0.5 s, so an eighth is 0.25 s and a bar 2 s.
    /// </summary>
    private const float Eighth = 0.25f;
    private const float Bar = 8 * Eighth;

    // One chord per bar; bar 11 splits into two halves (F then G).
    private static readonly string[] Chords = ["C", "G", "C", "Am", "F", "G", "C", "Am", "F", "G", "F/G", "C"];

    /// <summary>
    /// Each chord name has its bass root and its upper tones. The tones are kept between A3 and G4
    /// so the stabs move little from chord to chord. A name used in Chords, or in either half of a
    /// split bar, needs an entry here.
    /// </summary>
    private static readonly ChordVoicing Voicing = new(
        ("C", "C3", ["C4", "E4", "G4"]),
        ("G", "G2", ["B3", "D4", "G4"]),
        ("Am", "A2", ["A3", "C4", "E4"]),
        ("F", "F2", ["A3", "C4", "F4"]));

    // The melody, bar by bar, in notes:eighths; R is a rest.
    private static readonly string[] Melody =
    [
        "R:8",
        "R:6 C5:1 D5:1",
        "E5:2 G5:2 C6:2 G5:2",
        "A5:3 G5:1 E5:2 C5:2",
        "F5:2 A5:2 C6:2 A5:1 G5:1",
        "G5:3 F5:1 E5:2 D5:2",
        "E5:2 G5:2 C6:2 E6:2",
        "D6:2 C6:2 A5:2 E5:2",
        "F5:2 A5:2 G5:2 F5:2",
        "E5:1 F5:1 G5:2 D5:2 G5:2",
        "A5:2 C6:2 B5:2 D6:2",
        "C6:12",
    ];

    /// <summary>Synthesises the tune as a clip called <paramref name="name"/>.</summary>
    public static AudioClip Build(string name)
    {
        // Twelve bars take 24 s, and the extra 2.5 s holds what rings on. The last bar starts at
        // 22 s, its chord runs to 25.5 s, and about 1 s remains for echo and room.
        var total = Chords.Length * Bar + 2.5f;
        var melody = new SoundBuffer(total);
        var backing = new SoundBuffer(total);
        var drums = new SoundBuffer(total);

        WriteMelody(melody);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * Bar;
            var last = bar == Chords.Length - 1;
            if (last)
            {
                Ending(backing, drums, start);
                // Skips the regular patterns, so the final chord is not broken up by bass steps,
                // stabs or hats.
                continue;
            }

            // A plain name gives one part spanning the full 2 s; "F/G" gives two parts of 1 s
            // each, the second starting halfway through the bar.
            var halves = Chords[bar].Split('/');
            for (var h = 0; h < halves.Length; h++)
            {
                var span = Bar / halves.Length;
                WriteBass(backing, start + h * span, span, halves[h]);
                WriteStabs(backing, start + h * span, span, halves[h]);
            }

            // The index counts from zero, so the fills fall in the second and tenth bars. The
            // first lies under the melody's two pickup notes.
            WriteDrums(drums, start, bar, fill: bar == 1 || bar == 9);
        }

        // Must come before the mix, or the echo would be missing from it. The delay is one and a
        // half eighths, 0.375 s, so repeats land between the beats.
        melody.Echo(3 * Eighth / 2f, 0.28f, 0.22f);
        var mix = new SoundBuffer(total);
        mix.Mix(melody, 0f, 1f).Mix(backing, 0f, 1f).Mix(drums, 0f, 0.9f);
        // The tune plays at a third of full volume, so it is mastered dense: the kick's peaks are rounded
        // off to let the melody and bass come up.
        return mix.Saturate(2f).Room(0.7f, 0.08f).ToClip(name, SoundFamily.Music);
    }

    private static void WriteMelody(SoundBuffer b)
    {
        var lead = new Tone(Waveform.Square, 1f) { Duty = 0.25f, LowPassHz = 3500f };
        foreach (var (t, length, hz) in WrittenMelody.Notes(Melody, Eighth))
        {
            // Notes of three eighths or more, 0.75 s, get vibrato and a longer release; shorter
            // ones stay plain and crisp.
            var held = length >= 3 * Eighth;
            var tone = lead with { From = hz, VibratoHz = held ? 5.5f : 0f, VibratoDepth = held ? 0.12f : 0f };
            var env = Envelope.Adsr(0.005f, 0.08f, 0.6f, held ? 0.4f : 0.05f);
            b.Add(t, length * 0.95f, tone, env, 0.3f);
            // A quiet triangle an octave below thickens the thin pulse. Both layers stop at 95% of
            // the written length, which parts repeated notes.
            b.Add(t, length * 0.95f, new Tone(Waveform.Triangle, hz / 2f), env, 0.12f);
        }
    }

    private static void WriteBass(SoundBuffer b, float start, float span, string chord)
    {
        var root = Voicing.Root(chord);
        int[] steps = [0, 0, 7, 0, 12, 0, 7, 0];
        // Rounds rather than truncates, so a tiny float error in the division cannot drop an
        // eighth. A full bar gives 8 and a half bar 4.
        var count = (int)MathF.Round(span / Eighth);
        for (var i = 0; i < count; i += 2)
        {
            // i moves by two, so a full bar plays steps 0, 7, 12, 7: root, fifth, octave, fifth. A
            // half bar plays only root and fifth.
            var hz = Pitch.Hz(root + steps[i % steps.Length]);
            b.Add(start + i * Eighth, Eighth * 0.9f, new Tone(Waveform.Triangle, hz), Envelope.Adsr(0.004f, 0.06f, 0.7f, 0.05f), 0.5f);
            b.Add(start + i * Eighth, Eighth * 0.9f, new Tone(Waveform.Square, hz) { LowPassHz = 600f }, Envelope.Adsr(0.004f, 0.06f, 0.5f, 0.05f), 0.12f);
        }
    }

    private static void WriteStabs(SoundBuffer b, float start, float span, string chord)
    {
        var count = (int)MathF.Round(span / Eighth);
        foreach (var midi in Voicing.Tones(chord))
        {
            // Starts at 1 to hit the odd eighths, between the bass notes on the even ones.
            for (var i = 1; i < count; i += 2)
            {
                b.Add(start + i * Eighth, 0.15f, new Tone(Waveform.Triangle, Pitch.Hz(midi)), Envelope.Percussive(0.003f, 0.06f), 0.09f);
            }
        }
    }

    private static void WriteDrums(SoundBuffer b, float start, int bar, bool fill)
    {
        // Offsets within a bar reach at most 23, so bars spaced 40 apart do not share noise seeds.
        var seed = 1000 + 40 * bar;
        for (var beat = 0; beat < 4; beat++)
        {
            var t = start + beat * 2 * Eighth;
            if (beat % 2 == 0)
            {
                Kick(b, t, 0.9f);
            }
            else if (!(fill && beat == 3))
            {
                Snare(b, t, seed + beat, 0.45f);
            }
        }

        for (var i = 0; i < 8; i++)
        {
            // The last hat rings open to lead into the next bar, but stays closed in a fill, where
            // the snare run does that job.
            var open = i == 7 && !fill;
            b.Add(start + i * Eighth, open ? 0.2f : 0.05f, new NoiseBurst(NoiseColor.White, seed + 10 + i) { HighPassHz = 7000f }, Envelope.Percussive(0.0005f, open ? 0.06f : 0.015f), i % 2 == 0 ? 0.18f : 0.12f);
        }

        if (fill)
        {
            // A little snare run into the next section.
            for (var i = 0; i < 4; i++)
            {
                // Sixteenths from beat 3, at 1.5, 1.625, 1.75 and 1.875 s into the bar, growing in
                // gain from 0.25 to 0.46. The regular snare on that beat is left out above so the
                // two do not double.
                Snare(b, start + 6 * Eighth + i * Eighth / 2f, seed + 20 + i, 0.25f + 0.07f * i);
            }
        }
    }

    /// <summary>
    /// Strikes a kick and a long cymbal-like noise on the downbeat and holds a C chord under the
    /// melody's last note. The chord lasts 3.5 s, past the 2 s bar, and relies on the tail that
    /// Build adds.
    /// </summary>
    private static void Ending(SoundBuffer backing, SoundBuffer drums, float start)
    {
        Kick(drums, start, 1f);
        drums.Add(start, 2.2f, new NoiseBurst(NoiseColor.White, 1900) { HighPassHz = 3000f, LowFrom = 12000f, LowTo = 5000f }, Envelope.Percussive(0.002f, 0.5f), 0.3f);
        var env = Envelope.Adsr(0.01f, 0.3f, 0.6f, 1.6f);
        backing.Add(start, 3.5f, new Tone(Waveform.Triangle, Pitch.Hz("C2")), env, 0.5f);
        backing.Add(start, 3.5f, new Tone(Waveform.Triangle, Pitch.Hz("C3")), env, 0.3f);
        foreach (var midi in Voicing.Tones("C"))
        {
            backing.Add(start, 3.5f, new Tone(Waveform.Triangle, Pitch.Hz(midi)) { VibratoHz = 5f, VibratoDepth = 0.08f }, env, 0.1f);
        }
    }

    private static void Kick(SoundBuffer b, float t, float gain)
    {
        b.Add(t, 0.3f, new Tone(Waveform.Sine, 130f) { To = 45f, Slide = 0.08f }, Envelope.Percussive(0.001f, 0.09f), gain);
        // The seed is fixed, so the click is the same on each kick, whereas Snare takes a seed and
        // varies from hit to hit.
        b.Add(t, 0.01f, new NoiseBurst(NoiseColor.White, 1999) { HighPassHz = 2000f }, Envelope.Percussive(0.0005f, 0.002f), gain * 0.2f);
    }

    private static void Snare(SoundBuffer b, float t, int seed, float gain)
    {
        b.Add(t, 0.2f, new NoiseBurst(NoiseColor.White, seed) { LowFrom = 7000f, HighPassHz = 800f }, Envelope.Percussive(0.001f, 0.06f), gain);
        // A short tone gives the drum its body under the noise, scaled from the same gain so soft
        // hits keep their balance.
        b.Add(t, 0.12f, new Tone(Waveform.Triangle, 190f) { To = 170f }, Envelope.Percussive(0.001f, 0.05f), gain * 0.8f);
    }
}
