/*
 * Paints the picture inside each opening comic panel onto a painter whose origin is the page's
 * centre, with y pointing up. `ComicArt.Paint` chooses the scene by page number, then erases what
 * spills past the panel and lays paper and frame on top; backdrops therefore run to x = ±320,
 * beyond the page's ±300, so that no gap shows at the edge. Within a scene, order is depth: later
 * fills cover earlier ones, so moving a line can hide a figure. Frogs and cars are drawn in their
 * own small units through `p.Draw`, which places, scales and tilts them, while the private helpers
 * work directly in page pixels.
 */
using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The drawings inside the five opening comic panels, in page pixels around the page's centre.</summary>
public static class ComicScenes
{
    /// <summary>
    /// Page pixels per frog unit on page 1 only; the other pages pass their own scales, such as 90
    /// for the leaping frog and 165 for the kicking one.
    /// </summary>
    private const float FrogScale = 120f;

    /// <summary>Page 1: a happy frog sits on its rock by the pond.</summary>
    public static void FrogOnRock(Painter p)
    {
        Sky(p, 450f, -40f);
        SceneryArt.Cloud(p, -150f, 300f, 90f, 5);
        SceneryArt.Cloud(p, 170f, 220f, 60f, 6);
        p.Fill(Shape.Ellipse(0f, -120f, 520f, 170f), Palette.Rgb(0x8F, 0xD0, 0x6A));
        var pond = Shape.Ellipse(40f, -300f, 420f, 200f);
        p.Fill(Shape.Rect(-320f, -460f, 320f, -110f), Palette.Rgb(0x84, 0xCF, 0x52));
        // Painted after the grass, which would otherwise cover it. The ellipse is wider and lower
        // than the panel, so the trimmed picture shows just its far bank.
        p.Outlined(pond, LinearGradient.Vertical(-100f, -500f, Palette.Rgb(0x2F, 0x8F, 0xCB), Palette.Rgb(0x7A, 0xCF, 0xEF)), p.Px(5f), Palette.Ink);
        foreach (var (x, y, r) in new[] { (150f, -250f, 40f), (10f, -360f, 60f), (200f, -380f, 30f) })
        {
            p.Fill(Shape.Arc(x, y, r, 20f, 140f, p.Px(4f)), Palette.Shine(0.6f));
        }

        Pad(p, 180f, -300f, 50f, true);
        Pad(p, 60f, -420f, 40f, false);
        SceneryArt.Rock(p, -110f, -240f, 130f);
        p.Draw(-110f, -200f, FrogScale, 0f, q => FrogFigure.Draw(q, new FrogPose(ArmLeft: 20f, ArmRight: 35f, KickThigh: 75f, KickKnee: -110f, BothKick: true, Lift: -0.45f, Mood: FrogMood.Calm)));
        // Music notes: the frog hums.
        Note(p, 40f, 150f, 1f);
        Note(p, 100f, 210f, 0.8f);
        SceneryArt.Tuft(p, -250f, -420f, 40f);
        SceneryArt.Tuft(p, 260f, -170f, 34f);
    }

    /// <summary>Page 2: a car speeds past and knocks the rock into the pond with a splash.</summary>
    public static void CarHitsRock(Painter p)
    {
        Sky(p, 450f, 100f);
        p.Fill(Shape.Rect(-320f, 40f, 320f, 130f), Palette.Rgb(0x8F, 0xD0, 0x6A));
        var road = Shape.Rect(-320f, 120f, 320f, 250f);
        p.Fill(road, Palette.Rgb(0x8A, 0x86, 0x94));
        p.Fill(road.Outline(p.Px(5f)), Palette.Ink);
        for (var i = 0; i < 5; i++)
        {
            p.Fill(Shape.RoundRect(-300f + i * 140f, 181f, -230f + i * 140f, 191f, 4f), Palette.CarWhite);
        }

        // The sedan below is 0.87 units from centre to tail, so at 150 pixels per unit its tail
        // sits near 60 - 130 = -70. The lines end at -90 or further left, just behind it; move
        // both together.
        ComicArt.SpeedLines(p, -90f, 200f, 160f, 70f, 4);
        p.Draw(60f, 135f, 150f, 4f, q => CarArt.Draw(q, 2, Palette.Rgb(0xF5, 0x6E, 0x6E)));
        var pond = Shape.Rect(-320f, -460f, 320f, 50f);
        // The water's top at y = 50 covers the foot of the green strip, leaving a bank between it
        // and the road's edge at 120.
        p.Outlined(pond, LinearGradient.Vertical(50f, -460f, Palette.Rgb(0x7A, 0xCF, 0xEF), Palette.Rgb(0x2F, 0x8F, 0xCB)), p.Px(5f), Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            p.Fill(Shape.Ellipse(-60f, -300f + i * 60f, 90f + i * 30f, 12f).Outline(p.Px(4f)), Palette.Shine(0.5f));
        }

        // Goes over the finished water, with its base at y = 30, below the surface at 50, so the
        // crown seems to rise out of the pond. The rock follows and lies in front of it.
        ComicArt.Splash(p, -70f, 30f, 85f);
        // The scale of 1 keeps the rock in page pixels; the wrapper is there for the 25 degree
        // tilt, as `Rock` itself is given only a position and size.
        p.Draw(-70f, 120f, 1f, 25f, q => SceneryArt.Rock(q, 0f, 0f, 62f));
        // Motion arcs from where the rock flew off the road.
        p.Fill(Shape.Arc(-170f, 120f, 110f, 15f, 55f, p.Px(5f)), Palette.Ink.WithAlpha(0.8f));
        p.Fill(Shape.Arc(-170f, 120f, 82f, 20f, 45f, p.Px(5f)), Palette.Ink.WithAlpha(0.8f));
        // The frog, startled, leaps off its lily pad.
        // The pad stays clear of the panel's frame, so the frame runs unbroken past it.
        Pad(p, 140f, -360f, 100f, false);
        p.Draw(160f, -330f, 90f, 15f, q => FrogFigure.Draw(q, new FrogPose(ArmLeft: 130f, ArmRight: 130f, KickThigh: 40f, KickKnee: -20f, BothKick: true, Mood: FrogMood.Surprised)));
        Exclaim(p, 225f, -60f, 1f);
    }

