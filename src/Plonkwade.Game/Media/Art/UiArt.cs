using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>Buttons, panels and small badges of the game's menus (UI sprites, one pixel per reference pixel).</summary>
public static class UiArt
{
    /// <summary>Green of the start button.</summary>
    public static readonly Color Green = Palette.Rgb(0x5C, 0xCB, 0x4A);

    /// <summary>Orange of the free continue button.</summary>
    public static readonly Color Orange = Palette.Rgb(0xFF, 0x9E, 0x2C);

    /// <summary>Blue of secondary buttons.</summary>
    public static readonly Color Blue = Palette.Rgb(0x4A, 0xA8, 0xF0);

    /// <summary>Red of warning buttons and the stomp button.</summary>
    public static readonly Color Red = Palette.Rgb(0xF5, 0x4E, 0x4E);

    /// <summary>Yellow of reward buttons.</summary>
    public static readonly Color Yellow = Palette.Rgb(0xFF, 0xD0, 0x3A);

    /// <summary>A rounded button plate with a raised lip, pivot at its centre; the label is drawn over it as text.</summary>
    public static Sprite Plate(string name, float width, float height, Color color, Action<Painter>? icon = null)
    {
        var p = Painter.ForSprite(-width * 0.5f, -height * 0.5f, width * 0.5f, height * 0.5f, ArtScale.Ui);
        p.LinePixels = 6f;
        DrawPlate(p, width - 16f, height - 16f, color);
        icon?.Invoke(p);
        return p.ToSprite(name);
    }

    /// <summary>Draws a plate of the given outer size centred on the origin.</summary>
    public static void DrawPlate(Painter p, float width, float height, Color color)
    {
        var line = Toon.Line(p);
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        var radius = MathF.Min(hh, 40f);
        var lip = Shape.RoundRect(-hw, -hh, hw, hh, radius);
        var face = Shape.RoundRect(-hw, -hh + 10f, hw, hh, radius);
        p.Outlined(lip, Palette.Darker(color, 0.3f), line, Palette.Ink);
        p.Fill(face, LinearGradient.Vertical(hh, -hh + 10f, Palette.Lighter(color, 0.15f), color));
        p.Fill(Shape.RoundRect(-hw + 14f, hh - 8f - (height - 10f) * 0.34f, hw - 14f, hh - 8f, radius * 0.6f), Palette.Shine(0.35f));
        p.Fill(face.Outline(p.Px(2.5f)).And(lip), Palette.Darker(color, 0.45f).WithAlpha(0.5f));
    }

    /// <summary>A round button with a raised lip and an icon, pivot at its centre.</summary>
    public static Sprite Round(string name, float size, Color color, Action<Painter> icon)
    {
        var p = Painter.ForSprite(-size * 0.5f, -size * 0.5f, size * 0.5f, size * 0.5f, ArtScale.Ui);
        p.LinePixels = size > 150f ? 7f : 5f;
        var line = Toon.Line(p);
        var r = size * 0.5f - line - 1f;
        var lipDepth = size * 0.06f;
        p.Outlined(Shape.Circle(0f, 0f, r), Palette.Darker(color, 0.3f), line, Palette.Ink);
        var face = Shape.Circle(0f, lipDepth * 0.5f, r - lipDepth * 0.5f);
        p.Fill(face, LinearGradient.Vertical(r, -r, Palette.Lighter(color, 0.2f), color));
        p.Fill(Shape.Ellipse(-r * 0.1f, r * 0.52f, r * 0.62f, r * 0.3f).And(face), Palette.Shine(0.35f));
        p.Save();
        p.Translate(0f, lipDepth * 0.5f);
        icon(p);
        p.Restore();
        return p.ToSprite(name);
    }

    /// <summary>The big stomp button: a red disc with a frog's foot kicking up.</summary>
    public static void DrawStompIcon(Painter p)
    {
        var line = Toon.Line(p);
        var foot = FrogArt.WebbedFoot(0f, -34f, 90f, 62f).Or(Shape.Capsule(0f, -70f, 0f, -30f, 20f, 24f));
        p.Outlined(foot, Palette.FrogGreen, line, Palette.Ink);
        Toon.Shadow(p, foot, 8f, Palette.Darker(Palette.FrogGreen, 0.2f));
        foreach (var a in new[] { 55f, 90f, 125f })
        {
            var r = a * MathF.PI / 180f;
            p.Fill(Shape.Circle(MathF.Cos(r) * 62f, -34f + MathF.Sin(r) * 62f, 8f), Palette.FrogBelly);
        }

        // Speed marks over the toes.
        foreach (var x in new[] { -44f, 0f, 44f })
        {
            p.Fill(Shape.Capsule(x * 1.1f, 66f, x * 1.25f, 80f, 4f), Palette.Shine(0.9f));
        }
    }

