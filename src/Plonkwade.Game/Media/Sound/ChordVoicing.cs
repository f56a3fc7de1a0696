using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>How a tune voices its chords: by chord name, the bass's root and the tones of the off-beat stabs.</summary>
internal sealed class ChordVoicing
{
    private readonly Dictionary<string, (int Root, int[] Tones)> chords = new(StringComparer.Ordinal);

    /// <summary>The voicing of each chord: its name, the bass root's note and the stab tones' notes, low to high.</summary>
    public ChordVoicing(params (string Chord, string Root, string[] Tones)[] voicings)
    {
        foreach (var (chord, root, tones) in voicings)
        {
            chords.Add(chord, (Pitch.Midi(root), tones.Select(Pitch.Midi).ToArray()));
        }
    }

    /// <summary>The bass's root of <paramref name="chord"/>, as a MIDI note number.</summary>
    public int Root(string chord) => Of(chord).Root;

    /// <summary>The stab tones of <paramref name="chord"/>, low to high, as MIDI note numbers.</summary>
    public IReadOnlyList<int> Tones(string chord) => Of(chord).Tones;

    private (int Root, int[] Tones) Of(string chord)
        => chords.TryGetValue(chord, out var voicing) ? voicing : throw new ArgumentException($"the tune voices no chord \"{chord}\"", nameof(chord));
}
