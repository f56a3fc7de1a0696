using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The opening's first picture, on a sunny day as the comic tells it: the sky, sun and hills behind, the
/// frog's cliff with the rock on top, and in front the pond's water, which the rock and the frog sink
/// into. UI sprites in reference pixels around the screen's centre (720 x 1280, with a margin).
/// </summary>
public static class IntroArt
{
    /// <summary>Half the width painted, a little wider than the screen.</summary>
    public const float HalfWidth = 400f;

    /// <summary>Half the height painted.</summary>
    public const float HalfHeight = 680f;

    /// <summary>Height of the water line on the screen (reference pixels above the centre).</summary>
    public const float WaterLine = -72f;

    /// <summary>Diameter of the rock sprite.</summary>
    public const float RockSize = 96f;

    private static readonly Color Cliff = Palette.Rgb(0xA4, 0x8C, 0x74);

    /// <summary>Everything behind the rock and the frog: sky, sun, clouds, hills, far shore and the cliff.</summary>
    public static Sprite Behind(string name)
    {
        var p = Painter.ForSprite(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight, ArtScale.Ui);
        p.LinePixels = 4f;
        var line = Toon.Line(p);
        p.Fill(Shape.Rect(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight),
            LinearGradient.Vertical(HalfHeight, WaterLine, Palette.Rgb(0x4F, 0xB4, 0xF0), Palette.Sky, Palette.Rgb(0xDC, 0xF3, 0xFF)));

        // The sun with a soft glow and rays, top right.
        p.Fill(Shape.Circle(200f, 470f, 200f), new RadialGradient(new Vector2(200f, 470f), 200f, Palette.Rgb(0xFF, 0xF6, 0xB0, 0.8f), Palette.Rgb(0xFF, 0xF6, 0xB0, 0f)));
        p.Fill(Stars.Shape(200f, 470f, 150f, 85f, 12, 7f), Palette.Rgb(0xFF, 0xF3, 0xA0, 0.55f), 4f);
        p.Outlined(Shape.Circle(200f, 470f, 72f), Palette.Rgb(0xFF, 0xD9, 0x4A), line, Palette.Rgb(0xE8, 0x9A, 0x2A));
        p.Fill(Shape.Circle(178f, 492f, 24f), Palette.Shine(0.5f), 6f);

        SceneryArt.Cloud(p, -90f, 520f, 110f, 11);
        SceneryArt.Cloud(p, 150f, 260f, 80f, 12);
        SceneryArt.Cloud(p, -40f, 150f, 60f, 13);

        // Far hills and the far shore of the pond.
        p.Outlined(Shape.Ellipse(160f, WaterLine - 10f, 420f, 150f), Palette.Rgb(0x9C, 0xD3, 0xB9), p.Px(3f), Palette.Ink.WithAlpha(0.35f));
        p.Outlined(Shape.Ellipse(-60f, WaterLine - 20f, 360f, 95f), Palette.Rgb(0x8F, 0xD0, 0x6A), p.Px(3f), Palette.Ink.WithAlpha(0.45f));
        for (var i = 0; i < 6; i++)
        {
            SceneryArt.Tuft(p, -120f + i * 75f + Jitter.Range(i + 40, -15f, 15f), WaterLine + Jitter.Range(i + 50, 20f, 50f), 22f);
        }

        // The frog's cliff on the left: layered stone with grass on top, where the rock sits at first.
        var cliff = PathBuilder.RoundedPolygon(18f, -HalfWidth - 20f, WaterLine - 40f, -HalfWidth - 20f, 330f, -300f, 345f, -215f, 330f, -175f, 200f, -190f, 60f, -160f, WaterLine - 40f);
        Toon.Part(p, cliff, Cliff, 26f, shine: false);
        foreach (var (x, y, w) in new[] { (-330f, 250f, 70f), (-260f, 120f, 60f), (-340f, 30f, 80f), (-240f, -20f, 50f) })
        {
            p.Fill(Shape.Capsule(x - w * 0.5f, y, x + w * 0.5f, y, 5f), Palette.Darker(Cliff, 0.25f));
        }

        var grass = Shape.RoundRect(-HalfWidth - 20f, 318f, -205f, 352f, 16f);
        p.Outlined(grass, Palette.Rgb(0x84, 0xCF, 0x52), line, Palette.Ink);
        SceneryArt.Tuft(p, -330f, 350f, 26f);
        SceneryArt.Tuft(p, -250f, 350f, 20f);
        return p.ToSprite(name);
    }

