/*
 * Builds the splash emblem in layers from back to front, each covering part of what lies below.
 * Paint opens a square painter, lets Draw fill it and turns the result into a sprite. Draw lays
 * down the badge, window, hill and vane, then calls Bird, which lands on the vane's arrow, and
 * Ribbon, which crosses the badge's lower rim. Positions are fixed numbers with y growing upward,
 * so parts that touch must be moved together.
 */
using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The maker's splash emblem: a round badge with a little bird riding a weather vane, over a ribbon for the name.</summary>
public static class LogoArt
{
    /// <summary>The emblem, 520 x 520 UI pixels, pivot at its centre.</summary>
    public static Sprite Paint(string name)
    {
        var p = Painter.ForSprite(-260f, -260f, 260f, 260f, ArtScale.Ui);
        // Set before Draw, because Draw and its helpers take their line widths from the painter as
        // they go.
        p.LinePixels = 7f;
        Draw(p);
        return p.ToSprite(name);
    }

    /// <summary>Draws the emblem around the origin, about 500 pixels across.</summary>
    public static void Draw(Painter p)
    {
        var line = Toon.Line(p);
        var purple = Palette.Rgb(0x5B, 0x3D, 0x8C);
        var badge = Shape.Circle(0f, 16f, 226f);
        p.Outlined(badge, purple, line, Palette.Ink);
        p.Fill(Shape.Circle(0f, 16f, 212f).Outline(p.Px(8f)), Palette.Gold);
        var window = Shape.Circle(0f, 16f, 190f);
        p.Outlined(window, LinearGradient.Vertical(200f, -160f, Palette.Rgb(0x8E, 0xD8, 0xFF), Palette.Rgb(0xFF, 0xF1, 0xC9)), p.Px(5f), Palette.Ink);
        foreach (var (x, y, r) in new[] { (-120f, 110f, 12f), (130f, 60f, 9f), (-70f, 170f, 7f), (100f, 150f, 10f) })
        {
            HudArt.Sparkle(p, x, y, r);
        }

        // The ellipse is far wider than the window, so it is cut to the window's circle; only its
        // crown, which peaks at y -90, shows as the horizon.
        var hill = Shape.Ellipse(0f, -210f, 260f, 120f).And(window);
        p.Fill(hill, Palette.Rgb(0x74, 0xC9, 0x4E));
        // Taking away the same hill moved 14 down leaves only a strip along the top edge, a
        // lighter rim of grass.
        p.Fill(hill.Minus(hill.Move(0f, -14f)), Palette.Rgb(0x9A, 0xE0, 0x6E));
        // The hill reaches the window's edge and was painted after its outline, so the rim is
        // drawn again on top.
        p.Fill(window.Outline(p.Px(5f)), Palette.Ink);

        // The vane: pole, compass arms and the arrow.
        p.Outlined(Shape.RoundRect(-7f, -120f, 7f, 150f, 4f), Palette.Trim, line * 0.8f, Palette.Ink);
        p.Outlined(Shape.RoundRect(-100f, -40f, 100f, -28f, 6f), Palette.Trim, line * 0.8f, Palette.Ink);
        foreach (var x in new[] { -100f, 100f })
        {
            Toon.Part(p, Shape.Circle(x, -34f, 14f), Palette.Gold, 4f);
        }

        var shaft = Shape.RoundRect(-150f, 62f, 120f, 76f, 5f);
        var point = PathBuilder.RoundedPolygon(4f, 110f, 44f, 172f, 69f, 110f, 94f);
        var feathers = PathBuilder.RoundedPolygon(4f, -176f, 40f, -126f, 40f, -100f, 69f, -126f, 98f, -176f, 98f, -150f, 69f);
        // Joined into one shape before painting, so the outline runs round the whole arrow and not
        // across the joints.
        var arrow = shaft.Or(point).Or(feathers);
        Toon.Part(p, arrow, Palette.Gold, 8f, false);
        Toon.Seam(p, -150f, 52f, -130f, 69f, -150f, 86f);
        Toon.Part(p, Shape.Circle(0f, 156f, 14f), Palette.Gold, 4f);

        Bird(p, -10f, 120f);
        Ribbon(p, -186f);
    }

