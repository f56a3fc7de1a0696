namespace Plonkwade.Game.Media.Raster;

/// <summary>How a polygon that crosses itself decides what is inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the outline winds around the point at least once.</summary>
    NonZero,

    /// <summary>Inside where a ray from the point crosses the outline an odd number of times.</summary>
    EvenOdd,
}
