namespace Plonkwade.Game.Media.Synth;

/// <summary>Note names to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    /// <summary>The frequency of MIDI note <paramref name="midi"/> (60 is middle C).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The MIDI number of a name such as "C4", "F#5" or "Bb3".</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"not a note: \"{name}\"");
        }

        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: \"{name}\""),
        };
        var at = 1;
        if (name[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (name[at] == 'b')
        {
            semitone--;
            at++;
        }

        if (!int.TryParse(name.AsSpan(at), out var octave))
        {
            throw new FormatException($"not a note: \"{name}\"");
        }

        return (octave + 1) * 12 + semitone;
    }

    /// <summary>The frequency of a note name such as "A4".</summary>
    public static float Hz(string name) => Hz(Midi(name));
}