    /// <summary>Page 3: the frog's face, furious, against red rays.</summary>
    public static void AngryFrog(Painter p)
    {
        // Keep the count even. `Rays` fills every second wedge, here 14 of 28, and an odd count
        // would put two wedges of the same colour side by side where the circle closes.
        ComicArt.Rays(p, 0f, 0f, 28, Palette.Rgb(0xFF, 0x6A, 0x4A), Palette.Rgb(0xFF, 0x9A, 0x5A));
        p.Draw(0f, -330f, 300f, 0f, FrogArt.DrawBody);
        // The head comes after the body, so it overlaps the shoulders, and its larger scale makes
        // the face fill the close-up.
        p.Draw(0f, -150f, 420f, 0f, q => FrogArt.DrawHead(q, FrogMood.Angry));
        ComicArt.AngerMark(p, 0f, 330f, 70f);
        ComicArt.Steam(p, -200f, 340f, 80f);
        ComicArt.Steam(p, 210f, 320f, 64f);
    }

    /// <summary>Page 4: the frog peers into the pond; bubbles rise from the sunken rock.</summary>
    public static void Bubbles(Painter p)
    {
        p.Fill(Shape.Rect(-320f, 200f, 320f, 460f), LinearGradient.Vertical(460f, 200f, Palette.Rgb(0x6E, 0xC6, 0xF5), Palette.Rgb(0xDC, 0xF3, 0xFF)));
        var water = Shape.Rect(-320f, -460f, 320f, 200f);
        p.Fill(water, LinearGradient.Vertical(200f, -460f, Palette.Rgb(0x5C, 0xBD, 0xEA), Palette.Rgb(0x1E, 0x5E, 0x9E)));
        // Light shafts through the water.
        foreach (var x in new[] { -180f, 20f, 200f })
        {
            // Each shaft widens from 60 pixels at the surface to 90 at the bottom and drifts
            // right. Sand, weeds and rock come later and stay unstreaked.
            p.Fill(Shape.Polygon(x - 30f, 200f, x + 30f, 200f, x + 110f, -460f, x + 20f, -460f), Palette.Shine(0.12f));
        }

        p.Fill(Shape.Ellipse(0f, -470f, 380f, 110f), Palette.Rgb(0xD9, 0xC0, 0x8A));
        foreach (var x in new[] { -230f, -170f, 190f, 240f })
        {
            var weed = new PathBuilder().MoveTo(x, -420f).CubicTo(x + 30f, -340f, x - 30f, -280f, x + 10f, -200f).Stroke(14f);
            p.Outlined(weed, Palette.Rgb(0x4C, 0xA0, 0x3A), p.Px(4f), Palette.Ink);
        }

        SceneryArt.Rock(p, 20f, -370f, 110f);
        for (var i = 0; i < 11; i++)
        {
            // Centres climb from -300 to -300 + 10 * 48 = 180, just under the surface at 200. The
            // radius gains 1.2 per step, so bubbles tend to swell as they rise, from 10-24 at the
            // rock to 22-36 at the top.
            var y = -300f + i * 48f;
            var x = 20f + MathF.Sin(i * 1.3f) * 40f + Jitter.Range(i + 200, -20f, 20f);
            ComicArt.Bubble(p, x, y, Jitter.Range(i + 210, 10f, 24f) + i * 1.2f);
        }

        // The frog's head breaks the surface, eyes wide.
        // The frog's head breaks the surface, eyes wide; the water line runs across its chin.
        p.Draw(-130f, 120f, 210f, -8f, q => FrogArt.DrawHead(q, FrogMood.Surprised));
        // A translucent coat in the water's own top colour, laid over the head so that the part
        // below y = 200 looks submerged. It has to follow the head.
        p.Fill(Shape.Rect(-320f, 60f, 320f, 200f), Palette.Rgb(0x5C, 0xBD, 0xEA, 0.6f));
        p.Fill(Shape.Rect(-320f, 196f, 320f, 204f), Palette.Shine(0.8f));
        for (var i = 0; i < 3; i++)
        {
            // The cut removes each ripple's far side within 130 pixels of the head's centre, so no
            // ring crosses the face.
            p.Fill(Shape.Ellipse(-130f, 198f, 150f + i * 45f, 14f + i * 5f).Outline(p.Px(4f)).Minus(Shape.Rect(-260f, 200f, 0f, 400f)), Palette.Shine(0.7f));
        }
    }

