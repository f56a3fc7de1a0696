using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A closed polygon; concave and self-crossing outlines are filled by its <see cref="FillRule"/>.</summary>
public sealed class PolygonShape : Shape
{
    // Edges are checked in runs; a run whose box is farther than the nearest edge found and that no
    // ray to the right of the point can cross is skipped whole. Curved outlines have hundreds of edges.
    private const int Run = 8;

    private readonly float[] xs;
    private readonly float[] ys;
    private readonly float[] exs;
    private readonly float[] eys;
    private readonly float[] inverseLengths;
    private readonly Box[] runs;
    private readonly FillRule rule;
    private readonly Box bounds;

    /// <summary>A polygon through <paramref name="points"/>; the last point joins back to the first.</summary>
    public PolygonShape(IReadOnlyList<Vector2> points, FillRule rule)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        }

        var n = points.Count;
        xs = new float[n];
        ys = new float[n];
        for (var i = 0; i < n; i++)
        {
            xs[i] = points[i].X;
            ys[i] = points[i].Y;
        }

        // Edge i runs from point i - 1 (wrapping) to point i.
        exs = new float[n];
        eys = new float[n];
        inverseLengths = new float[n];
        runs = new Box[(n + Run - 1) / Run];
        for (var r = 0; r < runs.Length; r++)
        {
            runs[r] = Box.Empty;
        }

        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            exs[i] = xs[i] - xs[j];
            eys[i] = ys[i] - ys[j];
            var len = exs[i] * exs[i] + eys[i] * eys[i];
            inverseLengths[i] = len > 0f ? 1f / len : 0f;
            runs[i / Run] = runs[i / Run]
                .Union(new Box(xs[i], ys[i], xs[i], ys[i]))
                .Union(new Box(xs[j], ys[j], xs[j], ys[j]));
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
        for (var r = 0; r < runs.Length; r++)
        {
            var box = runs[r];
            var ox = MathF.Max(MathF.Max(box.MinX - x, x - box.MaxX), 0f);
            var oy = MathF.Max(MathF.Max(box.MinY - y, y - box.MaxY), 0f);
            var crossable = y >= box.MinY && y <= box.MaxY && x <= box.MaxX;
            if (!crossable && ox * ox + oy * oy >= best)
            {
                continue;
            }

            var end = Math.Min(n, (r + 1) * Run);
            for (var i = r * Run; i < end; i++)
            {
                var j = i == 0 ? n - 1 : i - 1;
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
        }

        var inside = rule == FillRule.NonZero ? winding != 0 : (crossings & 1) == 1;
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    /// <inheritdoc />
    public override Box Bounds => bounds;
}
