/*
 * Measures signed distance to a thick line as the distance to its nearest segment less the
 * half-thickness, which is what rounds the caps and joins. The constructor copies the points and
 * stores one inverse squared length per segment, so Distance projects without dividing. Both index
 * segment i as running from point i to the next, wrapping at the end.
 */
using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A thick line through points, with round caps and joins.</summary>
public sealed class StrokeShape : Shape
{
    private readonly Vector2[] points;
    private readonly float[] inverseLengths;
    private readonly float radius;
    private readonly bool closed;
    private readonly Box bounds;

    /// <summary>A line of half-thickness <paramref name="radius"/>; a closed line also joins the last point to the first.</summary>
    public StrokeShape(IReadOnlyList<Vector2> points, float radius, bool closed)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("a line needs at least one point", nameof(points));
        }

        this.points = points.ToArray();
        inverseLengths = new float[this.points.Length];
        for (var i = 0; i < this.points.Length; i++)
        {
            // The wrapping segment is measured even for an open line, whose Distance loop stops
            // before it. Repeated points store 0, which keeps t at 0 and makes the segment act as
            // a single point.
            var len = (this.points[(i + 1) % this.points.Length] - this.points[i]).LengthSquared();
            inverseLengths[i] = len > 0f ? 1f / len : 0f;
        }

        this.radius = radius;
        this.closed = closed;
        bounds = Box.Around(points).Expand(radius);
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        var n = points.Length;
        var segments = closed ? n : n - 1;
        // One open point has no segments and is drawn as a disc.
        if (segments <= 0)
        {
            var ox = x - points[0].X;
            var oy = y - points[0].Y;
            return MathF.Sqrt(ox * ox + oy * oy) - radius;
        }

        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var ex = b.X - a.X;
            var ey = b.Y - a.Y;
            var wx = x - a.X;
            var wy = y - a.Y;
            // Clamping holds the nearest point on the segment: from (0, 0) to (10, 0), x = 15
            // gives 1.5, cut to 1, the end point.
            var t = Math.Clamp((wx * ex + wy * ey) * inverseLengths[i], 0f, 1f);
            var dx = wx - ex * t;
            var dy = wy - ey * t;
            var d = dx * dx + dy * dy;
            if (d < best)
            {
                best = d;
            }
        }

        return MathF.Sqrt(best) - radius;
    }

    /// <inheritdoc />
    public override Box Bounds => bounds;
}
