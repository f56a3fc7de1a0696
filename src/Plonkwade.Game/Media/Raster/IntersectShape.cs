using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>What two shapes share.</summary>
public sealed class IntersectShape(Shape a, Shape b) : Shape
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));

    /// <inheritdoc />
    public override Box Bounds => a.Bounds.Intersect(b.Bounds);
}