    /// <summary>The pond's water from the water line down, with ripples, a lily pad in flower and reeds.</summary>
    public static Sprite Water(string name)
    {
        // Drawn in screen pixels, on a sprite whose pivot is its own centre.
        var top = WaterLine + 8f;
        var half = (top + HalfHeight) / 2f;
        var p = Painter.ForSprite(-HalfWidth, -half, HalfWidth, half, ArtScale.Ui);
        p.Translate(0f, -(top - half));
        p.LinePixels = 4f;
        var line = Toon.Line(p);
        var water = Shape.Rect(-HalfWidth - 10f, -HalfHeight - 10f, HalfWidth + 10f, WaterLine);
        p.Fill(water, LinearGradient.Vertical(WaterLine, -HalfHeight, Palette.Rgb(0x7A, 0xCF, 0xEF), Palette.Water, Palette.Rgb(0x1E, 0x5E, 0x9E)));
        p.Fill(Shape.Rect(-HalfWidth - 10f, WaterLine - 4f, HalfWidth + 10f, WaterLine + 4f), Palette.Shine(0.85f));
        foreach (var (x, y, r) in new[] { (180f, -200f, 70f), (-220f, -330f, 90f), (90f, -430f, 60f), (-60f, -250f, 40f) })
        {
            p.Fill(Shape.Arc(x, y, r, 25f, 130f, p.Px(4f)), Palette.Shine(0.45f));
        }

        // Light shafts under the surface.
        foreach (var x in new[] { -200f, 40f, 260f })
        {
            p.Fill(Shape.Polygon(x - 30f, WaterLine, x + 30f, WaterLine, x + 120f, -HalfHeight, x + 20f, -HalfHeight), Palette.Shine(0.08f));
        }

        var pad = Shape.Ellipse(-170f, -110f, 110f, 30f).Minus(Shape.Polygon(-170f, -110f, -40f, -100f, -40f, -80f));
        p.Outlined(pad, Palette.Rgb(0x5A, 0xB8, 0x3E), line, Palette.Ink);
        p.Fill(Shape.Ellipse(-190f, -104f, 70f, 12f), Palette.Shine(0.25f));
        p.Outlined(Stars.Rounded(-205f, -95f, 26f, 12f, 6, 4f), Palette.Rgb(0xFF, 0xB5, 0xD0), line * 0.7f, Palette.Ink);
        p.Fill(Shape.Circle(-205f, -95f, 7f), Palette.Gold);

        return p.ToSprite(name);
    }

    /// <summary>The reeds above the water line, drawn with the water (they stand in it).</summary>
    public static Sprite Reeds(string name)
    {
        var p = Painter.ForSprite(-90f, -30f, 110f, 230f, ArtScale.Ui);
        p.LinePixels = 4f;
        var line = Toon.Line(p);
        for (var i = 0; i < 5; i++)
        {
            var x = i * 22f - 40f;
            var top = 90f + Jitter.Range(i + 70, 0f, 80f);
            p.Outlined(Shape.Capsule(x, 0f, x + (i - 2) * 6f, top, 5f), Palette.Rgb(0x4C, 0xA0, 0x3A), line * 0.6f, Palette.Ink);
            if ((i & 1) == 0)
            {
                p.Outlined(Shape.Capsule(x + (i - 2) * 6f, top - 8f, x + (i - 2) * 6f, top - 40f, 9f), Palette.Rgb(0x8A, 0x55, 0x33), line * 0.6f, Palette.Ink);
            }
        }

        return p.ToSprite(name);
    }

    /// <summary>The frog's rock, pivot at its centre.</summary>
    public static Sprite Rock(string name)
    {
        var r = RockSize * 0.5f;
        var p = Painter.ForSprite(-r - 6f, -r - 6f, r + 6f, r + 6f, ArtScale.Ui);
        p.LinePixels = 4f;
        SceneryArt.Rock(p, 0f, -4f, r);
        return p.ToSprite(name);
    }

    /// <summary>The crown of water the rock throws up, pivot at its foot on the water line.</summary>
    public static Sprite SplashCrown(string name)
    {
        var p = Painter.ForSprite(-80f, -30f, 80f, 110f, ArtScale.Ui);
        p.LinePixels = 4f;
        var line = Toon.Line(p);
        var crown = new PathBuilder().MoveTo(-60f, 0f)
            .QuadTo(-56f, 45f, -46f, 72f).QuadTo(-33f, 32f, -21f, 88f).QuadTo(-9f, 36f, 0f, 100f)
            .QuadTo(9f, 36f, 23f, 85f).QuadTo(33f, 32f, 47f, 68f).QuadTo(55f, 40f, 60f, 0f)
            .QuadTo(0f, -26f, -60f, 0f).Fill();
        p.Outlined(crown, Palette.Rgb(0x9A, 0xDD, 0xF7), line, Palette.Ink);
        p.Fill(crown.Minus(crown.Move(4f, -6f)), Palette.Shine(0.6f));
        return p.ToSprite(name);
    }

    /// <summary>A drop of water flying off the splash.</summary>
    public static Sprite Drop(string name)
    {
        var p = Painter.ForSprite(-16f, -16f, 16f, 20f, ArtScale.Ui);
        p.LinePixels = 3f;
        var drop = Shape.Circle(0f, -3f, 8f).Or(Shape.Polygon(-7f, -1f, 7f, -1f, 0f, 13f));
        p.Outlined(drop, Palette.Rgb(0x9A, 0xDD, 0xF7), Toon.Line(p), Palette.Ink);
        p.Fill(Shape.Circle(-2.5f, -4f, 2.5f), Palette.Shine(0.8f));
        return p.ToSprite(name);
    }

    /// <summary>A bubble rising from the sunken rock.</summary>
    public static Sprite Bubble(string name)
    {
        var p = Painter.ForSprite(-20f, -20f, 20f, 20f, ArtScale.Ui);
        p.LinePixels = 3f;
        ComicArt.Bubble(p, 0f, 0f, 15f);
        return p.ToSprite(name);
    }

    /// <summary>A ring spreading on the water where the rock went in.</summary>
    public static Sprite Ripple(string name)
    {
        var p = Painter.ForSprite(-52f, -12f, 52f, 12f, ArtScale.Ui);
        p.Fill(Shape.Ellipse(0f, 0f, 46f, 7f).Outline(p.Px(3.5f)), Palette.Shine(0.9f));
        return p.ToSprite(name);
    }
}
