using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The pictures on the small round menu buttons, drawn around the origin within about 36 pixels.</summary>
public static class IconArt
{
    private static readonly Color Face = Palette.CarWhite;

    /// <summary>A house.</summary>
    public static void Home(Painter p)
    {
        var line = Toon.Line(p);
        var house = PathBuilder.RoundedPolygon(4f, -26f, -26f, -26f, 4f, 0f, 28f, 26f, 4f, 26f, -26f);
        p.Outlined(house, Face, line, Palette.Ink);
        p.Outlined(Shape.RoundRect(-8f, -26f, 8f, -4f, 4f, 4f, 0f, 0f), UiArt.Orange, line * 0.7f, Palette.Ink);
        p.Fill(Shape.Stroke(new[] { new Vector2(-34f, 0f), new Vector2(0f, 34f), new Vector2(34f, 0f) }, 10f), Palette.Ink);
    }

    /// <summary>A circular arrow.</summary>
    public static void Replay(Painter p)
    {
        var line = Toon.Line(p);
        // The ring ends at 50 degrees; the head there points on round the circle, into the gap.
        var ring = Shape.Arc(0f, 0f, 22f, 130f, 280f, 11f);
        var head = Shape.Polygon(2.5f, 29.5f, 24.2f, 29.1f, 6.6f, 6.7f).Grow(2f);
        var arrow = ring.Or(head);
        p.Outlined(arrow, Face, line, Palette.Ink);
    }

    /// <summary>A star.</summary>
    public static void Rate(Painter p)
    {
        var star = Stars.Rounded(0f, -2f, 34f, 16f, 5, 4f);
        p.Outlined(star, Palette.Gold, Toon.Line(p), Palette.Ink);
        p.Fill(Stars.Rounded(-4f, 2f, 13f, 6f, 5, 2f), Palette.Shine(0.5f));
    }

    /// <summary>An open comic book, for the opening.</summary>
    public static void Open(Painter p)
    {
        var line = Toon.Line(p);
        var left = PathBuilder.RoundedPolygon(3f, -34f, -20f, -34f, 24f, -2f, 20f, -2f, -26f);
        var right = PathBuilder.RoundedPolygon(3f, 34f, -20f, 34f, 24f, 2f, 20f, 2f, -26f);
        p.Outlined(left, Face, line, Palette.Ink);
        p.Outlined(right, Face, line, Palette.Ink);
        p.Fill(Shape.RoundRect(-28f, 2f, -8f, 16f, 2f), UiArt.Blue);
        p.Fill(Shape.RoundRect(8f, 2f, 28f, 16f, 2f), Palette.FrogGreen);
        Toon.Seam(p, -28f, -6f, -8f, -8f);
        Toon.Seam(p, 8f, -8f, 28f, -6f);
    }

    /// <summary>Three joined dots: share.</summary>
    public static void Share(Painter p)
    {
        var line = Toon.Line(p);
        p.Fill(Shape.Capsule(-16f, 0f, 16f, 20f, 4f).Or(Shape.Capsule(-16f, 0f, 16f, -20f, 4f)), Palette.Ink);
        foreach (var (x, y) in new[] { (-16f, 0f), (16f, 20f), (16f, -20f) })
        {
            p.Outlined(Shape.Circle(x, y, 10f), Face, line, Palette.Ink);
        }
    }

    /// <summary>A trophy cup: the challenges.</summary>
    public static void Trophy(Painter p)
    {
        var line = Toon.Line(p);
        p.Fill(Shape.Arc(-22f, 12f, 12f, 90f, 180f, 6f).Or(Shape.Arc(22f, 12f, 12f, -90f, 180f, 6f)).Grow(line), Palette.Ink);
        p.Fill(Shape.Arc(-22f, 12f, 12f, 90f, 180f, 6f).Or(Shape.Arc(22f, 12f, 12f, -90f, 180f, 6f)), Palette.Gold);
        var cup = new PathBuilder().MoveTo(-24f, 28f).LineTo(24f, 28f).CubicTo(24f, 0f, 14f, -8f, 0f, -10f).CubicTo(-14f, -8f, -24f, 0f, -24f, 28f).Fill();
        Toon.Part(p, cup, Palette.Gold, 5f);
        p.Outlined(Shape.Rect(-5f, -22f, 5f, -8f), Palette.Gold, line, Palette.Ink);
        p.Outlined(Shape.RoundRect(-16f, -32f, 16f, -20f, 3f), Palette.Darker(Palette.Gold, 0.2f), line, Palette.Ink);
    }

