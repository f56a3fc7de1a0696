using Plonkwade.Game.Media.Look;
using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>The stopwatch beside the rage timer, so its seconds read as time left.</summary>
public static class TimerIconArt
{
    /// <summary>Size of the stopwatch in UI pixels.</summary>
    public const float Size = 48f;

    /// <summary>Size of the icon's picture: the stopwatch with room round its crown and button.</summary>
    public const float Canvas = Size + 14f;

    /// <summary>Paints the stopwatch: a round face with a crown and a button, one hand at ten to.</summary>
    public static void Draw(Painter p)
    {
        var line = Toon.Line(p);
        var r = Size * 0.36f;
        var cy = -Size * 0.06f;
        p.Outlined(Shape.RoundRect(-4f, cy + r - 1f, 4f, cy + r + 7f, 2f), Palette.Rgb(0xFF, 0xC9, 0x2E), line, Palette.Ink);
        p.Outlined(Shape.RoundRect(-8f, cy + r + 5f, 8f, cy + r + 10f, 2.5f), Palette.Rgb(0xFF, 0xC9, 0x2E), line, Palette.Ink);
        p.Outlined(Shape.Capsule(r * 0.62f, cy + r * 0.62f, r * 0.86f, cy + r * 0.86f, 3f), Palette.Rgb(0xFF, 0xC9, 0x2E), line, Palette.Ink);
        p.Outlined(Shape.Circle(0f, cy, r), Palette.Rgb(0xFF, 0x8A, 0x3D), line, Palette.Ink);
        p.Fill(Shape.Circle(0f, cy, r * 0.72f), Palette.Rgb(0xFF, 0xF6, 0xE0));
        p.Fill(Shape.Capsule(0f, cy, 0f, cy + r * 0.55f, 1.8f), Palette.Ink);
        p.Fill(Shape.Capsule(0f, cy, -r * 0.38f, cy + r * 0.22f, 1.8f), Palette.Ink);
        p.Fill(Shape.Circle(0f, cy, 2.4f), Palette.Rage);
    }
}
