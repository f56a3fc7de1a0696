using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>An axis-aligned ellipse.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    private readonly float irx = 1f / rx;
    private readonly float iry = 1f / ry;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        // A first-order estimate of the distance: exact on the edge, which is where coverage is decided,
        // and close enough a few pixels away for outlines and grown copies.
        var px = x - cx;
        var py = y - cy;
        var ax = px * irx;
        var ay = py * iry;
        var k0 = MathF.Sqrt(ax * ax + ay * ay);
        var bx = ax * irx;
        var by = ay * iry;
        var k1 = MathF.Sqrt(bx * bx + by * by);
        if (k1 < 1e-9f)
        {
            return -MathF.Min(rx, ry);
        }

        var estimate = k0 * (k0 - 1f) / k1;
        if (estimate >= 0f)
        {
            return estimate;
        }

        // Deep inside a long ellipse the estimate measures toward the far end; the edge straight across
        // (level or upright) is never farther than the nearest edge, so it caps the estimate. Painting
        // relies on distances not overstating how far the edge is.
        var across = rx * MathF.Sqrt(MathF.Max(0f, 1f - ay * ay)) - MathF.Abs(px);
        var upright = ry * MathF.Sqrt(MathF.Max(0f, 1f - ax * ax)) - MathF.Abs(py);
        return MathF.Max(estimate, -MathF.Min(across, upright));
    }

    /// <inheritdoc />
    public override Box Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
}
