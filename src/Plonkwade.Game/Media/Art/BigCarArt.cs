/*
 * Paints side views of cars that face right, with headlights at positive x and taillights at
 * negative x. Each method builds a silhouette from shapes, has CarKit.Body paint it for a given
 * wheel radius and axle positions, then lays gleam, windows, seams, lamps and bumpers over it, and
 * ends with the wheels. Nothing is kept between calls: the only result is what lands on the
 * painter, so the order of calls is the layering, later shapes covering earlier ones. The radius
 * and axle positions given to Body must match those given to Wheels, or the tyres no longer sit
 * where the body expects them.
 */
using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The five larger regular cars (levels 6 to 10), drawn like <see cref="CarArt"/>.</summary>
public static class BigCarArt
{
    /// <summary>Level 6: a boxy off-roader on big wheels with a spare tyre on its back.</summary>
    public static void Jeep(Painter p, Color paint)
    {
        // Shared by the body, the fender flares and the wheels, so a change here resizes all three
        // together.
        const float r = 0.26f;
        // The spare goes down before the body, which then hides its front part: it reaches from
        // -1.2 to -0.8 while the body starts at -0.98, so about 0.22 sticks out behind.
        CarKit.Wheel(p, -1.0f, 0.62f, 0.2f);
        var lower = Shape.RoundRect(-0.98f, 0.3f, 1.02f, 0.74f, 0.06f, 0.1f, 0.08f, 0.08f);
        // The cabin's foot at 0.7 lies below the lower body's top at 0.74; this overlap lets the
        // two join into one silhouette with no line between them.
        var cabin = PathBuilder.RoundedPolygon(0.06f, -0.8f, 0.7f, -0.8f, 1.16f, 0.3f, 1.16f, 0.48f, 0.7f);
        var body = CarKit.Body(p, lower.Or(cabin), paint, r, -0.58f, 0.62f);
        CarKit.Gleam(p, body, -0.7f, 0.2f, 1.1f, 0.04f);
        // Here the bumper shape makes a strip along the roof, standing on the cabin's top edge at
        // 1.16.
        CarKit.Bumper(p, -0.86f, 1.16f, 0.34f, 1.22f);
        CarKit.Window(p, 0.03f, -0.72f, 0.76f, -0.72f, 1.08f, -0.3f, 1.08f, -0.3f, 0.76f);
        CarKit.Window(p, 0.03f, -0.22f, 0.76f, -0.22f, 1.08f, 0.22f, 1.08f, 0.38f, 0.76f);
        // The door seam falls midway between the windows, which end at -0.3 and start again at
        // -0.22.
        Toon.Seam(p, -0.26f, 0.36f, -0.26f, 0.74f);
        CarKit.Handle(p, -0.14f, 0.64f);
        // Dark fender flares over both wheels.
        foreach (var x in new[] { -0.58f, 0.62f })
        {
            // Centred at wheel height r and just outside the wheel well, so the flare follows both
            // r and WellGap; the x values repeat the axles and must move with them.
            p.Fill(Shape.Arc(x, r, r + CarKit.WellGap + 0.02f, 15f, 150f, 0.07f), Palette.Trim);
        }

        CarKit.Lamp(p, 0.97f, 0.62f, 0.05f, 0.07f, Palette.Headlight);
        CarKit.Lamp(p, -0.95f, 0.42f, 0.03f, 0.06f, Palette.Taillight);
        CarKit.Bumper(p, 0.82f, 0.28f, 1.06f, 0.4f);
        CarKit.Wheels(p, r, -0.58f, 0.62f);
    }

    /// <summary>Level 7: a tall delivery van with a sloping nose and a sliding door.</summary>
    public static void Van(Painter p, Color paint)
    {
        const float r = 0.21f;
        var shell = PathBuilder.RoundedPolygon(0.15f, -1.08f, 0.16f, -1.08f, 1.28f, 0.5f, 1.28f, 0.95f, 0.72f, 1.08f, 0.62f, 1.08f, 0.16f);
        var body = CarKit.Body(p, shell, paint, r, -0.68f, 0.66f);
        CarKit.Gleam(p, body, -0.95f, 0.4f, 1.2f, 0.05f);
        CarKit.Window(p, 0.04f, 0.58f, 0.72f, 0.58f, 1.14f, 0.62f, 1.14f, 0.94f, 0.74f);
        CarKit.Window(p, 0.04f, -0.98f, 0.78f, -0.98f, 1.12f, -0.46f, 1.12f, -0.46f, 0.78f);
        CarKit.Window(p, 0.04f, -0.36f, 0.78f, -0.36f, 1.12f, 0.46f, 1.12f, 0.46f, 0.78f);
        // Sliding door: its seam and rail.
        Toon.Seam(p, -0.42f, 0.2f, -0.42f, 1.16f);
        Toon.Seam(p, 0.5f, 0.2f, 0.5f, 1.16f);
        // The rail runs in the space between the window tops at 1.14 and the roof at 1.28,
        // stopping just short of both door seams.
        Toon.Seam(p, -0.36f, 1.2f, 0.46f, 1.2f);
        CarKit.Handle(p, 0.4f, 0.62f);
        p.Fill(Shape.RoundRect(-1.0f, 0.5f, 0.9f, 0.56f, 0.02f).And(body.Grow(-Toon.Line(p))), Palette.CarShade);
        CarKit.Lamp(p, 1.01f, 0.52f, 0.05f, 0.06f, Palette.Headlight);
        CarKit.Lamp(p, -1.05f, 0.5f, 0.03f, 0.08f, Palette.Taillight);
        CarKit.Bumper(p, 0.86f, 0.14f, 1.11f, 0.26f);
        CarKit.Bumper(p, -1.11f, 0.14f, -0.86f, 0.26f);
        CarKit.Wheels(p, r, -0.68f, 0.66f);
    }

