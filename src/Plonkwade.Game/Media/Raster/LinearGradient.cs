using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A colour ramp along a line, held flat beyond its ends.</summary>
public sealed class LinearGradient : Paint
{
    private readonly Vector2 from;
    private readonly Vector2 direction;
    private readonly Ramp ramp;

    /// <summary>A ramp from <paramref name="from"/> to <paramref name="to"/> through evenly spaced colours.</summary>
    public LinearGradient(Vector2 from, Vector2 to, params Color[] colors)
    {
        ramp = new Ramp(colors);
        this.from = from;
        var d = to - from;
        direction = d / MathF.Max(d.LengthSquared(), 1e-12f);
    }

    /// <summary>A ramp from the top (larger y) to the bottom.</summary>
    public static LinearGradient Vertical(float top, float bottom, params Color[] colors) =>
        new(new Vector2(0f, top), new Vector2(0f, bottom), colors);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override Color At(float x, float y)
    {
        var t = (x - from.X) * direction.X + (y - from.Y) * direction.Y;
        return ramp.At(t);
    }
}
