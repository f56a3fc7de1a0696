namespace Plonkwade.Game.Media.Raster;

/// <summary>Builds outlines from lines and curves, flattened into points for polygons and strokes.</summary>
public sealed class PathBuilder
{
    private const int QuadSteps = 8;
    private const int CubicSteps = 16;
    private readonly List<Vector2> points = new();

    /// <summary>The points so far.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Starts the outline at a point.</summary>
    public PathBuilder MoveTo(float x, float y)
    {
        points.Clear();
        points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A straight piece.</summary>
    public PathBuilder LineTo(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A quadratic curve bent toward the control point.</summary>
    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= QuadSteps; i++)
        {
            var t = i / (float)QuadSteps;
            var u = 1f - t;
            points.Add(u * u * p0 + 2f * u * t * c + t * t * p1);
        }

        return this;
    }

    /// <summary>A cubic curve through two control points.</summary>
    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= CubicSteps; i++)
        {
            var t = i / (float)CubicSteps;
            var u = 1f - t;
            points.Add(u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p1);
        }

        return this;
    }

    /// <summary>The outline as a filled polygon.</summary>
    public Shape Fill(FillRule rule = FillRule.NonZero) => new PolygonShape(points, rule);

    /// <summary>The outline as a line of <paramref name="width"/>.</summary>
    public Shape Stroke(float width, bool closed = false) => new StrokeShape(points, width * 0.5f, closed);

    private Vector2 Last => points.Count > 0 ? points[^1] : throw new InvalidOperationException("start the path with MoveTo");

    /// <summary>A polygon whose corners are rounded off over <paramref name="radius"/> along each side.</summary>
    public static Shape RoundedPolygon(float radius, params float[] xy)
    {
        var n = xy.Length / 2;
        var path = new PathBuilder();
        for (var i = 0; i < n; i++)
        {
            var prev = new Vector2(xy[2 * ((i + n - 1) % n)], xy[2 * ((i + n - 1) % n) + 1]);
            var corner = new Vector2(xy[2 * i], xy[2 * i + 1]);
            var next = new Vector2(xy[2 * ((i + 1) % n)], xy[2 * ((i + 1) % n) + 1]);
            var inLen = Vector2.Distance(prev, corner);
            var outLen = Vector2.Distance(corner, next);
            var r = MathF.Min(radius, MathF.Min(inLen, outLen) * 0.5f);
            var a = corner + (prev - corner) / MathF.Max(inLen, 1e-6f) * r;
            var b = corner + (next - corner) / MathF.Max(outLen, 1e-6f) * r;
            if (i == 0)
            {
                path.MoveTo(a.X, a.Y);
            }
            else
            {
                path.LineTo(a.X, a.Y);
            }

            path.QuadTo(corner.X, corner.Y, b.X, b.Y);
        }

        return path.Fill();
    }
}
