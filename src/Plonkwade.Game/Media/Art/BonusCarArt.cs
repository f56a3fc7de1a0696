using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The three bonus cars: the goose car that grows, the pig car that shrinks and the bomb car. They are
/// drawn at the size of a small car and scaled down to their template size; the game shows them two to
/// almost five times larger, so they are painted at <see cref="ArtScale.BonusCar"/> pixels per unit.
/// </summary>
public static class BonusCarArt
{
    /// <summary>Width of the goose car at scale 1, in world units.</summary>
    public const float GooseWidth = 0.72f;

    /// <summary>Width of the pig car at scale 1, in world units.</summary>
    public const float PigWidth = 0.62f;

    /// <summary>Width of the bomb car at scale 1, in world units.</summary>
    public const float BombWidth = 0.7f;

    /// <summary>The goose car, pivot at its centre.</summary>
    public static Sprite Goose(string name) => Paint(name, -0.84f, 0.98f, 1.62f, GooseWidth, DrawGoose);

    /// <summary>The pig car, pivot at its centre.</summary>
    public static Sprite Pig(string name) => Paint(name, -0.9f, 0.92f, 1.18f, PigWidth, DrawPig);

    /// <summary>The bomb car, pivot at its centre.</summary>
    public static Sprite Bomb(string name) => Paint(name, -0.8f, 0.86f, 1.76f, BombWidth, DrawBomb);

    private static Sprite Paint(string name, float left, float right, float top, float width, Action<Painter> draw)
    {
        var s = width / (right - left);
        var hw = width * 0.5f;
        var hh = top * s * 0.5f;
        const float margin = 0.02f;
        var p = Painter.ForSprite(-hw - margin, -hh - margin, hw + margin, hh + margin, ArtScale.BonusCar);
        p.LinePixels = 6f;
        p.Scale(s);
        p.Translate(-(left + right) * 0.5f, -top * 0.5f);
        draw(p);
        return p.ToSprite(name);
    }

    /// <summary>A plump white goose on wheels, neck up and beak forward.</summary>
    public static void DrawGoose(Painter p)
    {
        const float r = 0.2f;
        var line = Toon.Line(p);
        var orange = Palette.Rgb(0xFF, 0x9F, 0x2E);

        // Tail feathers behind the body.
        Toon.Part(p, PathBuilder.RoundedPolygon(0.04f, -0.5f, 0.48f, -0.86f, 0.98f, -0.72f, 0.9f, -0.68f, 1.0f, -0.3f, 0.7f), Palette.CarWhite, 0.05f, false);

        // Neck and head, behind the body's front.
        var neck = new PathBuilder().MoveTo(0.42f, 0.5f).CubicTo(0.72f, 0.8f, 0.38f, 1.05f, 0.58f, 1.32f).Stroke(0.28f);
        var head = Shape.Ellipse(0.63f, 1.36f, 0.21f, 0.19f);
        Toon.Part(p, neck.Or(head), Palette.CarWhite, 0.05f);
        var beak = PathBuilder.RoundedPolygon(0.04f, 0.74f, 1.42f, 0.98f, 1.33f, 0.74f, 1.26f);
        p.Outlined(beak, orange, line, Palette.Ink);
        Toon.Seam(p, 0.78f, 1.33f, 0.94f, 1.33f);
        Eye(p, 0.66f, 1.41f, 0.055f);

        var belly = Shape.Ellipse(-0.05f, 0.52f, 0.7f, 0.38f).Or(Shape.RoundRect(-0.62f, 0.15f, 0.72f, 0.5f, 0.15f));
        var body = CarKit.Body(p, belly, Palette.CarWhite, r, -0.38f, 0.42f);
        CarKit.Gleam(p, body, -0.45f, 0.05f, 0.82f, 0.05f);
        // Folded wing with scalloped feather tips.
        var wing = new PathBuilder().MoveTo(0.3f, 0.62f).CubicTo(0.2f, 0.86f, -0.3f, 0.9f, -0.74f, 0.86f)
            .QuadTo(-0.56f, 0.74f, -0.6f, 0.66f).QuadTo(-0.42f, 0.64f, -0.42f, 0.54f).QuadTo(-0.22f, 0.56f, -0.18f, 0.46f)
            .CubicTo(0.05f, 0.42f, 0.3f, 0.44f, 0.3f, 0.62f).Fill();
        Toon.Part(p, wing, Palette.CarShade, 0.04f, false);
        Toon.Seam(p, -0.4f, 0.74f, 0.1f, 0.68f);
        // A small windscreen where the goose's chest meets the neck.
        CarKit.Window(p, PathBuilder.RoundedPolygon(0.03f, 0.34f, 0.66f, 0.5f, 0.74f, 0.6f, 0.56f, 0.48f, 0.5f));
        CarKit.Lamp(p, 0.66f, 0.34f, 0.05f, 0.055f, Palette.Headlight);
        // Webbed orange mud flaps over the wheels, like feet.
        foreach (var x in new[] { -0.38f, 0.42f })
        {
            p.Outlined(Shape.Polygon(x - 0.16f, 0.1f, x + 0.16f, 0.1f, x, 0.2f).Grow(0.02f).Move(0f, 0.28f), orange, line * 0.7f, Palette.Ink);
        }

        CarKit.Wheels(p, r, -0.38f, 0.42f);
    }