    /// <summary>The banner across the bottom of the badge that carries the maker's name (drawn as text over it).</summary>
    private static void Ribbon(Painter p, float y)
    {
        var line = Toon.Line(p);
        var red = Palette.Rgb(0xE8, 0x4A, 0x5F);
        // The tails come before the band, which ends at x 214 and so hides their inner ends from
        // 190 on.
        foreach (var side in new[] { -1f, 1f })
        {
            var tail = Shape.Polygon(side * 190f, y - 10f, side * 252f, y - 10f, side * 232f, y - 38f, side * 252f, y - 66f, side * 190f, y - 66f);
            Toon.Part(p, tail, Palette.Darker(red, 0.2f), 6f, false);
        }

        // Both long edges bow up by half their control point's 30 unit lift, so the middle sits 15
        // higher than the ends and the band stays 68 tall throughout.
        var band = new PathBuilder().MoveTo(-214f, y + 34f).QuadTo(0f, y + 64f, 214f, y + 34f).LineTo(214f, y - 34f)
            .QuadTo(0f, y - 4f, -214f, y - 34f).Fill();
        Toon.Part(p, band, red, 10f, false);
        p.Fill(new PathBuilder().MoveTo(-200f, y + 22f).QuadTo(0f, y + 52f, 200f, y + 22f).Stroke(p.Px(4f)), Palette.Shine(0.5f));
    }

    private static void Bird(Painter p, float x, float y)
    {
        var line = Toon.Line(p);
        var ink = Palette.Rgb(0x3A, 0x2E, 0x58);
        var tail = PathBuilder.RoundedPolygon(6f, x - 40f, y - 10f, x - 92f, y + 8f, x - 86f, y - 22f);
        Toon.Part(p, tail, ink, 5f, false);
        var body = Shape.Ellipse(x, y + 8f, 52f, 44f).Or(Shape.Circle(x + 36f, y + 44f, 32f));
        Toon.Part(p, body, Palette.Rgb(0x4B, 0x3C, 0x73), 10f);
        p.Fill(Shape.Ellipse(x + 8f, y - 6f, 30f, 22f), Palette.Rgb(0x8F, 0x7B, 0xC4));
        var wing = PathBuilder.RoundedPolygon(8f, x - 30f, y + 28f, x + 10f, y + 14f, x - 40f, y - 14f);
        p.Outlined(wing, Palette.Rgb(0x36, 0x2B, 0x57), line * 0.7f, Palette.Ink);
        var beak = PathBuilder.RoundedPolygon(3f, x + 62f, y + 52f, x + 96f, y + 40f, x + 62f, y + 30f);
        p.Outlined(beak, Palette.Rgb(0xFF, 0xA5, 0x2C), line * 0.8f, Palette.Ink);
        p.Outlined(Shape.Circle(x + 44f, y + 54f, 13f), Palette.CarWhite, line * 0.6f, Palette.Ink);
        p.Fill(Shape.Circle(x + 48f, y + 55f, 7f), Palette.Ink);
        p.Fill(Shape.Circle(x + 50f, y + 58f, 2.5f), Palette.Shine(1f));
        p.Fill(Shape.Ellipse(x + 30f, y + 30f, 8f, 5f), Palette.Blush.WithAlpha(0.8f), 3f);
        // Feet gripping the arrow.
        foreach (var fx in new[] { x - 12f, x + 14f })
        {
            // With y at 120 the feet run from 86, inside the body, down to 72, just below the
            // shaft's top edge at 76.
            p.Outlined(Shape.Capsule(fx, y - 34f, fx, y - 48f, 4f), Palette.Rgb(0xFF, 0xA5, 0x2C), line * 0.6f, Palette.Ink);
        }
    }
}
