namespace Plonkwade.Game.Media.Synth;

/// <summary>The loudness each family of sounds is finished at (see <see cref="Loudness"/>).</summary>
public static class SoundLevels
{
    /// <summary>How far a finished clip may sit from its family's level, in dB.</summary>
    public const float Tolerance = 3f;

    /// <summary>The loudness, in dB against full scale, that clips of <paramref name="family"/> are finished at.</summary>
    public static float Target(SoundFamily family) => family switch
    {
        SoundFamily.Clicks => -15f,
        SoundFamily.Impacts => -10f,
        SoundFamily.Stomps => -12f,
        SoundFamily.Jingles => -13f,
        _ => -14f,
    };
}
