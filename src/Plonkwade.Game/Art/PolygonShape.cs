using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Art;

/// <summary>A closed polygon; concave and self-crossing outlines are filled by its <see cref="FillRule"/>.</summary>
public sealed class PolygonShape : Shape
{
    private readonly float[] xs;
    private readonly float[] ys;
    private readonly float[] exs;
    private readonly float[] eys;
    private readonly float[] inverseLengths;
    private readonly FillRule rule;
    private readonly Box bounds;

    /// <summary>A polygon through <paramref name="points"/>; the last point joins back to the first.</summary>
    public PolygonShape(IReadOnlyList<Vector2> points, FillRule rule)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        }

        xs = new float[points.Count];
        ys = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            xs[i] = points[i].X;
            ys[i] = points[i].Y;
        }

        // Edge j runs from point j - 1 (wrapping) to point j; its vector and inverse squared length are
        // kept, since the distance loop runs once per pixel near an edge.
        var n = points.Count;
        exs = new float[n];
        eys = new float[n];
        inverseLengths = new float[n];
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            exs[i] = xs[i] - xs[j];
            eys[i] = ys[i] - ys[j];
            var len = exs[i] * exs[i] + eys[i] * eys[i];
            inverseLengths[i] = len > 0f ? 1f / len : 0f;
        }

        this.rule = rule;
        bounds = Box.Around(points);
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        var winding = 0;
        var crossings = 0;
        var n = xs.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var ax = xs[j];
            var ay = ys[j];
            var ex = exs[i];
            var ey = eys[i];
            var wx = x - ax;
            var wy = y - ay;
            var t = (wx * ex + wy * ey) * inverseLengths[i];
            t = t < 0f ? 0f : t > 1f ? 1f : t;
            var dx = wx - ex * t;
            var dy = wy - ey * t;
            var d = dx * dx + dy * dy;
            if (d < best)
            {
                best = d;
            }

            // Crossings of a ray toward +x: upward edges wind +1, downward edges -1.
            var up = ay <= y && ys[i] > y;
            var down = ay > y && ys[i] <= y;
            if (up || down)
            {
                var side = ex * wy - ey * wx;
                if (up && side > 0f)
                {
                    winding++;
                    crossings++;
                }
                else if (down && side < 0f)
                {
                    winding--;
                    crossings++;
                }
            }
        }

        var inside = rule == FillRule.NonZero ? winding != 0 : (crossings & 1) == 1;
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    /// <inheritdoc />
    public override Box Bounds => bounds;
}
