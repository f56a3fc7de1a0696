using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A colour ramp from a centre outward, held flat beyond its radius.</summary>
public sealed class RadialGradient(Vector2 centre, float radius, params Color[] colors) : Paint
{
    private readonly Ramp ramp = new(colors);
    private readonly float inverseRadius = 1f / radius;

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override Color At(float x, float y)
    {
        var dx = x - centre.X;
        var dy = y - centre.Y;
        return ramp.At(MathF.Sqrt(dx * dx + dy * dy) * inverseRadius);
    }
}
