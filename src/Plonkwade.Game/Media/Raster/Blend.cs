namespace Plonkwade.Game.Media.Raster;

/// <summary>How a fill combines with what is already painted.</summary>
public enum Blend
{
    /// <summary>Paint over.</summary>
    Normal,

    /// <summary>Paint only where something is already painted, keeping its coverage: shading and highlights.</summary>
    Atop,

    /// <summary>Wipe out what is painted, by the fill's coverage.</summary>
    Erase,
}
