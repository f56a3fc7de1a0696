using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The rage meter and its effects, the pickups, the leaf counter icon, particles and bursts.</summary>
public static class HudArt
{
    /// <summary>Width in reference pixels of the rage meter's slot, which the bars fill at x scale 10.</summary>
    public const float RageSlotWidth = 400f;

    /// <summary>Height in reference pixels of the slot; the bars are twice as tall and shown at y scale 0.5.</summary>
    public const float RageSlotHeight = 28f;

    /// <summary>Left end of the slot relative to the frame's centre: where the bars' pivots go.</summary>
    public const float RageSlotLeft = -170f;

    /// <summary>The rage meter frame with an angry badge at its left, pivot at its centre.</summary>
    public static Sprite RageFrame(string name)
    {
        var p = Painter.ForSprite(-250f, -40f, 250f, 40f, ArtScale.Ui);
        var line = p.Px(5f);
        var slot = Shape.RoundRect(RageSlotLeft - 6f, -RageSlotHeight * 0.5f - 6f, RageSlotLeft + RageSlotWidth + 6f, RageSlotHeight * 0.5f + 6f, 16f);
        p.Outlined(slot.Grow(6f), Palette.Rgb(0xFF, 0xF6, 0xE4), line, Palette.Ink);
        p.Fill(slot, Palette.Rgb(0x4A, 0x35, 0x4F));
        p.Fill(slot.Minus(slot.Move(0f, -6f)), Palette.Rgb(0x2E, 0x20, 0x33));
        // Badge: a flame on a red disc.
        var badge = Shape.Circle(-212f, 0f, 34f);
        Toon.Part(p, badge, Palette.Rage, 6f);
        Flame(p, -212f, -22f, 26f, 44f);
        return p.ToSprite(name);
    }

    /// <summary>A bar that grows to the right from its left edge (the pivot): flat along x so stretching keeps its look.</summary>
    public static Sprite Bar(string name, Color top, Color bottom)
    {
        var p = Painter.ForSprite(0f, -RageSlotHeight, RageSlotWidth / 10f, RageSlotHeight, ArtScale.Ui);
        var h = RageSlotHeight;
        p.Fill(Shape.Rect(-1f, -h - 1f, 41f, h + 1f), LinearGradient.Vertical(h, -h, top, bottom));
        p.Fill(Shape.Rect(-1f, h * 0.25f, 41f, h * 0.62f), Palette.Shine(0.45f));
        p.Fill(Shape.Rect(-1f, -h - 1f, 41f, -h * 0.6f), Palette.Darker(bottom, 0.2f).WithAlpha(0.6f));
        return p.ToSprite(name);
    }

    /// <summary>A soft red glow around the raging frog, pivot at its centre (world sprite, 3.4 units).</summary>
    public static Sprite Aura(string name)
    {
        const float r = 1.7f;
        var p = Painter.ForSprite(-r, -r, r, r, ArtScale.World);
        p.Fill(Shape.Circle(0f, 0f, r), new RadialGradient(Vector2.Zero, r, Palette.Rage.WithAlpha(0.75f), Palette.Rage.WithAlpha(0.45f), Palette.Rgb(0xFF, 0x70, 0x30, 0.15f), Palette.Rage.WithAlpha(0f)));
        return p.ToSprite(name);
    }

    /// <summary>Rage flames, pivot at the bottom centre (world sprite, 1.4 units tall).</summary>
    public static Sprite Fire(string name)
    {
        var p = Painter.ForSprite(-0.58f, -0.08f, 0.58f, 1.5f, ArtScale.World);
        Flame(p, -0.24f, 0f, 0.2f, 0.85f);
        Flame(p, 0.26f, 0f, 0.2f, 0.95f);
        Flame(p, 0f, 0f, 0.3f, 1.35f);
        return p.ToSprite(name);
    }

