using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The opening comic: five pages, each one panel on paper with a bold frame. Pages are UI sprites of
/// <see cref="Width"/> x <see cref="Height"/> pixels, drawn with the origin at the page's centre.
/// </summary>
public static class ComicArt
{
    /// <summary>Page width in UI pixels.</summary>
    public const float Width = 600f;

    /// <summary>Page height in UI pixels.</summary>
    public const float Height = 900f;

    /// <summary>How many pages the opening has.</summary>
    public const int Pages = 5;

    private const float Margin = 22f;

    /// <summary>Comic page <paramref name="page"/> (1 to 5), pivot at its centre.</summary>
    public static Sprite Paint(int page, string name)
    {
        if (page < 1 || page > Pages)
        {
            throw new ArgumentOutOfRangeException(nameof(page), page, "the opening has pages 1 to 5");
        }

        var hw = Width * 0.5f;
        var hh = Height * 0.5f;
        var p = Painter.ForSprite(-hw, -hh, hw, hh, ArtScale.Ui);
        p.LinePixels = 5f;
        switch (page)
        {
            case 1: ComicScenes.FrogOnRock(p); break;
            case 2: ComicScenes.CarHitsRock(p); break;
            case 3: ComicScenes.AngryFrog(p); break;
            case 4: ComicScenes.Bubbles(p); break;
            default: ComicScenes.ReadyToKick(p); break;
        }

        // Trim the drawing to the panel, then lay the paper and the frame around it.
        var panel = Frame;
        var page0 = Shape.Rect(-hw - 2f, -hh - 2f, hw + 2f, hh + 2f);
        p.Erase(page0.Minus(panel));
        p.Fill(page0.Minus(panel), Palette.Rgb(0xFF, 0xFB, 0xF0));
        p.Fill(panel.Outline(p.Px(9f)), Palette.Ink);
        return p.ToSprite(name);
    }

    /// <summary>The panel inside the page margin.</summary>
    public static Shape Frame => Shape.RoundRect(-Width * 0.5f + Margin, -Height * 0.5f + Margin, Width * 0.5f - Margin, Height * 0.5f - Margin, 18f);

    /// <summary>A burst of rays from a point, alternating two colours, over the whole page.</summary>
    public static void Rays(Painter p, float x, float y, int count, Color a, Color b)
    {
        p.Fill(Shape.Rect(-Width, -Height, Width, Height), a);
        for (var i = 0; i < count; i += 2)
        {
            var a0 = i * 2f * MathF.PI / count;
            var a1 = (i + 1) * 2f * MathF.PI / count;
            const float far = 1400f;
            p.Fill(Shape.Polygon(x, y, x + MathF.Cos(a0) * far, y + MathF.Sin(a0) * far, x + MathF.Cos(a1) * far, y + MathF.Sin(a1) * far), b);
        }
    }

    /// <summary>Speed lines trailing to the left of a moving thing.</summary>
    public static void SpeedLines(Painter p, float x, float y, float length, float spread, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var ly = y + (i - (count - 1) * 0.5f) * spread / Math.Max(1, count - 1);
            var lx = x - Jitter.Range(i + 31, 0f, length * 0.4f);
            p.Fill(Shape.Capsule(lx - length, ly, lx, ly, 3.5f), Palette.Ink.WithAlpha(0.8f));
        }
    }

    /// <summary>A splash: a crown of water and flying drops.</summary>
    public static void Splash(Painter p, float x, float y, float size)
    {
        var line = Toon.Line(p);
        var water = Palette.Rgb(0x9A, 0xDD, 0xF7);
        var crown = new PathBuilder().MoveTo(x - size, y)
            .QuadTo(x - size * 0.9f, y + size * 0.7f, x - size * 0.75f, y + size * 1.1f)
            .QuadTo(x - size * 0.55f, y + size * 0.5f, x - size * 0.35f, y + size * 1.35f)
            .QuadTo(x - size * 0.15f, y + size * 0.55f, x, y + size * 1.5f)
            .QuadTo(x + size * 0.15f, y + size * 0.55f, x + size * 0.38f, y + size * 1.3f)
            .QuadTo(x + size * 0.55f, y + size * 0.5f, x + size * 0.78f, y + size * 1.05f)
            .QuadTo(x + size * 0.9f, y + size * 0.6f, x + size, y)
            .QuadTo(x, y - size * 0.45f, x - size, y).Fill();
        p.Outlined(crown, water, line, Palette.Ink);
        p.Fill(crown.Minus(crown.Move(size * 0.06f, -size * 0.1f)), Palette.Shine(0.6f));
        for (var i = 0; i < 9; i++)
        {
            var a = Jitter.Range(i + 11, 20f, 160f) * MathF.PI / 180f;
            var d = Jitter.Range(i + 12, 1.5f, 2.1f) * size;
            var r = Jitter.Range(i + 13, 0.07f, 0.13f) * size;
            var dx = x + MathF.Cos(a) * d;
            var dy = y + MathF.Sin(a) * d * 0.9f;
            var drop = Shape.Circle(dx, dy, r).Or(Shape.Polygon(dx - r * 0.9f, dy + r * 0.3f, dx + r * 0.9f, dy + r * 0.3f, dx - MathF.Cos(a) * r * 2.4f, dy - MathF.Sin(a) * r * 2.4f));
            p.Outlined(drop.Rotate(0f), water, line * 0.8f, Palette.Ink);
        }
    }

    /// <summary>A rising bubble: a pale ring with a glint.</summary>
    public static void Bubble(Painter p, float x, float y, float r)
    {
        var line = Toon.Line(p);
        var bubble = Shape.Circle(x, y, r);
        p.Fill(bubble, Palette.Shine(0.25f));
        p.Fill(bubble.Outline(line * 0.8f), Palette.Ink);
        p.Fill(Shape.Arc(x, y, r * 0.65f, 100f, 60f, r * 0.18f), Palette.Shine(0.9f));
    }

    /// <summary>The cartoon anger mark: four curled ticks in a cross.</summary>
    public static void AngerMark(Painter p, float x, float y, float size)
    {
        var line = Toon.Line(p);
        for (var i = 0; i < 4; i++)
        {
            var a = (45f + 90f * i) * MathF.PI / 180f;
            var cx = x + MathF.Cos(a) * size * 0.55f;
            var cy = y + MathF.Sin(a) * size * 0.55f;
            var tick = Shape.Arc(cx, cy, size * 0.38f, 45f + 90f * i + 135f, 90f, size * 0.2f);
            p.Outlined(tick, Palette.Rage, line * 0.8f, Palette.Ink);
        }
    }

    /// <summary>A puff of steam.</summary>
    public static void Steam(Painter p, float x, float y, float size)
    {
        var puff = Shape.Union(Shape.Circle(x, y, size * 0.5f), Shape.Circle(x + size * 0.45f, y + size * 0.2f, size * 0.4f), Shape.Circle(x - size * 0.4f, y + size * 0.25f, size * 0.35f));
        Toon.Part(p, puff, Palette.Rgb(0xF4, 0xF4, 0xF8), size * 0.12f);
    }
}
