/*
 * Paints the scenery in code from shapes measured in world units, at 128 pixels to a unit. The
 * sprite methods open a Painter on their own bounds, with the pivot at (0, 0), draw from back to
 * front and bake the result into a named sprite. The other methods paint onto the Painter they are
 * handed and keep no state, so the order of calls decides what covers what, and hidden feet and
 * joins depend on it. Scatter comes from Jitter, keyed by an integer; the loops space their keys
 * so that neighbouring items don't share one.
 */
using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The backdrop behind the play field (sky, town and pond), the ground strip and the side props.</summary>
public static class SceneryArt
{
    /// <summary>Width of the backdrop in world units: the portrait view, 720 reference pixels.</summary>
    public const float ViewWidth = 720f / ArtScale.World;

    /// <summary>Height of the backdrop in world units: the camera's 10 units.</summary>
    public const float ViewHeight = 10f;

    /// <summary>Where the backdrop's meadow meets the ground strip, in units below the backdrop's centre.</summary>
    public const float GroundLine = -3.6f;

    /// <summary>Soft outline for things far away.</summary>
    private static readonly Color FarInk = new(0.2f, 0.3f, 0.42f, 0.45f);

    /// <summary>The backdrop for the 720 x 1280 view, pivot at its centre (hang it on the camera).</summary>
    public static Sprite Backdrop(string name)
    {
        // The bounds are 5.625 by 10 units, which at 128 pixels per unit gives exactly 720 x 1280.
        var p = Painter.ForSprite(-ViewWidth * 0.5f, -ViewHeight * 0.5f, ViewWidth * 0.5f, ViewHeight * 0.5f, ArtScale.World);
        DrawBackdrop(p);
        return p.ToSprite(name);
    }

    /// <summary>Paints the backdrop in world units around its centre.</summary>
    public static void DrawBackdrop(Painter p)
    {
        // Half the view is 2.8125 units; the extra 0.1 here, and 5.1 against 5 vertically, push
        // the sky's edges outside the picture.
        var hw = ViewWidth * 0.5f + 0.1f;
        p.Fill(Shape.Rect(-hw, -5.1f, hw, 5.1f), LinearGradient.Vertical(5f, -1.5f, Palette.Rgb(0x4F, 0xB4, 0xF0), Palette.Sky, Palette.Rgb(0xDC, 0xF3, 0xFF)));
        Sun(p, 1.55f, 3.75f, 0.48f);
        Cloud(p, -1.5f, 3.2f, 0.9f, 1);
        Cloud(p, 0.6f, 2.1f, 0.6f, 2);
        Cloud(p, 2.3f, 1.1f, 0.75f, 3);
        Cloud(p, -2.2f, 0.7f, 0.55f, 4);

        // The fill and the rim below build the same hill twice, so the four arguments must be
        // changed together or the rim leaves its edge.
        p.Fill(Hills(-0.55f, 0.28f, 1.3f, 0.4f), Palette.Rgb(0x9C, 0xD3, 0xB9));
        p.Fill(Hills(-0.55f, 0.28f, 1.3f, 0.4f).Rim(p.Px(3f)), FarInk);
        var townHill = Hills(-1.35f, 0.18f, 0.9f, 2.1f);
        // The houses go in before the hill they stand on, so that the hill covers their feet; the
        // trees follow it because they grow on its face.
        Town(p);
        p.Outlined(townHill, Palette.Rgb(0x8F, 0xD0, 0x6A), p.Px(3f), FarInk);
        Trees(p);

        var meadow = Hills(-2.05f, 0.08f, 1.7f, 0.9f);
        p.Outlined(meadow, LinearGradient.Vertical(-1.9f, -5f, Palette.Rgb(0x84, 0xCF, 0x52), Palette.Rgb(0x5E, 0xB2, 0x3C)), p.Px(3.5f), Palette.Ink.WithAlpha(0.6f));
        Pond(p, 0.25f, -2.85f);
        for (var i = 0; i < 14; i++)
        {
            // Three keys are used per tuft and the step is 7, so no two tufts share a key: tuft 0
            // takes 1 to 3, tuft 1 takes 8 to 10.
            var x = Jitter.Range(i * 7 + 1, -2.7f, 2.7f);
            // The pond's bank ends at -2.85 - 0.55 - 0.07 = -3.47, so with feet at -3.5 or lower
            // the tufts grow in front of it; only their blades can reach over the bank.
            var y = Jitter.Range(i * 7 + 2, -4.9f, -3.5f);
            Tuft(p, x, y, Jitter.Range(i * 7 + 3, 0.12f, 0.2f));
        }
    }