    /// <summary>A rounded panel with a dark border and an inner rim, light so the image colour tints it.</summary>
    public static Sprite Panel(string name, float width, float height)
    {
        var p = Painter.ForSprite(-width * 0.5f, -height * 0.5f, width * 0.5f, height * 0.5f, ArtScale.Ui);
        var hw = width * 0.5f - 8f;
        var hh = height * 0.5f - 8f;
        var body = Shape.RoundRect(-hw, -hh, hw, hh, 44f);
        p.Outlined(body, Palette.CarWhite, p.Px(7f), Palette.Ink);
        p.Fill(body.Minus(body.Move(0f, 14f)), Palette.Rgb(0xDD, 0xE1, 0xEA));
        p.Fill(Shape.RoundRect(-hw + 16f, -hh + 16f, hw - 16f, hh - 16f, 32f).Outline(p.Px(3f)), Palette.Rgb(0xC8, 0xCE, 0xDA));
        p.Fill(Shape.RoundRect(-hw + 30f, hh - 50f, hw - 30f, hh - 26f, 12f), Palette.Shine(0.8f));
        return p.ToSprite(name);
    }

    /// <summary>
    /// Only the border of <see cref="Panel"/>, hollow inside: laid over a panel whose colour changes, it keeps the
    /// painted frame when the face goes dark.
    /// </summary>
    public static Sprite PanelRim(string name, float width, float height)
    {
        var p = Painter.ForSprite(-width * 0.5f, -height * 0.5f, width * 0.5f, height * 0.5f, ArtScale.Ui);
        var hw = width * 0.5f - 8f;
        var hh = height * 0.5f - 8f;
        var body = Shape.RoundRect(-hw, -hh, hw, hh, 44f);
        var inner = Shape.RoundRect(-hw + 16f, -hh + 16f, hw - 16f, hh - 16f, 32f);
        var band = body.Minus(inner);
        p.Outlined(band, Palette.CarWhite, p.Px(7f), Palette.Ink);
        p.Fill(band.And(body.Minus(body.Move(0f, 14f))), Palette.Rgb(0xDD, 0xE1, 0xEA));
        p.Fill(inner.Outline(p.Px(3f)), Palette.Rgb(0xC8, 0xCE, 0xDA));
        return p.ToSprite(name);
    }

    /// <summary>The "ready" mark: a red badge with an exclamation mark.</summary>
    public static void DrawMark(Painter p)
    {
        var badge = Shape.Circle(0f, 0f, 20f);
        Toon.Part(p, badge, Red, 4f);
        p.Fill(Shape.Capsule(0f, 10f, 0f, -2f, 4.5f, 3.5f), Palette.CarWhite);
        p.Fill(Shape.Circle(0f, -10f, 4.5f), Palette.CarWhite);
    }

    /// <summary>A gold star with a glint.</summary>
    public static void DrawStar(Painter p, float r)
    {
        var star = Stars.Rounded(0f, -r * 0.06f, r, r * 0.48f, 5, r * 0.1f);
        Toon.Part(p, star, Palette.Gold, r * 0.14f);
        p.Fill(Stars.Rounded(-r * 0.12f, r * 0.06f, r * 0.38f, r * 0.18f, 5, r * 0.05f), Palette.Shine(0.45f), 2f);
    }

    /// <summary>A red heart with a glint.</summary>
    public static void DrawHeart(Painter p, float r)
    {
        var heart = HeartShape(0f, 0f, r);
        Toon.Part(p, heart, Red, r * 0.14f, false);
        p.Fill(Shape.Ellipse(-r * 0.45f, r * 0.35f, r * 0.2f, r * 0.13f).Rotate(35f, -r * 0.45f, r * 0.35f), Palette.Shine(0.7f), 2f);
    }

    /// <summary>A heart outline of about <paramref name="r"/> half-width.</summary>
    public static Shape HeartShape(float x, float y, float r) => new PathBuilder().MoveTo(x, y - r * 0.9f)
        .CubicTo(x - r * 0.4f, y - r * 0.5f, x - r * 1.05f, y - r * 0.1f, x - r * 0.98f, y + r * 0.4f)
        .CubicTo(x - r * 0.9f, y + r * 1.0f, x - r * 0.15f, y + r * 1.0f, x, y + r * 0.5f)
        .CubicTo(x + r * 0.15f, y + r * 1.0f, x + r * 0.9f, y + r * 1.0f, x + r * 0.98f, y + r * 0.4f)
        .CubicTo(x + r * 1.05f, y - r * 0.1f, x + r * 0.4f, y - r * 0.5f, x, y - r * 0.9f).Fill();

    /// <summary>A pointing hand with tap rings, for the tutorial.</summary>
    public static void DrawTapHand(Painter p)
    {
        var line = Toon.Line(p);
        p.Fill(Shape.Arc(-18f, 38f, 20f, 0f, 360f, p.Px(5f)), Palette.Shine(0.9f));
        p.Fill(Shape.Arc(-18f, 38f, 34f, 110f, 140f, p.Px(4f)), Palette.Shine(0.6f));
        var skin = Palette.Rgb(0xFF, 0xE0, 0xC4);
        var hand = Shape.Capsule(-18f, 38f, -10f, -6f, 11f)
            .Or(Shape.RoundRect(-26f, -48f, 32f, 4f, 18f))
            .Or(Shape.Capsule(8f, -4f, 10f, 10f, 10f))
            .Or(Shape.Capsule(24f, -8f, 26f, 4f, 9f));
        Toon.Part(p, hand, skin, 6f);
        Toon.Seam(p, 2f, -6f, 2f, -16f);
        Toon.Seam(p, 18f, -8f, 18f, -18f);
        p.Outlined(Shape.RoundRect(-24f, -58f, 30f, -44f, 5f), Blue, line * 0.8f, Palette.Ink);
    }
}
