namespace Plonkwade.Game.Media.Raster;

/// <summary>
/// A filled region given by its signed distance: negative inside, positive outside, in drawing units.
/// The painter turns the distance at each pixel centre into coverage, which is how edges get anti-aliased,
/// and the same distance makes outlines, grown shapes and soft glows of any shape.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from the point to the edge.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point where <see cref="Distance"/> is not positive.</summary>
    public abstract Box Bounds { get; }

    /// <summary>A circle.</summary>
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    /// <summary>An ellipse with half-axes <paramref name="rx"/> and <paramref name="ry"/>.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle between two corners.</summary>
    public static Shape Rect(float x0, float y0, float x1, float y1) => RoundRect(x0, y0, x1, y1, 0f);

    /// <summary>A rectangle between two corners with round corners of one radius.</summary>
    public static Shape RoundRect(float x0, float y0, float x1, float y1, float radius) =>
        new RoundedRectShape(x0, y0, x1, y1, radius, radius, radius, radius);

    /// <summary>A rectangle with its own radius per corner (+y up: top is the larger y).</summary>
    public static Shape RoundRect(float x0, float y0, float x1, float y1, float topLeft, float topRight, float bottomRight, float bottomLeft) =>
        new RoundedRectShape(x0, y0, x1, y1, topLeft, topRight, bottomRight, bottomLeft);

    /// <summary>A thick line with round caps, optionally thinning from one end to the other.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float radiusA, float? radiusB = null) =>
        new CapsuleShape(new Vector2(ax, ay), new Vector2(bx, by), radiusA, radiusB ?? radiusA);

    /// <summary>A polygon, convex or not; <paramref name="rule"/> decides which crossings count as inside.</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points, FillRule rule = FillRule.NonZero) => new PolygonShape(points, rule);

    /// <summary>A polygon from x, y pairs.</summary>
    public static Shape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        return new PolygonShape(points, FillRule.NonZero);
    }

    /// <summary>A line through points with round caps and joins, <paramref name="width"/> thick.</summary>
    public static Shape Stroke(IReadOnlyList<Vector2> points, float width, bool closed = false) => new StrokeShape(points, width * 0.5f, closed);

    /// <summary>A thick arc with round caps; angles in degrees, counter-clockwise for +y up.</summary>
    public static Shape Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(cx, cy, radius, startDegrees, sweepDegrees, width * 0.5f);

    /// <summary>Everything inside any of the shapes.</summary>
    public static Shape Union(params Shape[] shapes) => new UnionShape(shapes);

    /// <summary>Everything inside this shape or the other.</summary>
    public Shape Or(Shape other) => new UnionShape(new[] { this, other });

    /// <summary>What this shape and the other share.</summary>
    public Shape And(Shape other) => new IntersectShape(this, other);

    /// <summary>This shape with the other cut away.</summary>
    public Shape Minus(Shape other) => new SubtractShape(this, other);

    /// <summary>This shape grown outward (or shrunk, for a negative amount), with rounded corners.</summary>
    public Shape Grow(float amount) => new GrowShape(this, amount);

    /// <summary>A line of <paramref name="width"/> centred on this shape's edge.</summary>
    public Shape Outline(float width) => new BandShape(this, -width * 0.5f, width * 0.5f);

    /// <summary>A band of <paramref name="width"/> just outside this shape's edge.</summary>
    public Shape Rim(float width) => new BandShape(this, 0f, width);

    /// <summary>This shape moved.</summary>
    public Shape Move(float dx, float dy) => new TransformedShape(this, Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>This shape mapped by <paramref name="map"/>.</summary>
    public Shape Transform(Matrix3x2 map) => new TransformedShape(this, map);

    /// <summary>This shape turned about a point.</summary>
    public Shape Rotate(float degrees, float cx = 0f, float cy = 0f) =>
        new TransformedShape(this, Matrix3x2.CreateTranslation(-cx, -cy) * MatrixMaps.Rotation(degrees) * Matrix3x2.CreateTranslation(cx, cy));
}
