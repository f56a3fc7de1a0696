using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;
using Plonkwade.Game.Rules.Frog;

namespace Plonkwade.Game.Media.Art;

/// <summary>
/// The frog in parts, painted in its own greens (the rage look tints the parts red; white shows them as
/// painted). Every part is drawn with its pivot at the drawing origin; see <see cref="FrogRig"/> for where
/// the parts join. Limbs are drawn for the right of the picture and mirrored for the left.
/// </summary>
public static class FrogArt
{
    /// <summary>The torso, pivot at the hips' centre.</summary>
    public static Sprite Body(string name) => Paint(name, -0.48f, -0.26f, 0.48f, 0.8f, DrawBody);

    /// <summary>The head with its big eyes, pivot at the neck.</summary>
    public static Sprite Head(string name, FrogMood mood) => Paint(name, -0.64f, -0.1f, 0.64f, 0.92f, p => DrawHead(p, mood));

    /// <summary>An arm hanging from its shoulder (the pivot); mirror it for the other side.</summary>
    public static Sprite Arm(string name) => Paint(name, -0.24f, -0.64f, 0.24f, 0.16f, DrawArm);

    /// <summary>A standing leg from the hip (the pivot) to the foot on the ground; mirror it for the other side.</summary>
    public static Sprite Leg(string name) => Paint(name, -0.4f, -0.88f, 0.4f, 0.22f, DrawLeg);

    /// <summary>The kicking leg's thigh, pivot at the hip, knee <see cref="FrogRig.ThighLength"/> below it.</summary>
    public static Sprite Thigh(string name) => Paint(name, -0.23f, -0.6f, 0.23f, 0.23f, DrawThigh);

    /// <summary>The kicking leg's shin and webbed foot, pivot at the knee, sole facing away from the knee.</summary>
    public static Sprite Foot(string name) => Paint(name, -0.26f, -0.6f, 0.26f, 0.17f, DrawFoot);

    private static Sprite Paint(string name, float x0, float y0, float x1, float y1, Action<Painter> draw)
    {
        var p = Painter.ForSprite(x0, y0, x1, y1, ArtScale.World);
        draw(p);
        return p.ToSprite(name);
    }

    /// <summary>The torso: a green pear with a cream belly and a few spots.</summary>
    public static void DrawBody(Painter p)
    {
        var torso = Shape.Ellipse(0f, 0.27f, 0.42f, 0.47f);
        Toon.Part(p, torso, Palette.FrogGreen, 0.07f, false);
        foreach (var (x, y, r) in new[] { (-0.3f, 0.42f, 0.06f), (0.31f, 0.3f, 0.05f), (0.27f, 0.52f, 0.035f), (-0.26f, 0.14f, 0.04f) })
        {
            p.Fill(Shape.Circle(x, y, r).And(torso), Palette.FrogDark);
        }

        var belly = Shape.Ellipse(0f, 0.22f, 0.27f, 0.36f);
        p.Fill(belly, Palette.FrogBelly);
        p.Fill(belly.Minus(belly.Move(-0.02f, 0.06f)), Palette.Darker(Palette.FrogBelly, 0.1f));
        for (var i = 0; i < 3; i++)
        {
            var y = 0.06f + i * 0.12f;
            Toon.Seam(p, -0.12f + i * 0.01f, y, 0.12f - i * 0.01f, y);
        }

        Toon.Highlight(p, torso, torso.Bounds, 0.4f);
    }

    /// <summary>The head: a wide green dome with two big eyes on top and a face by <paramref name="mood"/>.</summary>
    public static void DrawHead(Painter p, FrogMood mood)
    {
        var line = Toon.Line(p);
        var skull = Shape.Ellipse(0f, 0.3f, 0.56f, 0.35f);
        var domes = Shape.Circle(-0.27f, 0.6f, 0.21f).Or(Shape.Circle(0.27f, 0.6f, 0.21f));
        var head = skull.Or(domes);
        p.Outlined(head, Palette.FrogGreen, line, Palette.Ink);
        Toon.Shadow(p, head, 0.06f, Palette.Darker(Palette.FrogGreen, 0.2f));
        p.Fill(Shape.Ellipse(0f, 0.12f, 0.34f, 0.14f).And(skull.Grow(-line)), Palette.FrogBelly);
        p.Fill(Shape.Ellipse(-0.14f, 0.5f, 0.16f, 0.05f), Palette.Shine(0.35f), 3f);

        foreach (var side in new[] { -1f, 1f })
        {
            Eye(p, side * 0.27f, 0.62f, side, mood);
            p.Fill(Shape.Ellipse(side * 0.36f, 0.2f, 0.09f, 0.055f), Palette.Blush.WithAlpha(0.75f), 4f);
            p.Fill(Shape.Circle(side * 0.07f, 0.4f, 0.018f), Palette.Ink);
        }

        Mouth(p, mood, line);
    }

