using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>Parts that every car shares: wheels in their wells, windows, lights, bumpers and seams.</summary>
public static class CarKit
{
    /// <summary>How much larger a wheel well is than its wheel.</summary>
    public const float WellGap = 0.065f;

    /// <summary>
    /// Paints the body with its wheel wells cut out, shaded, and the wells' dark insides; the wheels come
    /// last with <see cref="Wheels"/>. Wheels stand on the ground line y = 0.
    /// </summary>
    public static Shape Body(Painter p, Shape body, Color paint, float radius, params float[] wheelX)
    {
        var wells = new Shape[wheelX.Length];
        for (var i = 0; i < wheelX.Length; i++)
        {
            wells[i] = Shape.Circle(wheelX[i], radius, radius + WellGap);
        }

        var well = Shape.Union(wells);
        var cut = body.Minus(well);
        var line = Toon.Line(p);
        p.Outlined(cut, paint, line, Palette.Ink);
        Toon.Shadow(p, cut, 0.07f, Shade(paint));
        p.Fill(well.Grow(-line).And(body), Palette.Darker(Palette.Tyre, 0.35f));
        return cut;
    }

    /// <summary>The shadow tone of a body paint.</summary>
    public static Color Shade(Color paint) => new(paint.R * 0.82f, paint.G * 0.84f, paint.B * 0.88f, paint.A);

    /// <summary>A long soft highlight along the top of the body.</summary>
    public static void Gleam(Painter p, Shape body, float x0, float x1, float y, float thickness)
    {
        var strip = Shape.Capsule(x0, y, x1, y, thickness * 0.5f);
        p.Fill(strip.And(body.Grow(-Toon.Line(p) * 1.5f)), Palette.Shine(0.7f), 2f);
    }

    /// <summary>Wheels of one radius at the given centres' x.</summary>
    public static void Wheels(Painter p, float radius, params float[] wheelX)
    {
        foreach (var x in wheelX)
        {
            Wheel(p, x, radius, radius);
        }
    }

    /// <summary>One wheel: tyre, rim, hub and a glint.</summary>
    public static void Wheel(Painter p, float x, float y, float radius)
    {
        var line = Toon.Line(p);
        p.Outlined(Shape.Circle(x, y, radius), Palette.Tyre, line, Palette.Ink);
        p.Fill(Shape.Arc(x, y, radius * 0.78f, 100f, 70f, radius * 0.12f), Palette.Lighter(Palette.Tyre, 0.35f));
        p.Outlined(Shape.Circle(x, y, radius * 0.5f), Palette.Chrome, line * 0.6f, Palette.Ink);
        p.Fill(Shape.Circle(x, y, radius * 0.5f).Minus(Shape.Circle(x + radius * 0.08f, y - radius * 0.08f, radius * 0.5f)), Palette.Shine(0.8f));
        p.Fill(Shape.Circle(x, y, radius * 0.17f), Palette.Trim);
        for (var i = 0; i < 4; i++)
        {
            var a = (45f + 90f * i) * MathF.PI / 180f;
            p.Fill(Shape.Circle(x + MathF.Cos(a) * radius * 0.32f, y + MathF.Sin(a) * radius * 0.32f, radius * 0.055f), Palette.Trim);
        }
    }

    /// <summary>A pane of glass with a diagonal glint.</summary>
    public static void Window(Painter p, Shape pane)
    {
        p.Outlined(pane, Palette.Glass, Toon.Line(p) * 0.75f, Palette.Ink);
        var b = pane.Bounds;
        var w = b.MaxX - b.MinX;
        var h = b.MaxY - b.MinY;
        var glint = Shape.Polygon(
            b.MinX + w * 0.18f, b.MinY, b.MinX + w * 0.42f, b.MinY,
            b.MinX + w * 0.42f + h * 0.5f, b.MaxY, b.MinX + w * 0.18f + h * 0.5f, b.MaxY);
        p.Fill(glint.And(pane), Palette.Shine(0.55f));
        p.Fill(pane.Minus(pane.Move(0f, -h * 0.16f)), Palette.Shine(0.35f));
    }

    /// <summary>A window from corner points with slightly rounded corners.</summary>
    public static void Window(Painter p, float radius, params float[] xy) => Window(p, PathBuilder.RoundedPolygon(radius, xy));

    /// <summary>A lamp: an outlined oval of <paramref name="color"/> with a bright centre.</summary>
    public static void Lamp(Painter p, float x, float y, float rx, float ry, Color color)
    {
        p.Outlined(Shape.Ellipse(x, y, rx, ry), color, Toon.Line(p) * 0.7f, Palette.Ink);
        p.Fill(Shape.Ellipse(x - rx * 0.2f, y + ry * 0.2f, rx * 0.45f, ry * 0.4f), Palette.Shine(0.85f));
    }

    /// <summary>A rounded bar of dark trim, for bumpers and rails.</summary>
    public static void Bumper(Painter p, float x0, float y0, float x1, float y1)
    {
        var bar = Shape.RoundRect(x0, y0, x1, y1, MathF.Min(y1 - y0, x1 - x0) * 0.45f);
        p.Outlined(bar, Palette.Trim, Toon.Line(p) * 0.8f, Palette.Ink);
        p.Fill(Shape.RoundRect(x0 + 0.02f, y1 - (y1 - y0) * 0.4f, x1 - 0.02f, y1 - (y1 - y0) * 0.15f, 0.02f), Palette.Shine(0.35f));
    }

    /// <summary>A door handle.</summary>
    public static void Handle(Painter p, float x, float y) =>
        p.Outlined(Shape.RoundRect(x - 0.05f, y - 0.016f, x + 0.05f, y + 0.016f, 0.016f), Palette.Chrome, Toon.Line(p) * 0.5f, Palette.Ink);
}