    /// <summary>One flame tongue standing on (<paramref name="x"/>, <paramref name="y"/>): red, orange and yellow layers.</summary>
    public static void Flame(Painter p, float x, float y, float halfWidth, float height)
    {
        var line = Toon.Line(p);
        var layers = new[] { (1f, Palette.Rage), (0.68f, Palette.Rgb(0xFF, 0x98, 0x2A)), (0.38f, Palette.Rgb(0xFF, 0xE8, 0x6A)) };
        for (var i = 0; i < layers.Length; i++)
        {
            var (k, color) = layers[i];
            var w = halfWidth * k;
            var h = height * (0.35f + 0.65f * k);
            var tongue = new PathBuilder().MoveTo(x, y + h)
                .CubicTo(x + w * 0.3f, y + h * 0.7f, x + w * 1.2f, y + h * 0.55f, x + w, y + w * 0.8f)
                .CubicTo(x + w * 0.9f, y - w * 0.1f, x - w * 0.9f, y - w * 0.1f, x - w, y + w * 0.8f)
                .CubicTo(x - w * 1.1f, y + h * 0.4f, x - w * 0.1f, y + h * 0.5f, x, y + h).Fill();
            if (i == 0)
            {
                p.Outlined(tongue, color, line, Palette.Ink);
            }
            else
            {
                p.Fill(tongue, color);
            }
        }
    }

    /// <summary>A leaf outline from its stem end at the bottom to its tip at the top, then turned.</summary>
    public static Shape LeafShape(float cx, float cy, float length, float width, float degrees)
    {
        var half = length * 0.5f;
        var leaf = new PathBuilder().MoveTo(0f, -half)
            .CubicTo(width * 0.72f, -half * 0.72f, width * 0.62f, half * 0.45f, 0f, half)
            .CubicTo(-width * 0.62f, half * 0.45f, -width * 0.72f, -half * 0.72f, 0f, -half).Fill();
        return leaf.Transform(MatrixMaps.Rotation(degrees) * Matrix3x2.CreateTranslation(cx, cy));
    }

