namespace Plonkwade.Game.Media.Synth;

/// <summary>The spectral tilt of a noise source.</summary>
public enum NoiseColor
{
    /// <summary>Flat spectrum: hiss.</summary>
    White,

    /// <summary>About -3 dB per octave: a fuller rush.</summary>
    Pink,

    /// <summary>About -6 dB per octave: rumble.</summary>
    Brown,
}
