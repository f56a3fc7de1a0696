using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>Evenly spaced colour stops, sampled through a table so large gradient fills stay cheap.</summary>
internal sealed class Ramp
{
    // About one entry per pixel of the tallest gradient the game paints; nearest entry is then exact
    // to well under one step of an 8-bit channel.
    private const int Entries = 1024;
    private readonly Color[] table = new Color[Entries + 1];

    /// <summary>A ramp through <paramref name="stops"/>, which needs at least two colours.</summary>
    public Ramp(Color[] stops)
    {
        if (stops.Length < 2)
        {
            throw new ArgumentException("a gradient needs two colours", nameof(stops));
        }

        for (var i = 0; i <= Entries; i++)
        {
            table[i] = Sample(stops, i / (float)Entries);
        }
    }

    /// <summary>The colour at <paramref name="t"/> from 0 (first stop) to 1 (last stop).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(float t)
    {
        var i = (int)(t * Entries + 0.5f);
        return table[i < 0 ? 0 : i > Entries ? Entries : i];
    }

    /// <summary>The exact colour at <paramref name="t"/>, mixing the two neighbouring stops.</summary>
    public static Color Sample(Color[] stops, float t)
    {
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        return Paint.Mix(stops[i], stops[i + 1], t - i);
    }
}
