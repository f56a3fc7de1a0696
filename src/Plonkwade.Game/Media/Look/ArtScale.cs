namespace Plonkwade.Game.Media.Look;

/// <summary>Pixel densities of the painted sprites.</summary>
public static class ArtScale
{
    /// <summary>World sprites: the camera shows 128 reference pixels per world unit.</summary>
    public const float World = 128f;

    /// <summary>
    /// Bonus cars: painted small (their templates sit at scale 1) but shown at two to almost five times
    /// that size, so they carry three times the pixels to stay sharp.
    /// </summary>
    public const float BonusCar = 384f;

    /// <summary>UI images: one pixel per canvas unit (one reference pixel).</summary>
    public const float Ui = 1f;
}
