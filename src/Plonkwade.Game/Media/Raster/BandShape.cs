using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>The points whose distance to a shape's edge lies between two values: outlines and rims.</summary>
public sealed class BandShape(Shape inner, float near, float far) : Shape
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var d = inner.Distance(x, y);
        return MathF.Max(near - d, d - far);
    }

    /// <inheritdoc />
    public override Box Bounds => inner.Bounds.Expand(MathF.Max(far, 0f));
}