    private static void Eye(Painter p, float x, float y, float side, FrogMood mood)
    {
        var line = Toon.Line(p);
        if (mood == FrogMood.Calm)
        {
            p.Fill(Shape.Arc(x, y - 0.02f, 0.1f, 200f, 140f, line * 1.1f), Palette.Ink);
            return;
        }

        var white = Shape.Circle(x, y, mood == FrogMood.Surprised ? 0.165f : 0.155f);
        p.Outlined(white, Palette.CarWhite, line * 0.8f, Palette.Ink);
        var pupil = mood == FrogMood.Surprised ? 0.055f : 0.085f;
        // Pupils look up and a little inward, toward whatever is falling on the frog.
        var px = x - side * 0.025f;
        var py = y + 0.035f;
        p.Fill(Shape.Circle(px, py, pupil), Palette.Ink);
        p.Fill(Shape.Circle(px + 0.03f, py + 0.035f, pupil * 0.38f), Palette.Shine(1f));
        if (mood == FrogMood.Angry)
        {
            // A frowning lid over the top of the eye and a heavy brow.
            var lid = Shape.Polygon(x - side * 0.2f, y + 0.2f, x + side * 0.2f, y + 0.2f, x + side * 0.2f, y - 0.02f, x - side * 0.2f, y + 0.1f);
            p.Fill(lid.And(white.Grow(line * 0.8f)), Palette.FrogGreen);
            Toon.Detail(p, line * 1.4f, x - side * 0.17f, y + 0.12f, x + side * 0.16f, y + 0.0f);
        }
    }

    private static void Mouth(Painter p, FrogMood mood, float line)
    {
        switch (mood)
        {
            case FrogMood.Angry:
                {
                    var teeth = Shape.RoundRect(-0.2f, 0.13f, 0.2f, 0.25f, 0.05f);
                    p.Outlined(teeth, Palette.CarWhite, line * 0.9f, Palette.Ink);
                    Toon.Seam(p, -0.19f, 0.19f, 0.19f, 0.19f);
                    for (var i = -1; i <= 1; i++)
                    {
                        Toon.Seam(p, i * 0.09f, 0.14f, i * 0.09f, 0.24f);
                    }

                    break;
                }

            case FrogMood.Surprised:
                p.Outlined(Shape.Ellipse(0f, 0.19f, 0.08f, 0.09f), Palette.Rgb(0x9C, 0x2F, 0x3C), line * 0.9f, Palette.Ink);
                break;
            default:
                {
                    var smile = Shape.Ellipse(0f, 0.26f, 0.26f, 0.15f).Minus(Shape.Rect(-0.4f, 0.26f, 0.4f, 0.5f));
                    p.Outlined(smile, Palette.Rgb(0x9C, 0x2F, 0x3C), line * 0.9f, Palette.Ink);
                    p.Fill(Shape.Ellipse(0f, 0.14f, 0.12f, 0.05f).And(smile), Palette.Rgb(0xFF, 0x87, 0x8F));
                    break;
                }
        }
    }

    /// <summary>An arm: upper and lower arm in one with a three-fingered hand.</summary>
    public static void DrawArm(Painter p)
    {
        var line = Toon.Line(p);
        var arm = Shape.Capsule(0f, 0f, 0.05f, -0.36f, 0.085f, 0.065f);
        var hand = Shape.Circle(0.06f, -0.42f, 0.075f)
            .Or(Shape.Circle(-0.02f, -0.5f, 0.04f))
            .Or(Shape.Circle(0.06f, -0.53f, 0.04f))
            .Or(Shape.Circle(0.13f, -0.49f, 0.04f));
        var whole = arm.Or(hand);
        p.Outlined(whole, Palette.FrogGreen, line, Palette.Ink);
        Toon.Shadow(p, whole, 0.03f, Palette.Darker(Palette.FrogGreen, 0.2f));
        p.Fill(Shape.Capsule(-0.03f, -0.04f, 0.0f, -0.26f, 0.02f), Palette.Shine(0.4f), 2f);
    }

