using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Look;

/// <summary>
/// The cartoon look shared by every drawing: a flat fill inside a bold dark outline, a soft band of shadow
/// along the lower edge and a soft highlight near the top.
/// </summary>
public static class Toon
{
    /// <summary>The standard outline width in the painter's current units.</summary>
    public static float Line(Painter p) => p.Px(p.LinePixels);

    /// <summary>A part: outlined fill, lower shadow and an upper highlight.</summary>
    public static void Part(Painter p, Shape shape, Color fill, float shadeDepth = -1f, bool shine = true)
    {
        var line = Line(p);
        p.Outlined(shape, fill, line, Palette.Ink);
        var bounds = shape.Bounds;
        var size = MathF.Min(bounds.MaxX - bounds.MinX, bounds.MaxY - bounds.MinY);
        var depth = shadeDepth >= 0f ? shadeDepth : size * 0.16f;
        if (depth > 0f)
        {
            Shadow(p, shape, depth, Palette.Darker(fill, 0.22f));
        }

        if (shine)
        {
            Highlight(p, shape, bounds);
        }
    }

    /// <summary>A band of <paramref name="color"/> along the lower edge of the shape, inside it.</summary>
    public static void Shadow(Painter p, Shape shape, float depth, Color color)
    {
        // Light falls from the upper left: what the shape does not share with a copy of itself moved up is
        // the crescent on its lower side.
        p.Fill(shape.Minus(shape.Move(-depth * 0.25f, depth)), color);
    }

    /// <summary>A soft oval of light near the upper left of the shape.</summary>
    public static void Highlight(Painter p, Shape shape, Box bounds, float alpha = 0.55f)
    {
        var w = bounds.MaxX - bounds.MinX;
        var h = bounds.MaxY - bounds.MinY;
        var spot = Shape.Ellipse(bounds.MinX + w * 0.33f, bounds.MaxY - h * 0.22f, w * 0.2f, h * 0.1f);
        p.Fill(spot.And(shape.Grow(-Line(p))), Palette.Shine(alpha), 3f);
    }

    /// <summary>A panel seam: a fine ink line through the points.</summary>
    public static void Seam(Painter p, params float[] xy) => Detail(p, Line(p) * 0.55f, xy);

    /// <summary>A thin dark line through points, for seams, creases and details.</summary>
    public static void Detail(Painter p, float width, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }

        p.Fill(Shape.Stroke(points, width), Palette.Ink);
    }
}