    /// <summary>A round pink pig on wheels: snout for a bumper, ears on the roof and a curly tail.</summary>
    public static void DrawPig(Painter p)
    {
        const float r = 0.19f;
        var line = Toon.Line(p);
        var pink = Palette.Rgb(0xFF, 0xC2, 0xCF);
        var deep = Palette.Rgb(0xF2, 0x8C, 0xA6);

        // Curly tail behind the rump.
        var tail = new PathBuilder().MoveTo(-0.68f, 0.52f).CubicTo(-0.82f, 0.5f, -0.9f, 0.6f, -0.84f, 0.7f)
            .CubicTo(-0.78f, 0.78f, -0.68f, 0.7f, -0.74f, 0.63f).CubicTo(-0.8f, 0.58f, -0.88f, 0.66f, -0.86f, 0.76f).Stroke(0.05f);
        p.Outlined(tail, pink, line, Palette.Ink);
        // Ears behind the head.
        foreach (var (x, lean) in new[] { (-0.2f, -12f), (0.22f, 10f) })
        {
            var ear = PathBuilder.RoundedPolygon(0.06f, x - 0.17f, 0.74f, x + 0.17f, 0.76f, x, 1.16f).Rotate(lean, x, 0.8f);
            Toon.Part(p, ear, pink, 0.03f, false);
            p.Fill(ear.Grow(-0.06f), deep);
        }

        var rounded = Shape.Ellipse(0f, 0.52f, 0.74f, 0.4f).Or(Shape.RoundRect(-0.7f, 0.16f, 0.72f, 0.5f, 0.16f));
        var body = CarKit.Body(p, rounded, pink, r, -0.42f, 0.42f);
        CarKit.Gleam(p, body, -0.4f, 0.1f, 0.88f, 0.06f);
        Toon.Shadow(p, body, 0.06f, deep);
        // Side window with a cheeky face in front of it.
        CarKit.Window(p, Shape.Ellipse(-0.24f, 0.62f, 0.22f, 0.14f));
        Eye(p, 0.32f, 0.68f, 0.06f);
        p.Fill(Shape.Ellipse(0.38f, 0.5f, 0.1f, 0.06f), Palette.Blush.WithAlpha(0.7f), 3f);
        p.Fill(Shape.Arc(0.46f, 0.5f, 0.12f, 225f, 65f, line * 0.8f), Palette.Ink);
        // Snout at the nose, two nostrils.
        var snout = Shape.Ellipse(0.78f, 0.55f, 0.12f, 0.16f);
        Toon.Part(p, snout, deep, 0.03f);
        p.Fill(Shape.Ellipse(0.77f, 0.61f, 0.03f, 0.045f), Palette.Ink);
        p.Fill(Shape.Ellipse(0.77f, 0.48f, 0.03f, 0.045f), Palette.Ink);
        Toon.Seam(p, -0.02f, 0.22f, -0.02f, 0.5f);
        CarKit.Wheels(p, r, -0.42f, 0.42f);
    }