    /// <summary>A standing leg: the thigh out to the side, the shin back in and a webbed foot flat on the ground.</summary>
    public static void DrawLeg(Painter p)
    {
        var line = Toon.Line(p);
        var foot = WebbedFoot(0.07f, -0.69f, 12f, 0.2f);
        var limb = Shape.Capsule(0f, 0f, 0.2f, -0.38f, 0.16f, 0.12f)
            .Or(Shape.Capsule(0.2f, -0.38f, 0.07f, -0.66f, 0.1f, 0.07f));
        p.Outlined(foot, Palette.FrogGreen, line, Palette.Ink);
        Toon.Shadow(p, foot, 0.025f, Palette.Darker(Palette.FrogGreen, 0.2f));
        p.Outlined(limb, Palette.FrogGreen, line, Palette.Ink);
        Toon.Shadow(p, limb, 0.04f, Palette.Darker(Palette.FrogGreen, 0.2f));
        p.Fill(Shape.Circle(0.13f, -0.25f, 0.045f).And(limb), Palette.FrogDark);
        p.Fill(Shape.Capsule(0.02f, -0.06f, 0.13f, -0.22f, 0.03f), Palette.Shine(0.4f), 2f);
    }

    /// <summary>The kicking thigh, a thick capsule from hip to knee.</summary>
    public static void DrawThigh(Painter p)
    {
        var limb = Shape.Capsule(0f, 0f, 0f, -FrogRig.ThighLength, 0.17f, 0.12f);
        Toon.Part(p, limb, Palette.FrogGreen, 0.045f, false);
        p.Fill(Shape.Circle(-0.05f, -0.18f, 0.045f).And(limb), Palette.FrogDark);
        p.Fill(Shape.Circle(0.06f, -0.3f, 0.03f).And(limb), Palette.FrogDark);
        p.Fill(Shape.Capsule(-0.07f, -0.02f, -0.07f, -0.12f, 0.025f), Palette.Shine(0.45f), 2f);
    }

    /// <summary>The kicking shin and its big webbed foot: the sole is the foot's far edge, which hits the car.</summary>
    public static void DrawFoot(Painter p)
    {
        var line = Toon.Line(p);
        var shin = Shape.Capsule(0f, 0f, 0f, -0.26f, 0.11f, 0.075f);
        var foot = WebbedFoot(0f, -0.28f, -90f, 0.19f);
        var whole = shin.Or(foot);
        p.Outlined(whole, Palette.FrogGreen, line, Palette.Ink);
        Toon.Shadow(p, whole, 0.03f, Palette.Darker(Palette.FrogGreen, 0.2f));
        // Toe pads on the sole.
        foreach (var a in new[] { -125f, -90f, -55f })
        {
            var r = a * MathF.PI / 180f;
            p.Fill(Shape.Circle(DetMath.Cos(r) * 0.19f, -0.28f + DetMath.Sin(r) * 0.19f, 0.03f), Palette.FrogBelly);
        }

        p.Fill(Shape.Capsule(-0.045f, -0.02f, -0.04f, -0.14f, 0.022f), Palette.Shine(0.45f), 2f);
    }

    /// <summary>A webbed foot: three toes fanned around <paramref name="directionDegrees"/> from a heel point.</summary>
    public static Shape WebbedFoot(float x, float y, float directionDegrees, float reach)
    {
        var parts = new List<Shape>();
        var web = new List<Vector2> { new(x, y) };
        foreach (var spread in new[] { -35f, 0f, 35f })
        {
            var a = (directionDegrees + spread) * MathF.PI / 180f;
            var tip = new Vector2(x + DetMath.Cos(a) * reach, y + DetMath.Sin(a) * reach);
            parts.Add(Shape.Capsule(x, y, tip.X, tip.Y, reach * 0.2f, reach * 0.14f));
            parts.Add(Shape.Circle(tip.X, tip.Y, reach * 0.2f));
            web.Add(new Vector2(x + DetMath.Cos(a) * reach * 0.78f, y + DetMath.Sin(a) * reach * 0.78f));
        }

        parts.Add(Shape.Polygon(web));
        return Shape.Union(parts.ToArray());
    }
}
