/*
 * Measures signed distance to a rectangle whose four corners may differ in roundness. The
 * constructor reduces two corners, given in either order, to a centre and half sizes, and clamps
 * each radius from 0 to the shorter half side. Distance works relative to that centre, and Bounds
 * rebuilds the box from it.
 */
using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A rectangle with a radius per corner.</summary>
public sealed class RoundedRectShape : Shape
{
    private readonly float cx;
    private readonly float cy;
    private readonly float hw;
    private readonly float hh;
    private readonly float topLeft;
    private readonly float topRight;
    private readonly float bottomRight;
    private readonly float bottomLeft;

    /// <summary>A rectangle between two corners; radii larger than half the short side are cut down.</summary>
    public RoundedRectShape(float x0, float y0, float x1, float y1, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        cx = (x0 + x1) * 0.5f;
        cy = (y0 + y1) * 0.5f;
        hw = MathF.Abs(x1 - x0) * 0.5f;
        hh = MathF.Abs(y1 - y0) * 0.5f;
        var limit = MathF.Min(hw, hh);
        this.topLeft = Math.Clamp(topLeft, 0f, limit);
        this.topRight = Math.Clamp(topRight, 0f, limit);
        this.bottomRight = Math.Clamp(bottomRight, 0f, limit);
        this.bottomLeft = Math.Clamp(bottomLeft, 0f, limit);
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var px = x - cx;
        var py = y - cy;
        // The quadrant picks the radius, with +y up.
        var r = px > 0f ? (py > 0f ? topRight : bottomRight) : (py > 0f ? topLeft : bottomLeft);
        // Pulling the sides in by r and subtracting r at the end rounds the corner. For half sizes
        // 5 and 2 with r = 2, the offset (5, 2) gives q = (2, 2) and 2.83 - 2 = 0.83, outside.
        var qx = MathF.Abs(px) - hw + r;
        var qy = MathF.Abs(py) - hh + r;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Min(MathF.Max(qx, qy), 0f) + MathF.Sqrt(ox * ox + oy * oy) - r;
    }

    /// <inheritdoc />
    public override Box Bounds => new(cx - hw, cy - hh, cx + hw, cy + hh);
}