    /// <summary>Level 8: a box truck with a ribbed cargo body and twin rear wheels.</summary>
    public static void Truck(Painter p, Color paint)
    {
        const float r = 0.22f;
        // The chassis is painted first so that the cargo box and cab cover its upper edge and
        // front end; it shows below the box, which starts at 0.38, and bridges the gap between box
        // and cab.
        p.Outlined(Shape.Rect(-1.1f, 0.26f, 0.5f, 0.42f), Palette.Trim, Toon.Line(p), Palette.Ink);
        var box = Shape.RoundRect(-1.17f, 0.38f, 0.36f, 1.49f, 0.08f);
        var cab = PathBuilder.RoundedPolygon(0.12f, 0.42f, 0.18f, 0.42f, 1.18f, 0.86f, 1.18f, 1.17f, 0.74f, 1.17f, 0.18f);
        // Two rear axles close together and one in front; the box ends at 0.36 and the cab starts
        // at 0.42, so the silhouette has two separate parts.
        var body = CarKit.Body(p, box.Or(cab), paint, r, -0.84f, -0.38f, 0.8f);
        CarKit.Gleam(p, body, -1.05f, 0.25f, 1.42f, 0.05f);
        // Ribs on the cargo body.
        for (var i = 0; i < 5; i++)
        {
            // Ribs fall at -0.94, -0.67, -0.4, -0.13 and 0.14, all within the box's -1.17 to 0.36.
            var x = -0.94f + i * 0.27f;
            Toon.Seam(p, x, 0.48f, x, 1.4f);
        }

        // Painted after the ribs, so the band runs unbroken across them.
        p.Fill(Shape.Rect(-1.12f, 0.86f, 0.32f, 1.0f).And(body.Grow(-Toon.Line(p))), Palette.CarShade);
        Toon.Seam(p, 0.37f, 0.42f, 0.37f, 1.3f);
        CarKit.Window(p, 0.04f, 0.5f, 0.8f, 0.5f, 1.1f, 0.84f, 1.1f, 1.06f, 0.8f);
        Toon.Seam(p, 0.46f, 0.24f, 0.46f, 0.76f);
        CarKit.Handle(p, 0.58f, 0.7f);
        CarKit.Lamp(p, 1.12f, 0.48f, 0.05f, 0.07f, Palette.Headlight);
        CarKit.Lamp(p, -1.14f, 0.5f, 0.03f, 0.07f, Palette.Taillight);
        CarKit.Bumper(p, 0.96f, 0.14f, 1.21f, 0.27f);
        CarKit.Wheels(p, r, -0.84f, -0.38f, 0.8f);
    }

