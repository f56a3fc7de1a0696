using System.Globalization;
using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>
/// A tune's melody as the tunes write it: bar by bar, tokens of <c>note:eighths</c> (for example <c>F#5:2</c>)
/// separated by spaces, where the note <c>R</c> is a rest.
/// </summary>
internal static class WrittenMelody
{
    /// <summary>The notes of <paramref name="bars"/> (rests only take their time), an eighth lasting <paramref name="eighth"/> seconds.</summary>
    public static List<MelodyNote> Notes(IEnumerable<string> bars, float eighth)
    {
        var notes = new List<MelodyNote>();
        var t = 0f;
        foreach (var bar in bars)
        {
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var length = int.Parse(parts[1], CultureInfo.InvariantCulture) * eighth;
                if (parts[0] != "R")
                {
                    notes.Add(new MelodyNote(t, length, Pitch.Hz(parts[0])));
                }

                t += length;
            }
        }

        return notes;
    }
}
