/*
 * Paints square icons that share one kind of tile. Paint checks its index and picks a background
 * colour and a drawing method, while Social brings its own pair; both hand them to Tile. Tile owns
 * the painter, lays the background, runs the drawing as a callback and makes the sprite. The
 * drawing methods keep no state and work around the origin, at the tile's centre, painting from
 * back to front.
 */
using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>Icons of the maker's other titles for the promotion button, and the social page icon.</summary>
public static class PromoArt
{
    /// <summary>Size of a promotion icon in UI pixels.</summary>
    public const float Size = 160f;

    /// <summary>How many promotion icons there are.</summary>
    public const int Count = 6;

    /// <summary>Promotion icon <paramref name="index"/> (1 to 6), pivot at its centre.</summary>
    public static Sprite Paint(int index, string name)
    {
        // Checked first because the index, which starts at 1, reads the colour table at index - 1
        // and the switch sends whatever is not 1 to 5 to Moon. A new icon needs Count, the table,
        // the switch and the message changed together.
        if (index < 1 || index > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "promotion icons are 1 to 6");
        }

        var colors = new[]
        {
            Palette.Rgb(0x4A, 0xA8, 0xF0), Palette.Rgb(0x2E, 0x2A, 0x6B), Palette.Rgb(0xFF, 0xB8, 0x4A),
            Palette.Rgb(0x8A, 0xD8, 0x6A), Palette.Rgb(0xF5, 0x6E, 0x8A), Palette.Rgb(0x3C, 0x3A, 0x7A),
        };
        return Tile(name, colors[index - 1], p =>
        {
            switch (index)
            {
                case 1: Fish(p); break;
                case 2: Rocket(p); break;
                case 3: Cat(p); break;
                case 4: Flower(p); break;
                case 5: Ball(p); break;
                default: Moon(p); break;
            }
        });
    }

    /// <summary>The social page icon: a speech bubble with a heart.</summary>
    public static Sprite Social(string name) => Tile(name, Palette.Teal, p =>
    {
        // The pointer starts at y -20, 6 inside the bubble's lower edge at -26, so the two join
        // without a gap.
        var bubble = Shape.RoundRect(-50f, -26f, 50f, 42f, 26f).Or(Shape.Polygon(-30f, -20f, -10f, -20f, -38f, -48f));
        p.Outlined(bubble, Palette.CarWhite, Toon.Line(p), Palette.Ink);
        p.Draw(0f, 8f, 0.62f, 0f, q => UiArt.DrawHeart(q, 42f));
    });

    private static Sprite Tile(string name, Color background, Action<Painter> draw)
    {
        var h = Size * 0.5f;
        var p = Painter.ForSprite(-h, -h, h, h, ArtScale.Ui);
        // The inset of 7 puts the tile's edges at -73 and 73 in a sprite of -80 to 80, which
        // leaves room for the outline.
        var tile = Shape.RoundRect(-h + 7f, -h + 7f, h - 7f, h - 7f, 34f);
        p.Outlined(tile, LinearGradient.Vertical(h, -h, Palette.Lighter(background, 0.25f), background), Toon.Line(p), Palette.Ink);
        // The gloss would reach x -76 on the left; cutting it to the tile shrunk by 8 stops it at
        // -65, clear of the edge.
        p.Fill(Shape.Ellipse(-20f, h - 28f, h * 0.7f, 16f).And(tile.Grow(-8f)), Palette.Shine(0.25f), 3f);
        // Runs after the gloss, so the picture lies over it, and before ToSprite, which takes the
        // finished painting.
        draw(p);
        return p.ToSprite(name);
    }

    private static void Fish(Painter p)
    {
        var body = Shape.Ellipse(-6f, 0f, 44f, 30f).Or(Shape.Polygon(30f, 0f, 62f, 26f, 62f, -26f));
        Toon.Part(p, body, Palette.Rgb(0xFF, 0x9E, 0x2C), 8f);
        BonusCarArt.Eye(p, -28f, 6f, 7f);
        // The gill starts at 60 degrees and sweeps 240 to end at 300, so it bulges toward the eye
        // and opens toward the tail.
        p.Fill(Shape.Arc(-2f, 0f, 16f, 60f, 240f, 4f).And(Shape.Ellipse(-6f, 0f, 44f, 30f)), Palette.Darker(Palette.Rgb(0xFF, 0x9E, 0x2C), 0.25f));
        foreach (var (x, y, r) in new[] { (-50f, 40f, 7f), (-38f, 56f, 5f) })
        {
            p.Outlined(Shape.Circle(x, y, r), Palette.Shine(0.7f), p.Px(2.5f), Palette.Ink);
        }
    }

    private static void Rocket(Painter p)
    {
        var line = Toon.Line(p);
        // Flame and fins come before the hull, which then covers their inner ends.
        p.Draw(0f, -40f, 1f, 180f, q => HudArt.Flame(q, 0f, 0f, 14f, 30f));
        var fins = Shape.Polygon(-30f, -40f, -14f, -10f, -14f, -40f).Or(Shape.Polygon(30f, -40f, 14f, -10f, 14f, -40f));
        p.Outlined(fins, UiArt.Red, line, Palette.Ink);
        var hull = new PathBuilder().MoveTo(0f, 58f).CubicTo(26f, 36f, 24f, -20f, 16f, -42f).LineTo(-16f, -42f).CubicTo(-24f, -20f, -26f, 36f, 0f, 58f).Fill();
        Toon.Part(p, hull, Palette.CarWhite, 8f);
        p.Outlined(Shape.Circle(0f, 12f, 11f), Palette.Glass, line * 0.8f, Palette.Ink);
        for (var i = 0; i < 14; i++)
        {
            // Fixed seeds give the same sky on each painting. The seed ranges for x, y and size
            // lie 20 apart, so with 14 stars none is shared; from 21 stars on, one star's x would
            // reuse another's y seed. The grown hull is cut away because the stars are painted
            // after it.
            p.Fill(Shape.Circle(Jitter.Range(i + 50, -66f, 66f), Jitter.Range(i + 70, -66f, 66f), Jitter.Range(i + 90, 1.5f, 3f)).Minus(hull.Grow(8f)), Palette.Shine(0.9f));
        }
    }

    private static void Cat(Painter p)
    {
        var fur = Palette.Rgb(0xFF, 0xF1, 0xDE);
        // Ears and face are one shape, so no outline crosses the forehead.
        var head = Shape.Ellipse(0f, -6f, 50f, 42f)
            .Or(PathBuilder.RoundedPolygon(4f, -48f, 10f, -40f, 56f, -14f, 30f))
            .Or(PathBuilder.RoundedPolygon(4f, 48f, 10f, 40f, 56f, 14f, 30f));
        Toon.Part(p, head, fur, 8f);
        BonusCarArt.Eye(p, -18f, 0f, 8f);
        BonusCarArt.Eye(p, 18f, 0f, 8f);
        p.Fill(Shape.Polygon(-5f, -12f, 5f, -12f, 0f, -18f), Palette.Blush);
        foreach (var side in new[] { -1f, 1f })
        {
            Toon.Detail(p, p.Px(2.5f), side * 24f, -16f, side * 56f, -12f);
            Toon.Detail(p, p.Px(2.5f), side * 24f, -22f, side * 54f, -26f);
        }
    }

    private static void Flower(Painter p)
    {
        p.Outlined(Shape.Capsule(0f, -66f, 0f, 0f, 4f), Palette.Rgb(0x3E, 0x95, 0x3D), p.Px(3f), Palette.Ink);
        var petals = new List<Shape>();
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f * MathF.PI / 180f;
            // Petal centres sit 60 degrees apart on a circle of 26 round (0, 12); petal 1, for
            // example, is at about (13, 34.5). Neighbours are 26 apart with a radius of 20, so
            // they overlap.
            petals.Add(Shape.Circle(MathF.Cos(a) * 26f, 12f + MathF.Sin(a) * 26f, 20f));
        }

        Toon.Part(p, Shape.Union(petals.ToArray()), Palette.Rgb(0xFF, 0x8F, 0xB8), 6f);
        // Covers the small hole in the middle, since the petals begin 6 from the centre.
        Toon.Part(p, Shape.Circle(0f, 12f, 17f), Palette.Gold, 4f);
    }

    private static void Ball(Painter p)
    {
        var ball = Shape.Circle(6f, 10f, 40f);
        Toon.Part(p, ball, Palette.CarWhite, 8f);
        // An inner radius of 13 against an outer 16 nearly flattens the star's notches, which
        // makes it read as a pentagon.
        p.Fill(Stars.Shape(6f, 10f, 16f, 13f, 5).And(ball), Palette.Ink);
        p.Fill(Shape.Ellipse(6f, -52f, 34f, 8f), Palette.Ink.WithAlpha(0.3f), 4f);
        foreach (var y in new[] { 0f, 16f, 32f })
        {
            p.Fill(Shape.Capsule(-58f, y - 6f, -42f, y, 3f), Palette.Shine(0.8f));
        }
    }

    private static void Moon(Painter p)
    {
        // The bite is shifted up and to the right, so the crescent is thickest at the lower left.
        var moon = Shape.Circle(0f, 0f, 46f).Minus(Shape.Circle(24f, 16f, 40f));
        Toon.Part(p, moon, Palette.Gold, 6f);
        p.Draw(34f, -30f, 0.3f, 0f, q => UiArt.DrawStar(q, 44f));
        p.Draw(44f, 44f, 0.22f, 0f, q => UiArt.DrawStar(q, 44f));
    }
}