    private static void Sun(Painter p, float x, float y, float r)
    {
        // The glow fades to zero alpha at the same radius as its circle, so no edge shows; change
        // both 2.6 factors together.
        p.Fill(Shape.Circle(x, y, r * 2.6f), new RadialGradient(new Vector2(x, y), r * 2.6f, Palette.Rgb(0xFF, 0xF6, 0xB0, 0.75f), Palette.Rgb(0xFF, 0xF6, 0xB0, 0f)));
        // The inner radius of 1.05 r lies just outside the disc, so the disc painted next covers
        // the star's middle and leaves the rays.
        p.Fill(Stars.Shape(x, y, r * 1.9f, r * 1.05f, 12, 7f), Palette.Rgb(0xFF, 0xF3, 0xA0, 0.55f), 4f);
        p.Outlined(Shape.Circle(x, y, r), Palette.Rgb(0xFF, 0xD9, 0x4A), p.Px(4f), Palette.Rgb(0xE8, 0x9A, 0x2A));
        p.Fill(Shape.Circle(x - r * 0.3f, y + r * 0.3f, r * 0.35f), Palette.Shine(0.5f), 6f);
    }

    /// <summary>A fluffy cloud of overlapping puffs with a flat base.</summary>
    public static void Cloud(Painter p, float x, float y, float size, int seed)
    {
        var puffs = new List<Shape> { Shape.RoundRect(x - size, y - size * 0.28f, x + size, y + size * 0.08f, size * 0.28f) };
        for (var i = 0; i < 4; i++)
        {
            var px = x - size * 0.6f + i * size * 0.4f;
            // The two middle puffs are the larger ones. The biggest radius is 0.42 * 1.15 = 0.483
            // of size, and its circle reaches 0.55 of that, 0.266, below y; the base goes down to
            // 0.28, so the underside stays flat.
            var r = size * (i == 1 || i == 2 ? 0.42f : 0.3f) * Jitter.Range(seed * 13 + i, 0.85f, 1.15f);
            puffs.Add(Shape.Circle(px, y + r * 0.45f, r));
        }

        // Joining the puffs first gives one outline round the whole cloud instead of ink lines
        // where they overlap.
        var cloud = Shape.Union(puffs.ToArray());
        p.Outlined(cloud, Palette.Shine(1f), p.Px(3.5f), FarInk);
        // Taking away a copy shifted up and to the right leaves a thin crescent along the lower
        // left, which becomes the shade. Roofs, tree crowns and the pond get their shading the
        // same way, with other shifts.
        p.Fill(cloud.Minus(cloud.Move(size * 0.05f, size * 0.16f)), Palette.Rgb(0xD6, 0xE8, 0xF8));
    }

