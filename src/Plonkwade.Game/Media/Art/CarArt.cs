using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The ten regular cars, side on, nose to the right, ground at y = 0. They are painted white and light grey
/// so that the tint each car gets at its drop shows as its paint; glass, tyres and lights keep their tones.
/// </summary>
public static class CarArt
{
    /// <summary>Extent of each car in its drawing units, levels 1 to 10: left, right, roof (ground is 0).</summary>
    private static readonly (float Left, float Right, float Top)[] Extents =
    {
        (-0.80f, 0.80f, 1.00f), // compact
        (-0.87f, 0.87f, 0.96f), // sedan
        (-0.92f, 0.92f, 1.16f), // taxi
        (-0.97f, 0.97f, 0.80f), // sports car
        (-1.02f, 1.02f, 1.04f), // pickup
        (-1.15f, 1.0f, 1.16f), // jeep, drawn at 0.92 of its design size
        (-1.12f, 1.12f, 1.30f), // van
        (-1.18f, 1.18f, 1.50f), // truck
        (-1.25f, 1.25f, 1.44f), // bus
        (-1.32f, 1.32f, 0.92f), // limousine
    };

    /// <summary>Paints the car of <paramref name="level"/> (1 to 10) as a world sprite, pivot at its centre.</summary>
    public static Sprite Paint(int level, string name)
    {
        var (left, right, top) = Extent(level);
        const float margin = 0.05f;
        var hw = (right - left) * 0.5f;
        var hh = top * 0.5f;
        var p = Painter.ForSprite(-hw - margin, -hh - margin, hw + margin, hh + margin, ArtScale.World);
        p.Translate(-(left + right) * 0.5f, -hh);
        Draw(p, level, Palette.CarWhite);
        return p.ToSprite(name);
    }

    /// <summary>The car's extent in its drawing units: left, right and roof height above the ground.</summary>
    public static (float Left, float Right, float Top) Extent(int level)
    {
        if (level < 1 || level > Extents.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, "regular cars are levels 1 to 10");
        }