    /// <summary>A round bomb riding a little cart, its fuse burning on top.</summary>
    public static void DrawBomb(Painter p)
    {
        const float r = 0.19f;
        var line = Toon.Line(p);
        var bombCentre = new Vector2(-0.02f, 0.8f);
        const float bombRadius = 0.5f;

        // Fuse: cap, cord and spark.
        var cap = Shape.RoundRect(0.16f, 1.18f, 0.42f, 1.34f, 0.03f).Rotate(-35f, 0.29f, 1.26f);
        var cord = new PathBuilder().MoveTo(0.36f, 1.32f).CubicTo(0.46f, 1.46f, 0.36f, 1.5f, 0.5f, 1.56f).Stroke(0.05f);
        p.Outlined(cord, Palette.Rgb(0xC9, 0x9A, 0x5B), line * 0.8f, Palette.Ink);
        Toon.Part(p, cap, Palette.Trim, 0.03f, false);
        Spark(p, 0.52f, 1.57f, 0.13f);

        var chassis = Shape.RoundRect(-0.72f, 0.14f, 0.78f, 0.44f, 0.12f);
        var ball = Shape.Circle(bombCentre.X, bombCentre.Y, bombRadius);
        var body = CarKit.Body(p, chassis.Or(ball), Palette.BombBlack, r, -0.4f, 0.44f);
        p.Fill(ball.Minus(Shape.Circle(bombCentre.X + 0.08f, bombCentre.Y - 0.1f, bombRadius)).And(body), Palette.Lighter(Palette.BombBlack, 0.25f));
        p.Fill(Shape.Ellipse(bombCentre.X - 0.2f, bombCentre.Y + 0.24f, 0.13f, 0.08f).Rotate(35f, bombCentre.X - 0.2f, bombCentre.Y + 0.24f), Palette.Shine(0.75f), 3f);
        // Hazard stripes along the cart.
        var band = Shape.Rect(-0.66f, 0.26f, 0.72f, 0.38f).And(body.Grow(-line));
        p.Fill(band, Palette.Gold);
        for (var i = 0; i < 9; i++)
        {
            var x = -0.7f + i * 0.17f;
            p.Fill(Shape.Polygon(x, 0.26f, x + 0.07f, 0.26f, x + 0.13f, 0.38f, x + 0.06f, 0.38f).And(band), Palette.Ink);
        }

        // A grin and two eyes on the bomb: mischievous rather than scary.
        Eye(p, -0.16f, 0.88f, 0.065f);
        Eye(p, 0.14f, 0.88f, 0.065f);
        p.Fill(Shape.Arc(-0.01f, 0.82f, 0.16f, 200f, 140f, line), Palette.Ink);
        CarKit.Lamp(p, 0.72f, 0.34f, 0.045f, 0.05f, Palette.Headlight);
        CarKit.Wheels(p, r, -0.4f, 0.44f);
    }

    /// <summary>A round black eye with a white glint.</summary>
    public static void Eye(Painter p, float x, float y, float radius)
    {
        p.Fill(Shape.Ellipse(x, y, radius * 0.85f, radius), Palette.Ink);
        p.Fill(Shape.Circle(x + radius * 0.25f, y + radius * 0.35f, radius * 0.32f), Palette.Shine(1f));
    }

    /// <summary>A burning spark: a yellow star over an orange one.</summary>
    public static void Spark(Painter p, float x, float y, float radius)
    {
        p.Outlined(Stars.Shape(x, y, radius, radius * 0.45f, 8, 10f), Palette.Rgb(0xFF, 0x8A, 0x1F), Toon.Line(p) * 0.6f, Palette.Ink);
        p.Fill(Stars.Shape(x, y, radius * 0.6f, radius * 0.3f, 8, 30f), Palette.Rgb(0xFF, 0xF0, 0x7A));
    }
}