    /// <summary>
    /// Returns a hill silhouette filled down to below the view. Two sine waves are added, the
    /// second at 2.3 times the frequency and 0.45 of the height, so the crest stays within 1.45 *
    /// height of baseY: the meadow, at -2.05 with height 0.08, stays between about -2.17 and -1.93.
    /// </summary>
    private static Shape Hills(float baseY, float height, float frequency, float phase)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= 60; i++)
        {
            // The 61 points run from -3 to 3 in steps of 0.1, past the view's half width of
            // 2.8125, so the polygon's upright sides are out of sight.
            var x = -3f + i * 0.1f;
            var y = baseY + height * MathF.Sin(x * frequency + phase) + height * 0.45f * MathF.Sin(x * frequency * 2.3f + phase * 1.7f);
            points.Add(new Vector2(x, y));
        }

        // These corners close the shape at -5.2, under the view's bottom edge at -5, right one
        // first to carry on round from the last crest point.
        points.Add(new Vector2(3f, -5.2f));
        points.Add(new Vector2(-3f, -5.2f));
        return Shape.Polygon(points);
    }

    private static void Town(Painter p)
    {
        var walls = new[] { Palette.Rgb(0xFF, 0xF1, 0xD6), Palette.Rgb(0xFF, 0xD6, 0xD6), Palette.Rgb(0xD9, 0xEE, 0xFF), Palette.Rgb(0xFF, 0xEC, 0x9E) };
        var roofs = new[] { Palette.Rgb(0xE8, 0x5B, 0x4B), Palette.Rgb(0x4E, 0x8F, 0xD6), Palette.Rgb(0xF0, 0x8E, 0x3A), Palette.Rgb(0x9A, 0x6A, 0xC9) };
        var xs = new[] { -2.45f, -1.85f, -1.15f, -0.45f, 0.35f, 1.05f, 1.7f, 2.4f };
        for (var i = 0; i < xs.Length; i++)
        {
            var w = Jitter.Range(i * 5 + 40, 0.36f, 0.5f);
            var h = Jitter.Range(i * 5 + 41, 0.32f, 0.5f) + (i == 3 ? 0.35f : 0f);
            // Walls run 0, 1, 2, 3 while roofs run 1, 0, 3, 2, so the first four houses share no
            // wall or roof colour and the pairs repeat from the fifth. House 3 is the tower, which
            // also gets 0.35 more height.
            House(p, xs[i], -1.35f + Jitter.Range(i * 5 + 42, -0.05f, 0.12f), w, h, walls[i % walls.Length], roofs[(i * 3 + 1) % roofs.Length], i == 3);
        }
    }

    private static void House(Painter p, float x, float baseY, float w, float h, Color wall, Color roof, bool tower)
    {
        var line = p.Px(3f);
        // The wall reaches 0.3 below baseY so that it still meets the hill where the slope drops;
        // the hill painted later hides the surplus.
        var body = Shape.Rect(x - w * 0.5f, baseY - 0.3f, x + w * 0.5f, baseY + h);
        p.Outlined(body, wall, line, FarInk);
        var top = baseY + h;
        // The tower gets a pointed roof of three corners, the other houses a flat-topped one of
        // four, whose ridge is at 0.45 w and ends 0.3 w either side of the middle.
        var roofShape = tower
            ? PathBuilder.RoundedPolygon(0.02f, x - w * 0.6f, top, x + w * 0.6f, top, x, top + w * 1.1f)
            : PathBuilder.RoundedPolygon(0.03f, x - w * 0.65f, top - 0.02f, x + w * 0.65f, top - 0.02f, x + w * 0.3f, top + w * 0.45f, x - w * 0.3f, top + w * 0.45f);
        if (!tower)
        {
            // The chimney comes before the roof, which covers its foot. Its top at 0.55 w clears
            // the ridge by 0.1 w: for w = 0.4 that is 0.04 units, about 5 pixels.
            p.Outlined(Shape.Rect(x + w * 0.18f, top, x + w * 0.3f, top + w * 0.55f), Palette.Rgb(0xB0, 0x6A, 0x50), line, FarInk);
        }

        p.Outlined(roofShape, roof, line, FarInk);
        p.Fill(roofShape.Minus(roofShape.Move(0f, w * 0.12f)), Palette.Darker(roof, 0.15f));
        var glass = Palette.Rgb(0x7F, 0xC4, 0xEE);
        if (tower)
        {
            p.Outlined(Shape.Circle(x, top - 0.16f, 0.09f), Palette.CarWhite, line, FarInk);
            // The middle point is the clock face's centre, so one bent line makes both hands; move
            // it along with the circle above.
            Toon.Detail(p, line * 0.8f, x, top - 0.1f, x, top - 0.16f, x + 0.05f, top - 0.16f);
            p.Outlined(Shape.RoundRect(x - 0.07f, baseY - 0.05f, x + 0.07f, baseY + 0.2f, 0.07f, 0.07f, 0f, 0f), glass, line * 0.7f, FarInk);
        }

        // A tower gets no windows here, a house taller than 0.42 two rows, any other one. At h =
        // 0.42 a second row would end 0.42 - 0.12 - 0.16 - 0.05 = 0.09 above baseY, so taller
        // houses have room for it.
        for (var row = 0; row < (tower ? 0 : h > 0.42f ? 2 : 1); row++)
        {
            var wy = baseY + h - 0.12f - row * 0.16f;
            p.Outlined(Shape.Rect(x - w * 0.32f, wy - 0.05f, x - w * 0.12f, wy + 0.05f), glass, line * 0.7f, FarInk);
            p.Outlined(Shape.Rect(x + w * 0.12f, wy - 0.05f, x + w * 0.32f, wy + 0.05f), glass, line * 0.7f, FarInk);
        }
    }

    private static void Trees(Painter p)
    {
        foreach (var (x, y, r) in new[] { (-2.15f, -1.42f, 0.2f), (-0.82f, -1.5f, 0.24f), (0.72f, -1.45f, 0.2f), (2.05f, -1.4f, 0.22f) })
        {
            var line = p.Px(3f);
            // The trunk ends at y, inside the crown painted over it, so the join is hidden.
            p.Outlined(Shape.Rect(x - 0.035f, y - 0.3f, x + 0.035f, y), Palette.Rgb(0x9A, 0x66, 0x44), line, FarInk);
            var crown = Shape.Circle(x, y + r * 0.6f, r).Or(Shape.Circle(x - r * 0.6f, y + r * 0.2f, r * 0.7f)).Or(Shape.Circle(x + r * 0.6f, y + r * 0.2f, r * 0.7f));
            p.Outlined(crown, Palette.Rgb(0x4F, 0xB0, 0x4A), line, FarInk);
            p.Fill(crown.Minus(crown.Move(-r * 0.1f, r * 0.2f)), Palette.Rgb(0x3E, 0x95, 0x3D));
            p.Fill(Shape.Circle(x - r * 0.3f, y + r * 0.9f, r * 0.3f), Palette.Shine(0.3f), 3f);
        }
    }

    /// <summary>A pond with ripples, lily pads, reeds and the frog's rock.</summary>
    public static void Pond(Painter p, float x, float y)
    {
        var line = Toon.Line(p);
        var water = Shape.Ellipse(x, y, 2.1f, 0.55f);
        // The sandy bank is the water's shape grown by 0.07; the water painted on top leaves only
        // that ring showing.
        p.Outlined(water.Grow(0.07f), Palette.Rgb(0xC9, 0xB2, 0x82), line, Palette.Ink.WithAlpha(0.7f));
        p.Fill(water, LinearGradient.Vertical(y + 0.55f, y - 0.55f, Palette.Rgb(0x2F, 0x8F, 0xCB), Palette.Water, Palette.Rgb(0x7A, 0xCF, 0xEF)));
        // Shifting the copy down leaves the crescent at the far edge, as if the bank shaded the
        // water there.
        p.Fill(water.Minus(water.Move(0f, -0.12f)), Palette.Rgb(0x27, 0x78, 0xB0));
        foreach (var (rx, ry, rr) in new[] { (x - 0.9f, y + 0.05f, 0.22f), (x + 0.5f, y - 0.15f, 0.3f), (x + 1.2f, y + 0.18f, 0.18f) })
        {
            // Clipping to the water keeps the ripples off the bank.
            p.Fill(Shape.Arc(rx, ry, rr, 20f, 140f, p.Px(3f)).And(water), Palette.Shine(0.6f));
        }

        foreach (var (lx, ly, lr, flower) in new[] { (x - 1.25f, y - 0.12f, 0.2f, true), (x + 0.95f, y - 0.25f, 0.16f, false), (x + 1.55f, y + 0.05f, 0.13f, true) })
        {
            // The wedge starts at the pad's centre and runs to 1.2 lr, beyond its rim, so the
            // notch cuts clean through the edge.
            var pad = Shape.Ellipse(lx, ly, lr, lr * 0.42f).Minus(Shape.Polygon(lx, ly, lx + lr * 1.2f, ly + lr * 0.15f, lx + lr * 1.2f, ly + lr * 0.6f));
            p.Outlined(pad, Palette.Rgb(0x5A, 0xB8, 0x3E), line * 0.8f, Palette.Ink);
            if (flower)
            {
                p.Outlined(Stars.Rounded(lx - lr * 0.2f, ly + lr * 0.25f, lr * 0.45f, lr * 0.2f, 6, lr * 0.08f), Palette.Rgb(0xFF, 0xB5, 0xD0), line * 0.7f, Palette.Ink);
                // Uses the same offset as the petals above, so the two must move together.
                p.Fill(Shape.Circle(lx - lr * 0.2f, ly + lr * 0.25f, lr * 0.12f), Palette.Gold);
            }
        }

        Rock(p, x - 1.95f, y + 0.28f, 0.42f);
        for (var i = 0; i < 5; i++)
        {
            var rx = x + 1.85f + i * 0.09f;
            var top = y + 0.55f + Jitter.Range(i + 90, 0.1f, 0.5f);
            // The lean (i - 2) * 0.04 fans the five reeds from -0.08 to 0.08 at the tip, with the
            // middle one upright.
            p.Outlined(Shape.Capsule(rx, y - 0.2f, rx + (i - 2) * 0.04f, top, 0.025f), Palette.Rgb(0x4C, 0xA0, 0x3A), line * 0.6f, Palette.Ink);
            if ((i & 1) == 0)
            {
                // Reeds 0, 2 and 4 carry a brown head, placed with the same lean so that it stays
                // on the tip.
                p.Outlined(Shape.Capsule(rx + (i - 2) * 0.04f, top - 0.05f, rx + (i - 2) * 0.04f, top - 0.22f, 0.045f), Palette.Rgb(0x8A, 0x55, 0x33), line * 0.6f, Palette.Ink);
            }
        }
    }

    /// <summary>A smooth grey rock.</summary>
    public static void Rock(Painter p, float x, float y, float size)
    {
        // The size is half the rock's width; it stands from 0.4 size below y to 0.55 size above,
        // and the rounding scales with it.
        var rock = PathBuilder.RoundedPolygon(size * 0.3f, x - size, y - size * 0.4f, x - size * 0.75f, y + size * 0.3f, x - size * 0.1f, y + size * 0.55f, x + size * 0.7f, y + size * 0.35f, x + size, y - size * 0.4f);
        Toon.Part(p, rock, Palette.Rgb(0xB4, 0xB3, 0xC2), size * 0.25f);
        p.Fill(Shape.Ellipse(x + size * 0.3f, y - size * 0.05f, size * 0.12f, size * 0.07f), Palette.Rgb(0x95, 0x94, 0xA6));
    }

    /// <summary>A tuft of grass blades.</summary>
    public static void Tuft(Painter p, float x, float y, float h)
    {
        var line = p.Px(3f);
        for (var i = -1; i <= 1; i++)
        {
            // The middle blade is upright and full height; the outer two lean out to 0.55 h and
            // reach 0.75 h. With h = 0.2 that is 0.11 to the side and 0.15 up.
            var blade = Shape.Polygon(x + i * h * 0.25f - h * 0.08f, y, x + i * h * 0.25f + h * 0.08f, y, x + i * h * 0.55f, y + h * (i == 0 ? 1f : 0.75f));
            p.Outlined(blade, Palette.Rgb(0x4C, 0xA5, 0x35), line, Palette.Ink.WithAlpha(0.6f));
        }
    }

    /// <summary>
    /// The ground strip: a grassy edge over soil, 16 units wide so the camera can follow the frog to the
    /// sides. Pivot on the grass surface at the middle: place it at the floor's height.
    /// </summary>
    public static Sprite Ground(string name)
    {
        const float half = 8f;
        // The earth runs well below the bottom of the view, so no strip of sky shows under it even while
        // the camera shakes.
        const float bottom = -2f;
        // The top margin holds the grass tufts: the tallest ends at -0.02 + 0.14 = 0.12, which
        // leaves 0.04 for its outline.
        var p = Painter.ForSprite(-half, bottom, half, 0.16f, ArtScale.World);
        var line = Toon.Line(p);
        var soil = Shape.Rect(-half - 0.2f, bottom - 0.1f, half + 0.2f, -0.02f);
        p.Fill(soil, LinearGradient.Vertical(0f, bottom, Palette.Rgb(0xB9, 0x84, 0x52), Palette.Rgb(0x7E, 0x52, 0x30)));
        for (var i = 0; i < 90; i++)
        {
            // The stones step by 16 / 90, about 0.178, and shift by at most 0.15, so they spread
            // evenly without lining up.
            var x = -half + i * (2f * half / 90f) + Jitter.Range(i + 300, 0f, 0.15f);
            var y = Jitter.Range(i + 400, bottom + 0.15f, -0.45f);
            var r = Jitter.Range(i + 500, 0.04f, 0.09f);
            var stone = Shape.Ellipse(x, y, r * 1.4f, r);
            p.Outlined(stone, Palette.Rgb(0xC8, 0xA2, 0x7A), line * 0.6f, Palette.Darker(Palette.Rgb(0x8E, 0x5E, 0x38), 0.35f));
        }

        var bumps = new List<Shape> { Shape.Rect(-half - 0.2f, -0.3f, half + 0.2f, 0f) };
        for (var i = 0; i <= 48; i++)
        {
            var x = -half + i * (2f * half / 48f);
            // The circles are 1/3 apart and at least 0.36 wide, so neighbours overlap and the
            // lower edge is scalloped without gaps. They rise to -0.06 at most, which keeps the
            // surface flat at 0.
            bumps.Add(Shape.Circle(x, -0.3f, Jitter.Range(i + 600, 0.18f, 0.24f)));
        }

        var grass = Shape.Union(bumps.ToArray()).And(Shape.Rect(-half - 0.2f, -0.6f, half + 0.2f, 0.1f));
        p.Outlined(grass, LinearGradient.Vertical(0f, -0.45f, Palette.Rgb(0x86, 0xD6, 0x4E), Palette.Rgb(0x5B, 0xB0, 0x38)), line, Palette.Ink);
        p.Fill(Shape.Rect(-half - 0.2f, -0.08f, half + 0.2f, 0f).And(grass), Palette.Shine(0.35f));
        for (var i = 0; i < 40; i++)
        {
            // The feet sit 0.02 under the surface so that the blades grow out of the grass. Places
            // run from -7.8 to 7.8, give or take 0.1, inside the strip's ends.
            Tuft(p, -half + 0.2f + i * 0.4f + Jitter.Range(i + 700, -0.1f, 0.1f), -0.02f, Jitter.Range(i + 800, 0.08f, 0.14f));
        }

        return p.ToSprite(name);
    }

    /// <summary>A round bush for the sides of the field, pivot at the bottom centre.</summary>
    public static Sprite Bush(string name)
    {
        // The bush spans 0.76 to each side and rises to 1.18; the small margin round that leaves
        // room for its outline.
        var p = Painter.ForSprite(-0.8f, -0.05f, 0.8f, 1.25f, ArtScale.World);
        var line = Toon.Line(p);
        var bush = Shape.Union(
            Shape.Circle(-0.4f, 0.4f, 0.36f), Shape.Circle(0.05f, 0.7f, 0.48f), Shape.Circle(0.42f, 0.38f, 0.34f),
            Shape.RoundRect(-0.72f, 0f, 0.72f, 0.4f, 0.15f));
        Toon.Part(p, bush, Palette.Rgb(0x52, 0xB8, 0x45), 0.12f);
        foreach (var (x, y) in new[] { (-0.35f, 0.5f), (0.2f, 0.85f), (0.4f, 0.35f), (-0.05f, 0.3f), (-0.2f, 0.95f) })
        {
            p.Outlined(Shape.Circle(x, y, 0.06f), Palette.Rgb(0xFF, 0x5F, 0x6E), line * 0.6f, Palette.Ink);
            p.Fill(Shape.Circle(x - 0.02f, y + 0.02f, 0.02f), Palette.Shine(0.9f));
        }

        return p.ToSprite(name);
    }

    /// <summary>A stone pillar marking a side of the field, pivot at the bottom centre.</summary>
    public static Sprite Wall(string name)
    {
        var p = Painter.ForSprite(-0.47f, -0.05f, 0.47f, 3.2f, ArtScale.World);
        var line = Toon.Line(p);
        var stone = Palette.Rgb(0xC9, 0xC2, 0xB6);
        var pillar = Shape.RoundRect(-0.34f, 0f, 0.34f, 2.9f, 0.06f);
        Toon.Part(p, pillar, stone, 0.08f, false);
        // Ten rows of 0.29 fill the pillar's height of 2.9 exactly, so row count, row height and
        // pillar must change together.
        for (var row = 0; row < 10; row++)
        {
            var y = 0.29f * row;
            Toon.Seam(p, -0.32f, y, 0.32f, y);
            // Upright joints switch between -0.08 and 0.12 from row to row, so they don't line up,
            // as in laid stone.
            var x = (row & 1) == 0 ? -0.08f : 0.12f;
            Toon.Seam(p, x, y, x, y + 0.29f);
        }

        // The cap starts at 2.85, overlapping the pillar's top by 0.05, and is painted after it to
        // hide the join.
        var cap = Shape.RoundRect(-0.4f, 2.85f, 0.4f, 3.12f, 0.08f);
        Toon.Part(p, cap, Palette.Lighter(stone, 0.2f), 0.06f);
        p.Fill(Shape.Ellipse(-0.1f, 0.6f, 0.12f, 0.06f), Palette.Rgb(0x7F, 0xC2, 0x4E));
        p.Fill(Shape.Ellipse(0.2f, 1.9f, 0.09f, 0.05f), Palette.Rgb(0x7F, 0xC2, 0x4E));
        return p.ToSprite(name);
    }
}
