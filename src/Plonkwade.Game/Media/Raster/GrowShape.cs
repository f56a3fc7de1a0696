using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A shape grown outward by a fixed amount (shrunk when the amount is negative).</summary>
public sealed class GrowShape(Shape inner, float amount) : Shape
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    /// <inheritdoc />
    public override Box Bounds => inner.Bounds.Expand(MathF.Max(amount, 0f));
}
