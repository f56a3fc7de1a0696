using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>One colour everywhere.</summary>
public sealed class SolidPaint(Color color) : Paint
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color At(float x, float y) => color;

    /// <inheritdoc />
    public override bool IsSolid => true;
}