    /// <summary>Draws a shaded leaf with its vein.</summary>
    public static void Leaf(Painter p, float cx, float cy, float length, float width, float degrees, Color color)
    {
        var line = Toon.Line(p);
        var leaf = LeafShape(cx, cy, length, width, degrees);
        p.Outlined(leaf, color, line, Palette.Ink);
        Toon.Shadow(p, leaf, length * 0.08f, Palette.Darker(color, 0.2f));
        var r = degrees * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(r), MathF.Cos(r));
        var a = new Vector2(cx, cy) - up * length * 0.62f;
        var b = new Vector2(cx, cy) + up * length * 0.3f;
        p.Fill(Shape.Capsule(a.X, a.Y, b.X, b.Y, line * 0.45f), Palette.Darker(color, 0.35f));
        var glint = LeafShape(cx, cy, length * 0.5f, width * 0.35f, degrees).Move(-up.Y * width * 0.25f + up.X * length * 0.05f, up.X * width * 0.25f + up.Y * length * 0.05f);
        p.Fill(glint.And(leaf), Palette.Shine(0.45f), 2f);
    }

    /// <summary>A UI sprite of <paramref name="size"/> pixels square, pivot at its centre.</summary>
    public static Sprite Icon(string name, float size, Action<Painter> draw)
    {
        var p = Painter.ForSprite(-size * 0.5f, -size * 0.5f, size * 0.5f, size * 0.5f, ArtScale.Ui);
        p.LinePixels = size >= 100f ? 5f : 3.5f;
        draw(p);
        return p.ToSprite(name);
    }

    /// <summary>The +1 leaf pickup.</summary>
    public static void DrawLeaf(Painter p) => Leaf(p, 0f, 0f, 50f, 32f, -30f, Palette.Leaf);

    /// <summary>The +10 pickup: three leaves fanned over a gold coin.</summary>
    public static void DrawLeaf10(Painter p)
    {
        Coin(p, 0f, -2f, 26f);
        Leaf(p, -14f, 6f, 38f, 24f, 35f, Palette.Darker(Palette.Leaf, 0.1f));
        Leaf(p, 14f, 6f, 38f, 24f, -35f, Palette.Darker(Palette.Leaf, 0.1f));
        Leaf(p, 0f, 10f, 42f, 26f, 0f, Palette.Leaf);
    }

    /// <summary>The bonus pickup: a golden leaf with sparkles.</summary>
    public static void DrawLeafBonus(Painter p)
    {
        Leaf(p, 0f, -2f, 52f, 34f, -25f, Palette.Gold);
        Sparkle(p, 20f, 20f, 11f);
        Sparkle(p, -21f, -14f, 8f);
    }

    /// <summary>A gold coin.</summary>
    public static void Coin(Painter p, float x, float y, float r)
    {
        var coin = Shape.Circle(x, y, r);
        Toon.Part(p, coin, Palette.Gold, r * 0.18f);
        p.Fill(Shape.Circle(x, y, r * 0.68f).Outline(p.Px(2.5f)), Palette.Rgb(0xE0, 0x9A, 0x10));
    }

    /// <summary>A four-pointed white-gold twinkle.</summary>
    public static void Sparkle(Painter p, float x, float y, float r)
    {
        var star = Stars.Shape(x, y, r, r * 0.3f, 4);
        p.Outlined(star, Palette.Rgb(0xFF, 0xF7, 0xC8), p.Px(2.5f), Palette.Ink);
    }

    /// <summary>A round bomb with a lit fuse, for the -1 and -10 pickups.</summary>
    public static void Bomb(Painter p, float r, bool big)
    {
        var line = Toon.Line(p);
        var cx = -r * 0.12f;
        var cy = -r * 0.12f;
        var cord = new PathBuilder().MoveTo(cx + r * 0.6f, cy + r * 0.75f).QuadTo(cx + r * 0.95f, cy + r * 1.2f, cx + r * 1.05f, cy + r * 1.05f).Stroke(r * 0.14f);
        p.Outlined(cord, Palette.Rgb(0xC9, 0x9A, 0x5B), line * 0.8f, Palette.Ink);
        var cap = Shape.RoundRect(cx - r * 0.26f, cy + r * 0.78f, cx + r * 0.26f, cy + r * 1.08f, r * 0.06f).Rotate(-40f, cx, cy);
        Toon.Part(p, cap, Palette.Trim, r * 0.06f, false);
        var ball = Shape.Circle(cx, cy, r);
        p.Outlined(ball, Palette.BombBlack, line, Palette.Ink);
        if (big)
        {
            p.Fill(Shape.Rect(cx - r, cy - r * 0.2f, cx + r, cy + r * 0.12f).And(ball), Palette.Rage);
        }

        p.Fill(ball.Minus(Shape.Circle(cx + r * 0.12f, cy - r * 0.16f, r)), Palette.Lighter(Palette.BombBlack, 0.3f));
        p.Fill(Shape.Ellipse(cx - r * 0.38f, cy + r * 0.4f, r * 0.24f, r * 0.14f).Rotate(40f, cx - r * 0.38f, cy + r * 0.4f), Palette.Shine(0.75f), 2f);
        BonusCarArt.Spark(p, cx + r * 1.1f, cy + r * 1.12f, r * (big ? 0.5f : 0.4f));
    }

    /// <summary>The leaf counter icon: a leaf on a cream disc.</summary>
    public static void DrawLeafCounter(Painter p)
    {
        var disc = Shape.Circle(0f, 0f, 32f);
        Toon.Part(p, disc, Palette.Rgb(0xFF, 0xF6, 0xE4), 5f);
        Leaf(p, 0f, 1f, 44f, 28f, -30f, Palette.Leaf);
    }

    /// <summary>A soft round dot for particles, white so the emitter's colour tints it (world sprite, 0.25 units).</summary>
    public static Sprite Dot(string name)
    {
        var p = Painter.ForSprite(-0.125f, -0.125f, 0.125f, 0.125f, ArtScale.World);
        p.Fill(Shape.Circle(0f, 0f, 0.125f), new RadialGradient(Vector2.Zero, 0.125f, Palette.Shine(1f), Palette.Shine(0.9f), Palette.Shine(0f)));
        return p.ToSprite(name);
    }

    /// <summary>A debris chunk for explosions, light so the emitter's colour tints it (world sprite).</summary>
    public static Sprite Chunk(string name)
    {
        var p = Painter.ForSprite(-0.13f, -0.13f, 0.13f, 0.13f, ArtScale.World);
        p.LinePixels = 3f;
        var chunk = PathBuilder.RoundedPolygon(0.015f, -0.1f, -0.06f, -0.03f, 0.1f, 0.09f, 0.06f, 0.1f, -0.05f, 0.0f, -0.1f);
        Toon.Part(p, chunk, Palette.CarWhite, 0.035f);
        return p.ToSprite(name);
    }

    /// <summary>A white puff of smoke (world sprite, 0.7 units).</summary>
    public static Sprite Smoke(string name)
    {
        var p = Painter.ForSprite(-0.4f, -0.36f, 0.4f, 0.36f, ArtScale.World);
        var puff = Shape.Union(Shape.Circle(-0.14f, -0.04f, 0.17f), Shape.Circle(0.1f, 0.06f, 0.21f), Shape.Circle(0.16f, -0.12f, 0.13f), Shape.Circle(-0.05f, -0.14f, 0.14f));
        Toon.Part(p, puff, Palette.Rgb(0xF4, 0xF4, 0xF8), 0.06f);
        return p.ToSprite(name);
    }

    /// <summary>A cartoon blast: a jagged burst in orange and yellow with a white core (world sprite, 2.4 units).</summary>
    public static Sprite Explosion(string name)
    {
        var p = Painter.ForSprite(-1.2f, -1.2f, 1.2f, 1.2f, ArtScale.World);
        p.Outlined(Stars.Rounded(0f, 0f, 1.12f, 0.72f, 11, 0.08f, 8f), Palette.Rage, Toon.Line(p), Palette.Ink);
        p.Fill(Stars.Rounded(0f, 0f, 0.86f, 0.56f, 11, 0.06f, 24f), Palette.Rgb(0xFF, 0x98, 0x2A));
        p.Fill(Stars.Rounded(0f, 0f, 0.58f, 0.38f, 9, 0.05f, 2f), Palette.Rgb(0xFF, 0xE8, 0x6A));
        p.Fill(Shape.Circle(0f, 0f, 0.26f), Palette.Shine(0.9f), 8f);
        return p.ToSprite(name);
    }

    /// <summary>The "sufx" burst of a purchase: golden rays, a star and twinkles (UI sprite, 200 px).</summary>
    public static void DrawSparkleBurst(Painter p)
    {
        p.Fill(Shape.Circle(0f, 0f, 98f), new RadialGradient(Vector2.Zero, 98f, Palette.Rgb(0xFF, 0xF3, 0x9A, 0.85f), Palette.Rgb(0xFF, 0xE0, 0x5A, 0.3f), Palette.Rgb(0xFF, 0xE0, 0x5A, 0f)));
        p.Fill(Stars.Shape(0f, 0f, 96f, 30f, 12, 15f), Palette.Rgb(0xFF, 0xF8, 0xD0, 0.6f), 3f);
        p.Outlined(Stars.Rounded(0f, 0f, 52f, 24f, 5, 6f), Palette.Gold, Toon.Line(p), Palette.Ink);
        p.Fill(Stars.Rounded(-6f, 8f, 22f, 10f, 5, 3f), Palette.Shine(0.5f), 3f);
        foreach (var (x, y, r) in new[] { (62f, 50f, 14f), (-66f, 40f, 11f), (-50f, -62f, 13f), (58f, -56f, 10f), (0f, 80f, 9f) })
        {
            Sparkle(p, x, y, r);
        }
    }
}
