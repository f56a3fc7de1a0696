using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The game's icon, for the window, the desktop's menus and the packages: the happy frog under a falling car
/// on a rounded square of sky and meadow. Painted at any size from the same drawing, so small icons stay sharp.
/// </summary>
public static class AppIconArt
{
    /// <summary>The icon, <paramref name="size"/> pixels square, straight RGBA.</summary>
    public static Sprite Paint(int size)
    {
        var p = Painter.ForSprite(-1f, -1f, 1f, 1f, size / 2f);
        // Lines keep their weight relative to the picture, down to a pixel at the smallest sizes.
        p.LinePixels = Math.Max(1f, size / 42f);
        Draw(p);
        return p.ToSprite("app_icon");
    }

    /// <summary>Draws the icon within -1..1 both ways, +y up.</summary>
    public static void Draw(Painter p)
    {
        var line = Toon.Line(p);
        var tile = Shape.RoundRect(-0.94f, -0.94f, 0.94f, 0.94f, 0.34f);
        p.Outlined(tile, LinearGradient.Vertical(0.94f, -0.2f, Palette.Lighter(Palette.Sky, 0.35f), Palette.Sky), line, Palette.Ink);
        var inside = tile.Grow(-line);
        var meadow = Shape.Ellipse(0f, -1.25f, 1.5f, 0.75f).And(inside);
        p.Fill(meadow, Palette.Leaf);
        p.Fill(meadow.Minus(meadow.Move(0f, -0.07f)), Palette.Lighter(Palette.Leaf, 0.25f));

        p.Draw(0.12f, 0.5f, 0.78f, -14f, Car);
        p.Draw(0f, -0.8f, 1.25f, 0f, static head => FrogArt.DrawHead(head, FrogMood.Happy));
    }

    // A small red car, its body centred on the origin, about one unit long.
    private static void Car(Painter p)
    {
        var line = Toon.Line(p);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            p.Outlined(Shape.Circle(x, -0.15f, 0.12f), Palette.Tyre, line, Palette.Ink);
        }

        var cabin = Shape.RoundRect(-0.27f, 0.06f, 0.25f, 0.34f, 0.12f, 0.12f, 0f, 0f);
        var body = Shape.RoundRect(-0.5f, -0.14f, 0.5f, 0.14f, 0.1f).Or(cabin);
        p.Outlined(body, Palette.Taillight, line, Palette.Ink);
        p.Fill(Shape.RoundRect(-0.2f, 0.12f, -0.03f, 0.27f, 0.05f), Palette.Glass);
        p.Fill(Shape.RoundRect(0.03f, 0.12f, 0.18f, 0.27f, 0.05f), Palette.Glass);
        p.Fill(Shape.Circle(0.44f, 0f, 0.05f), Palette.Headlight);
    }
}