    /// <summary>Level 9: a city bus with a row of windows and a front door.</summary>
    public static void Bus(Painter p, Color paint)
    {
        const float r = 0.21f;
        var shell = Shape.RoundRect(-1.23f, 0.17f, 1.23f, 1.4f, 0.2f, 0.3f, 0.1f, 0.1f);
        var body = CarKit.Body(p, shell, paint, r, -0.78f, 0.7f);
        CarKit.Gleam(p, body, -1.05f, 0.9f, 1.33f, 0.05f);
        // The stripe is as wide as the shell itself; clipping it to the body shrunk by one line
        // width keeps it off the ink outline.
        p.Fill(Shape.Rect(-1.23f, 0.46f, 1.23f, 0.56f).And(body.Grow(-Toon.Line(p))), Palette.CarShade);
        for (var i = 0; i < 5; i++)
        {
            // Windows are 0.29 wide on a 0.35 step, leaving 0.06 between them; the last runs from
            // 0.3 to 0.59, clear of the door at 0.66.
            var x = -1.1f + i * 0.35f;
            CarKit.Window(p, 0.04f, x, 0.76f, x, 1.2f, x + 0.29f, 1.2f, x + 0.29f, 0.76f);
        }

        // Front door in two panes, then the windscreen wrapping the nose.
        CarKit.Window(p, 0.03f, 0.66f, 0.26f, 0.66f, 1.2f, 0.8f, 1.2f, 0.8f, 0.26f);
        CarKit.Window(p, 0.03f, 0.84f, 0.26f, 0.84f, 1.2f, 0.98f, 1.2f, 0.98f, 0.26f);
        CarKit.Window(p, 0.05f, 1.04f, 0.72f, 1.04f, 1.24f, 1.16f, 1.24f, 1.16f, 0.72f);
        // Route sign over the windscreen.
        p.Outlined(Shape.RoundRect(0.72f, 1.26f, 1.12f, 1.35f, 0.02f), Palette.Headlight, Toon.Line(p) * 0.6f, Palette.Ink);
        CarKit.Lamp(p, 1.15f, 0.38f, 0.05f, 0.06f, Palette.Headlight);
        CarKit.Lamp(p, -1.19f, 0.38f, 0.03f, 0.07f, Palette.Taillight);
        CarKit.Bumper(p, 0.98f, 0.14f, 1.26f, 0.26f);
        CarKit.Bumper(p, -1.26f, 0.14f, -1.0f, 0.26f);
        // The front wheel overlaps the foot of the door, so it has to be painted after the door
        // panes.
        CarKit.Wheels(p, r, -0.78f, 0.7f);
    }

    /// <summary>Level 10: a long, low limousine with a chrome strip.</summary>
    public static void Limousine(Painter p, Color paint)
    {
        const float r = 0.19f;
        var lower = Shape.RoundRect(-1.3f, 0.15f, 1.3f, 0.52f, 0.12f, 0.2f, 0.1f, 0.1f);
        // The foot at 0.5 dips 0.02 under the lower body's top, so both merge into one outline.
        var cabin = PathBuilder.RoundedPolygon(0.12f, -1.05f, 0.5f, -0.9f, 0.87f, 0.5f, 0.87f, 0.84f, 0.5f);
        var body = CarKit.Body(p, lower.Or(cabin), paint, r, -0.88f, 0.9f);
        CarKit.Gleam(p, body, -0.85f, 0.45f, 0.82f, 0.04f);
        CarKit.Window(p, 0.04f, -0.97f, 0.56f, -0.86f, 0.8f, -0.58f, 0.8f, -0.58f, 0.56f);
        CarKit.Window(p, 0.04f, -0.5f, 0.56f, -0.5f, 0.8f, -0.08f, 0.8f, -0.08f, 0.56f);
        CarKit.Window(p, 0.04f, 0f, 0.56f, 0f, 0.8f, 0.42f, 0.8f, 0.42f, 0.56f);
        CarKit.Window(p, 0.04f, 0.5f, 0.56f, 0.5f, 0.8f, 0.56f, 0.8f, 0.76f, 0.56f);
        // The strip comes before the door seams, which therefore cross it and divide it by door.
        p.Outlined(Shape.RoundRect(-1.22f, 0.33f, 1.2f, 0.37f, 0.02f), Palette.Chrome, Toon.Line(p) * 0.5f, Palette.Ink);
        // This seam and the next two sit midway between neighbouring windows, for example -0.54
        // between -0.58 and -0.5; move a window and its seam must follow.
        Toon.Seam(p, -0.54f, 0.2f, -0.54f, 0.52f);
        Toon.Seam(p, -0.04f, 0.2f, -0.04f, 0.52f);
        Toon.Seam(p, 0.46f, 0.2f, 0.46f, 0.52f);
        // Each handle sits 0.12 ahead of the seam behind it.
        CarKit.Handle(p, -0.42f, 0.45f);
        CarKit.Handle(p, 0.08f, 0.45f);
        // Hood ornament.
        p.Outlined(Shape.Circle(1.1f, 0.56f, 0.03f), Palette.Chrome, Toon.Line(p) * 0.5f, Palette.Ink);
        CarKit.Lamp(p, 1.24f, 0.43f, 0.05f, 0.05f, Palette.Headlight);
        CarKit.Lamp(p, -1.27f, 0.43f, 0.03f, 0.05f, Palette.Taillight);
        CarKit.Bumper(p, 1.08f, 0.13f, 1.33f, 0.24f);
        CarKit.Bumper(p, -1.33f, 0.13f, -1.08f, 0.24f);
        CarKit.Wheels(p, r, -0.88f, 0.9f);
    }
}