        return Extents[level - 1];
    }

    /// <summary>Draws car <paramref name="level"/> with its ground line at y = 0, in <paramref name="paint"/>.</summary>
    public static void Draw(Painter p, int level, Color paint)
    {
        switch (level)
        {
            case 1: Compact(p, paint); break;
            case 2: Sedan(p, paint, false); break;
            case 3: Sedan(p, paint, true); break;
            case 4: Sports(p, paint); break;
            case 5: Pickup(p, paint); break;
            case 6:
                // The jeep's spare tyre makes it long for its class; drawn a little smaller it keeps the
                // order of sizes.
                p.Save();
                p.Scale(0.92f);
                BigCarArt.Jeep(p, paint);
                p.Restore();
                break;
            case 7: BigCarArt.Van(p, paint); break;
            case 8: BigCarArt.Truck(p, paint); break;
            case 9: BigCarArt.Bus(p, paint); break;
            case 10: BigCarArt.Limousine(p, paint); break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "regular cars are levels 1 to 10");
        }
    }

    private static void Compact(Painter p, Color paint)
    {
        // A round bubble car: a tall dome over a short base.
        const float r = 0.2f;
        var lower = Shape.RoundRect(-0.74f, 0.15f, 0.76f, 0.56f, 0.22f, 0.26f, 0.12f, 0.12f);
        var dome = Shape.Ellipse(-0.06f, 0.52f, 0.56f, 0.46f);
        var body = CarKit.Body(p, lower.Or(dome), paint, r, -0.44f, 0.46f);
        CarKit.Gleam(p, body, -0.4f, 0.05f, 0.9f, 0.05f);
        var glass = Shape.Ellipse(-0.06f, 0.54f, 0.45f, 0.35f).And(Shape.Rect(-0.7f, 0.6f, 0.6f, 1f));
        CarKit.Window(p, glass.Minus(Shape.Rect(-0.1f, 0.5f, -0.02f, 1f)));
        Toon.Seam(p, -0.06f, 0.22f, -0.06f, 0.58f);
        CarKit.Handle(p, 0.04f, 0.5f);
        CarKit.Lamp(p, 0.68f, 0.45f, 0.07f, 0.07f, Palette.Headlight);
        CarKit.Lamp(p, -0.72f, 0.44f, 0.03f, 0.06f, Palette.Taillight);
        CarKit.Bumper(p, 0.6f, 0.15f, 0.81f, 0.26f);
        CarKit.Bumper(p, -0.79f, 0.15f, -0.58f, 0.26f);
        CarKit.Wheels(p, r, -0.44f, 0.46f);
    }

    private static void Sedan(Painter p, Color paint, bool taxi)
    {
        var r = taxi ? 0.2f : 0.19f;
        var half = taxi ? 0.9f : 0.85f;
        if (taxi)
        {
            // The roof sign sits behind the roof line, so it goes down first.
            var sign = Shape.RoundRect(-0.2f, 0.86f, 0.2f, 1.1f, 0.08f, 0.08f, 0f, 0f);
            Toon.Part(p, sign, Palette.Headlight, 0.04f, false);
            Toon.Seam(p, -0.1f, 0.98f, 0.1f, 0.98f);
        }

        var lower = Shape.RoundRect(-half, 0.15f, half, 0.53f, 0.1f, 0.2f, 0.1f, 0.1f);
        var cabin = PathBuilder.RoundedPolygon(0.14f, -0.58f, 0.5f, -0.36f, 0.92f, 0.2f, 0.92f, 0.52f, 0.5f);
        var wx = taxi ? 0.58f : 0.55f;
        var body = CarKit.Body(p, lower.Or(cabin), paint, r, -wx, wx);
        CarKit.Gleam(p, body, -0.25f, 0.15f, 0.87f, 0.045f);
        CarKit.Gleam(p, body, 0.5f, half - 0.12f, 0.5f, 0.03f);
        CarKit.Window(p, 0.05f, -0.5f, 0.55f, -0.32f, 0.84f, -0.07f, 0.84f, -0.07f, 0.55f);
        CarKit.Window(p, 0.05f, 0.01f, 0.55f, 0.01f, 0.84f, 0.17f, 0.84f, 0.42f, 0.55f);
        Toon.Seam(p, -0.03f, 0.2f, -0.03f, 0.53f);
        Toon.Seam(p, 0.45f, 0.24f, 0.45f, 0.5f);
        CarKit.Handle(p, -0.12f, 0.46f);
        CarKit.Handle(p, 0.34f, 0.46f);
        if (taxi)
        {
            // Checker band along the doors.
            const float size = 0.06f;
            for (var i = 0; i < 26; i++)
            {
                var x = -0.78f + i * size;
                var y = (i & 1) == 0 ? 0.3f : 0.3f + size;
                p.Fill(Shape.Rect(x, y, x + size, y + size).And(body.Grow(-Toon.Line(p))), Palette.Ink);
            }
        }

        CarKit.Lamp(p, half - 0.06f, 0.43f, 0.05f, 0.055f, Palette.Headlight);
        CarKit.Lamp(p, -half + 0.035f, 0.44f, 0.03f, 0.055f, Palette.Taillight);
        CarKit.Bumper(p, half - 0.18f, 0.15f, half + 0.03f, 0.25f);
        CarKit.Bumper(p, -half - 0.03f, 0.15f, -half + 0.18f, 0.25f);
        CarKit.Wheels(p, r, -wx, wx);
    }

    private static void Sports(Painter p, Color paint)
    {
        const float r = 0.2f;
        // Spoiler behind the tail.
        Toon.Part(p, Shape.RoundRect(-0.96f, 0.6f, -0.62f, 0.68f, 0.03f), paint, 0.02f, false);
        p.Outlined(Shape.Rect(-0.82f, 0.42f, -0.77f, 0.62f), Palette.Trim, Toon.Line(p) * 0.6f, Palette.Ink);

        var lower = PathBuilder.RoundedPolygon(0.1f, -0.95f, 0.13f, -0.95f, 0.45f, -0.55f, 0.52f, 0.55f, 0.4f, 0.96f, 0.3f, 0.96f, 0.13f);
        var cabin = PathBuilder.RoundedPolygon(0.12f, -0.55f, 0.45f, -0.22f, 0.74f, 0.12f, 0.74f, 0.58f, 0.38f);
        var body = CarKit.Body(p, lower.Or(cabin), paint, r, -0.6f, 0.6f);
        // Racing stripes: light grey, so they read as a lighter shade of whatever the tint is.
        p.Fill(Shape.Polygon(-0.95f, 0.3f, 0.96f, 0.22f, 0.96f, 0.26f, -0.95f, 0.35f).And(body.Grow(-Toon.Line(p))), Palette.CarShade);
        CarKit.Gleam(p, body, -0.1f, 0.3f, 0.44f, 0.035f);
        CarKit.Window(p, 0.05f, -0.45f, 0.46f, -0.2f, 0.67f, 0.1f, 0.67f, 0.46f, 0.42f);
        Toon.Seam(p, -0.05f, 0.2f, -0.05f, 0.45f);
        Toon.Seam(p, -0.3f, 0.24f, -0.18f, 0.24f);
        CarKit.Lamp(p, 0.87f, 0.3f, 0.07f, 0.035f, Palette.Headlight);
        CarKit.Lamp(p, -0.92f, 0.38f, 0.03f, 0.05f, Palette.Taillight);
        CarKit.Bumper(p, 0.78f, 0.12f, 0.99f, 0.2f);
        CarKit.Bumper(p, -0.98f, 0.12f, -0.8f, 0.2f);
        CarKit.Wheels(p, r, -0.6f, 0.6f);
    }

    private static void Pickup(Painter p, Color paint)
    {
        const float r = 0.22f;
        var lower = Shape.RoundRect(-1.0f, 0.17f, 1.0f, 0.6f, 0.06f, 0.18f, 0.1f, 0.1f);
        var cab = PathBuilder.RoundedPolygon(0.1f, -0.05f, 0.55f, -0.02f, 1.0f, 0.42f, 1.0f, 0.72f, 0.55f);
        var body = CarKit.Body(p, lower.Or(cab), paint, r, -0.6f, 0.6f);
        CarKit.Gleam(p, body, 0.08f, 0.35f, 0.93f, 0.045f);
        // Open bed: a dark slot under the rail with a crate peeking out.
        p.Fill(Shape.RoundRect(-0.92f, 0.52f, -0.14f, 0.6f, 0.02f), Palette.Darker(Palette.Trim, 0.2f));
        Toon.Part(p, Shape.RoundRect(-0.72f, 0.56f, -0.42f, 0.8f, 0.03f), Palette.Rgb(0xE2, 0xB0, 0x6E), 0.03f, false);
        Toon.Seam(p, -0.66f, 0.68f, -0.48f, 0.68f);
        CarKit.Bumper(p, -1.02f, 0.58f, -0.08f, 0.66f);
        CarKit.Window(p, 0.05f, 0.05f, 0.6f, 0.05f, 0.92f, 0.38f, 0.92f, 0.61f, 0.6f);
        Toon.Seam(p, -0.05f, 0.2f, -0.05f, 0.6f);
        Toon.Seam(p, 0.55f, 0.22f, 0.55f, 0.55f);
        CarKit.Handle(p, 0.1f, 0.5f);
        CarKit.Lamp(p, 0.93f, 0.46f, 0.05f, 0.06f, Palette.Headlight);
        CarKit.Lamp(p, -0.97f, 0.45f, 0.03f, 0.07f, Palette.Taillight);
        CarKit.Bumper(p, 0.8f, 0.15f, 1.03f, 0.27f);
        CarKit.Bumper(p, -1.03f, 0.15f, -0.8f, 0.27f);
        CarKit.Wheels(p, r, -0.6f, 0.6f);
    }
}