    /// <summary>A podium: the leaderboard.</summary>
    public static void Rank(Painter p)
    {
        var line = Toon.Line(p);
        p.Outlined(Shape.Rect(-34f, -26f, -12f, 0f), UiArt.Blue, line, Palette.Ink);
        p.Outlined(Shape.Rect(12f, -26f, 34f, -8f), UiArt.Orange, line, Palette.Ink);
        p.Outlined(Shape.Rect(-12f, -26f, 12f, 12f), Palette.Gold, line, Palette.Ink);
        p.Outlined(Stars.Shape(0f, 26f, 12f, 5f, 5), Palette.Gold, line * 0.8f, Palette.Ink);
    }

    /// <summary>A foot with an arrow up: frog power.</summary>
    public static void Power(Painter p)
    {
        var line = Toon.Line(p);
        var foot = FrogArt.WebbedFoot(-6f, -22f, 90f, 34f).Or(Shape.Capsule(-6f, -36f, -6f, -20f, 10f));
        p.Outlined(foot, Palette.FrogGreen, line, Palette.Ink);
        var arrow = Shape.Polygon(22f, 34f, 36f, 14f, 27f, 14f, 27f, -16f, 17f, -16f, 17f, 14f, 8f, 14f);
        p.Outlined(arrow, UiArt.Red, line, Palette.Ink);
    }

    /// <summary>A cross: close.</summary>
    public static void Close(Painter p)
    {
        var cross = Shape.Capsule(-20f, -20f, 20f, 20f, 8f).Or(Shape.Capsule(-20f, 20f, 20f, -20f, 8f));
        p.Outlined(cross, Face, Toon.Line(p), Palette.Ink);
    }

    /// <summary>A question mark: help.</summary>
    public static void Info(Painter p)
    {
        var line = Toon.Line(p);
        var hook = Shape.Arc(0f, 12f, 15f, -90f, 270f, 10f).Or(Shape.Capsule(0f, -3f, 0f, -8f, 5f));
        p.Outlined(hook, Face, line, Palette.Ink);
        p.Outlined(Shape.Circle(0f, -24f, 6.5f), Face, line, Palette.Ink);
    }

    /// <summary>A shopping bag with a leaf: the shop.</summary>
    public static void Shop(Painter p)
    {
        var line = Toon.Line(p);
        p.Fill(Shape.Arc(0f, 14f, 13f, 0f, 180f, 5f).Grow(line), Palette.Ink);
        p.Fill(Shape.Arc(0f, 14f, 13f, 0f, 180f, 5f), Face);
        var bag = PathBuilder.RoundedPolygon(4f, -26f, -28f, -22f, 14f, 22f, 14f, 26f, -28f);
        Toon.Part(p, bag, UiArt.Orange, 5f);
        HudArt.Leaf(p, 0f, -8f, 26f, 16f, -30f, Palette.Leaf);
    }

    /// <summary>A speaker with two sound waves: the sound is on.</summary>
    public static void Sound(Painter p)
    {
        var line = Toon.Line(p);
        p.Outlined(Speaker(-12f), Face, line, Palette.Ink);
        var waves = Shape.Arc(2f, 0f, 14f, -50f, 100f, 7f).Or(Shape.Arc(2f, 0f, 28f, -50f, 100f, 7f));
        p.Outlined(waves, Face, line, Palette.Ink);
    }

    /// <summary>The speaker with a red cross beside it: all sound is muted.</summary>
    public static void Muted(Painter p)
    {
        var line = Toon.Line(p);
        p.Outlined(Speaker(-14f), Face, line, Palette.Ink);
        var cross = Shape.Capsule(10f, -12f, 32f, 12f, 5.5f).Or(Shape.Capsule(10f, 12f, 32f, -12f, 5.5f));
        p.Outlined(cross, UiArt.Red, line, Palette.Ink);
    }

    /// <summary>Four corners pointing out: go fullscreen.</summary>
    public static void Fullscreen(Painter p) => Corners(p, 30f, 12f);

    /// <summary>Four corners pointing in: back to the window.</summary>
    public static void Windowed(Painter p) => Corners(p, 12f, 30f);

    // A box and a cone opening to the right, the mouth at x = mouth.
    private static Shape Speaker(float mouth)
        => Shape.RoundRect(mouth - 26f, -10f, mouth - 12f, 10f, 3f)
            .Or(PathBuilder.RoundedPolygon(2f, mouth - 14f, -10f, mouth, -26f, mouth, 26f, mouth - 14f, 10f));

    // An L at each corner whose bend sits at (bend, bend) and whose arms reach out to (reach, bend) and (bend, reach).
    private static void Corners(Painter p, float bend, float reach)
    {
        var line = Toon.Line(p);
        Shape? corners = null;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var l = Shape.Stroke(new[] { new Vector2(sx * reach, sy * bend), new Vector2(sx * bend, sy * bend), new Vector2(sx * bend, sy * reach) }, 9f);
            corners = corners == null ? l : corners.Or(l);
        }

        p.Outlined(corners!, Face, line, Palette.Ink);
    }
}
