namespace Plonkwade.Game.Media.Look;

/// <summary>The game's colours, and small helpers to shade them.</summary>
public static class Palette
{
    /// <summary>The dark outline colour of every drawing: a deep plum rather than black, which reads softer.</summary>
    public static readonly Color Ink = Rgb(0x2B, 0x1E, 0x33);

    /// <summary>Car paint before the game's tint: white, so the tint shows as it is.</summary>
    public static readonly Color CarWhite = new(1f, 1f, 1f);

    /// <summary>Shadow side of white car paint.</summary>
    public static readonly Color CarShade = Rgb(0xCF, 0xD3, 0xDE);

    /// <summary>Window glass.</summary>
    public static readonly Color Glass = Rgb(0xB9, 0xDD, 0xF0);

    /// <summary>Tyres.</summary>
    public static readonly Color Tyre = Rgb(0x3A, 0x34, 0x40);

    /// <summary>Wheel rims and chrome.</summary>
    public static readonly Color Chrome = Rgb(0xD8, 0xDC, 0xE4);

    /// <summary>Bumpers and dark trim.</summary>
    public static readonly Color Trim = Rgb(0x6B, 0x66, 0x75);

    /// <summary>Headlights.</summary>
    public static readonly Color Headlight = Rgb(0xFF, 0xF0, 0x9A);

    /// <summary>Tail lights.</summary>
    public static readonly Color Taillight = Rgb(0xF2, 0x4B, 0x3F);

    /// <summary>The frog's skin.</summary>
    public static readonly Color FrogGreen = Rgb(0x7C, 0xD0, 0x3E);

    /// <summary>The frog's darker back and spots.</summary>
    public static readonly Color FrogDark = Rgb(0x3F, 0x94, 0x2A);

    /// <summary>The frog's belly and throat.</summary>
    public static readonly Color FrogBelly = Rgb(0xFA, 0xF1, 0xB4);

    /// <summary>Blush on the frog's cheeks.</summary>
    public static readonly Color Blush = Rgb(0xFF, 0x8F, 0x8F);

    /// <summary>Leaf green of the point pickups.</summary>
    public static readonly Color Leaf = Rgb(0x5C, 0xC8, 0x3A);

    /// <summary>Gold of the bonus pickups and stars.</summary>
    public static readonly Color Gold = Rgb(0xFF, 0xC9, 0x2E);

    /// <summary>Rage red.</summary>
    public static readonly Color Rage = Rgb(0xFF, 0x3B, 0x2F);

    /// <summary>The teal of the game's panels and texts.</summary>
    public static readonly Color Teal = Rgb(0x00, 0xB2, 0x9B);

    /// <summary>Sky blue at the top of the backdrop.</summary>
    public static readonly Color Sky = Rgb(0x6E, 0xC6, 0xF5);

    /// <summary>Pond water.</summary>
    public static readonly Color Water = Rgb(0x3F, 0xA9, 0xD8);

    /// <summary>Bomb metal.</summary>
    public static readonly Color BombBlack = Rgb(0x3B, 0x37, 0x4A);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>The colour darkened toward black by <paramref name="amount"/> (0..1).</summary>
    public static Color Darker(Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>The colour lightened toward white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighter(Color c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    /// <summary>White at some opacity, for highlights.</summary>
    public static Color Shine(float alpha) => new(1f, 1f, 1f, alpha);
}
