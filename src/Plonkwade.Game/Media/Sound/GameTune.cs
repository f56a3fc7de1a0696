using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>
/// The game scene's music: a bouncy eight-bar loop in G major at 132 beats a minute, a soft pulse lead over
/// a walking bass, off-beat chord stabs and a light kit. It is made to repeat without a seam: the echo and
/// room that ring past the loop's end are folded back over its start, so the last sample runs on into the
/// first as if the tune had been playing all along.
/// </summary>
internal static class GameTune
{
    private const float Eighth = 60f / 132f / 2f;
    private const float Bar = 8 * Eighth;

    private static readonly string[] Chords = ["G", "Em", "C", "D", "G", "Em", "C", "D"];

    private static readonly ChordVoicing Voicing = new(
        ("G", "G2", ["G3", "B3", "D4"]),
        ("Em", "E2", ["G3", "B3", "E4"]),
        ("C", "C3", ["G3", "C4", "E4"]),
        ("D", "D3", ["F#3", "A3", "D4"]));

    // The melody, bar by bar, in notes:eighths; R is a rest.
    private static readonly string[] Melody =
    [
        "G4:1 B4:1 D5:2 B4:1 D5:1 G5:2",
        "E5:2 D5:1 B4:1 G4:2 R:2",
        "C5:1 E5:1 G5:2 E5:1 G5:1 C6:2",
        "B5:2 A5:1 G5:1 F#5:2 D5:2",
        "G4:1 B4:1 D5:2 B4:1 D5:1 G5:2",
        "A5:2 G5:1 E5:1 B4:2 R:2",
        "C5:1 E5:1 G5:1 A5:1 B5:2 G5:2",
        "A5:2 F#5:2 D5:2 R:2",
    ];

    /// <summary>Length of one pass of the loop in seconds.</summary>
    public static float LoopSeconds => Chords.Length * Bar;

    /// <summary>Synthesises the loop as a clip called <paramref name="name"/>.</summary>
    public static AudioClip Build(string name)
    {
        var loop = LoopSeconds;
        var total = loop + 1.5f;
        var melody = new SoundBuffer(total);
        var backing = new SoundBuffer(total);
        var drums = new SoundBuffer(total);
        WriteMelody(melody);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * Bar;
            WriteBass(backing, start, Chords[bar]);
            WriteStabs(backing, start, Chords[bar]);
            WriteDrums(drums, start, bar);
        }

        melody.Echo(3 * Eighth / 2f, 0.25f, 0.2f);
        var mix = new SoundBuffer(total);
        mix.Mix(melody, 0f, 1f).Mix(backing, 0f, 1f).Mix(drums, 0f, 0.8f);
        return mix.Saturate(1.6f).Room(0.5f, 0.07f).ToLoop(name, loop, SoundFamily.Music);
    }

    private static void WriteMelody(SoundBuffer b)
    {
        var lead = new Tone(Waveform.Square, 1f) { Duty = 0.3f, LowPassHz = 3000f };
        foreach (var (t, length, hz) in WrittenMelody.Notes(Melody, Eighth))
        {
            var env = Envelope.Adsr(0.006f, 0.07f, 0.55f, 0.05f);
            b.Add(t, length * 0.9f, lead with { From = hz }, env, 0.26f);
            b.Add(t, length * 0.9f, new Tone(Waveform.Triangle, hz), env, 0.16f);
        }
    }

    private static void WriteBass(SoundBuffer b, float start, string chord)
    {
        var root = Voicing.Root(chord);
        int[] steps = [0, 7, 12, 7];
        for (var i = 0; i < 4; i++)
        {
            var hz = Pitch.Hz(root + steps[i]);
            b.Add(start + 2 * i * Eighth, Eighth * 1.7f, new Tone(Waveform.Triangle, hz), Envelope.Adsr(0.004f, 0.08f, 0.65f, 0.06f), 0.5f);
            b.Add(start + 2 * i * Eighth, Eighth * 1.7f, new Tone(Waveform.Saw, hz) { LowPassHz = 500f }, Envelope.Adsr(0.004f, 0.08f, 0.4f, 0.06f), 0.1f);
        }
    }

    private static void WriteStabs(SoundBuffer b, float start, string chord)
    {
        foreach (var midi in Voicing.Tones(chord))
        {
            for (var i = 1; i < 8; i += 2)
            {
                b.Add(start + i * Eighth, 0.14f, new Tone(Waveform.Triangle, Pitch.Hz(midi)), Envelope.Percussive(0.003f, 0.05f), 0.08f);
            }
        }
    }

    private static void WriteDrums(SoundBuffer b, float start, int bar)
    {
        var seed = 2000 + 40 * bar;
        for (var beat = 0; beat < 4; beat++)
        {
            var t = start + beat * 2 * Eighth;
            if (beat % 2 == 0)
            {
                b.Add(t, 0.25f, new Tone(Waveform.Sine, 120f) { To = 48f, Slide = 0.07f }, Envelope.Percussive(0.001f, 0.08f), 0.8f);
            }
            else
            {
                b.Add(t, 0.18f, new NoiseBurst(NoiseColor.Pink, seed + beat) { LowFrom = 6000f, HighPassHz = 700f }, Envelope.Percussive(0.001f, 0.05f), 0.35f);
                b.Add(t, 0.1f, new Tone(Waveform.Triangle, 200f) { To = 180f }, Envelope.Percussive(0.001f, 0.04f), 0.25f);
            }
        }

        for (var i = 0; i < 8; i++)
        {
            b.Add(start + i * Eighth, 0.05f, new NoiseBurst(NoiseColor.White, seed + 10 + i) { HighPassHz = 6000f, LowFrom = 12000f }, Envelope.Percussive(0.0005f, 0.012f), i % 2 == 0 ? 0.12f : 0.08f);
        }
    }
}