    /// <summary>Page 5: cars rain down; the frog raises its foot, ready.</summary>
    public static void ReadyToKick(Painter p)
    {
        ComicArt.Rays(p, 0f, -80f, 32, Palette.Rgb(0xFF, 0xE0, 0x6A), Palette.Rgb(0xFF, 0xF2, 0xB0));
        p.Draw(-130f, 300f, 95f, -18f, q => CarArt.Draw(q, 7, Palette.Rgb(0x6E, 0xB8, 0xF5)));
        p.Draw(150f, 250f, 85f, 14f, q => CarArt.Draw(q, 3, Palette.Rgb(0xFF, 0xD2, 0x4A)));
        p.Draw(0f, 110f, 90f, 4f, q => CarArt.Draw(q, 2, Palette.Rgb(0xF5, 0x6E, 0x6E)));
        foreach (var x in new[] { -130f, 150f, 0f })
        {
            // These x values repeat the three cars' positions above; a car that moves needs its
            // streaks moved too.
            p.Fill(Shape.Capsule(x - 30f, 430f, x - 30f, 380f, 3.5f).Or(Shape.Capsule(x + 30f, 430f, x + 30f, 390f, 3.5f)), Palette.Ink.WithAlpha(0.7f));
        }

        p.Fill(Shape.Rect(-320f, -460f, 320f, -300f), Palette.Rgb(0x84, 0xCF, 0x52));
        p.Fill(Shape.Rect(-320f, -300f, 320f, -292f), Palette.Ink);
        // The frog's y matches the top of the ground, and it is drawn after the ink line so that
        // it stands in front of it.
        p.Draw(-20f, -300f, 165f, 0f, q => FrogFigure.Draw(q, new FrogPose(BodyTilt: 22f, ArmLeft: 60f, ArmRight: 110f, KickThigh: 135f, KickKnee: 20f, Mood: FrogMood.Angry)));
        p.Outlined(Stars.Rounded(200f, -40f, 44f, 20f, 8, 4f), Palette.CarWhite, Toon.Line(p), Palette.Ink);
    }

    private static void Sky(Painter p, float top, float bottom)
    {
        // The fill runs 600 pixels below the gradient's end: with `bottom` at 100 it reaches -500,
        // past the page's edge at -450.
        p.Fill(Shape.Rect(-320f, bottom - 600f, 320f, top + 20f), LinearGradient.Vertical(top, bottom, Palette.Rgb(0x4F, 0xB4, 0xF0), Palette.Rgb(0xDC, 0xF3, 0xFF)));
    }

    private static void Pad(Painter p, float x, float y, float r, bool flower)
    {
        var line = Toon.Line(p);
        // The notch is a wedge from the leaf's centre to 1.2 radii, beyond the rim; a shorter one
        // would leave a sliver of leaf closing it.
        var pad = Shape.Ellipse(x, y, r, r * 0.42f).Minus(Shape.Polygon(x, y, x + r * 1.2f, y + r * 0.15f, x + r * 1.2f, y + r * 0.6f));
        p.Outlined(pad, Palette.Rgb(0x5A, 0xB8, 0x3E), line, Palette.Ink);
        if (flower)
        {
            p.Outlined(Stars.Rounded(x - r * 0.2f, y + r * 0.25f, r * 0.45f, r * 0.2f, 6, r * 0.08f), Palette.Rgb(0xFF, 0xB5, 0xD0), line * 0.7f, Palette.Ink);
        }
    }

    private static void Note(Painter p, float x, float y, float s)
    {
        var line = Toon.Line(p);
        // Head, stem and flag are joined into one shape, so a single outline runs round the whole
        // note. The point x, y is the head's centre.
        var note = Shape.Ellipse(x, y, 16f * s, 12f * s).Rotate(20f, x, y)
            .Or(Shape.Rect(x + 12f * s, y, x + 18f * s, y + 56f * s))
            .Or(Shape.Polygon(x + 12f * s, y + 56f * s, x + 36f * s, y + 40f * s, x + 36f * s, y + 30f * s, x + 18f * s, y + 42f * s));
        p.Outlined(note, Palette.Ink, line * 0.4f, Palette.Ink);
    }

    private static void Exclaim(Painter p, float x, float y, float s)
    {
        var line = Toon.Line(p);
        // The bar narrows from 12 to 8 and ends at y + 2, while the dot's top is at y - 1, which
        // leaves 3 pixels between the fills at scale 1.
        p.Outlined(Shape.Capsule(x, y + 60f * s, x, y + 10f * s, 12f * s, 8f * s), Palette.Rage, line, Palette.Ink);
        p.Outlined(Shape.Circle(x, y - 10f * s, 9f * s), Palette.Rage, line, Palette.Ink);
    }
}
