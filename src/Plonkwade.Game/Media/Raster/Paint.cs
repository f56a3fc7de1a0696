namespace Plonkwade.Game.Media.Raster;

/// <summary>What a fill puts down at each point: one colour or a gradient, in drawing units.</summary>
public abstract class Paint
{
    /// <summary>The straight (not premultiplied) colour at a point.</summary>
    public abstract Color At(float x, float y);

    /// <summary>True when the colour is the same everywhere, which lets fills skip the per-pixel lookup.</summary>
    public virtual bool IsSolid => false;

    /// <summary>One colour.</summary>
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    /// <summary>Mixes two colours through their premultiplied values, so fades into clear keep their hue.</summary>
    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var alpha = a.A + (b.A - a.A) * t;
        if (alpha <= 1e-6f)
        {
            return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 0f);
        }

        var r = (a.R * a.A + (b.R * b.A - a.R * a.A) * t) / alpha;
        var g = (a.G * a.A + (b.G * b.A - a.G * a.A) * t) / alpha;
        var bl = (a.B * a.A + (b.B * b.A - a.B * a.A) * t) / alpha;
        return new Color(r, g, bl, alpha);
    }
}
