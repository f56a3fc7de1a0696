/*
 * Measures the signed distance to a circle as the distance to its centre less the radius, so
 * radius 5 gives -5 at the centre and 0 on the edge.
 */
using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A circle.</summary>
public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    /// <inheritdoc />
    public override Box Bounds => new(cx - radius, cy - radius, cx + radius, cy + radius);
}
