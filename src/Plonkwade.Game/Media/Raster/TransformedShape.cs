using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A shape carried by an affine map (move, turn, even scale).</summary>
public sealed class TransformedShape : Shape
{
    private readonly Shape inner;
    private readonly Matrix3x2 back;
    private readonly float scale;
    private readonly Box bounds;

    /// <summary>The shape <paramref name="inner"/> after <paramref name="map"/>.</summary>
    public TransformedShape(Shape inner, Matrix3x2 map)
    {
        this.inner = inner;
        back = map.Inverse();
        scale = map.LengthScale();
        bounds = map.Apply(inner.Bounds);
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var p = back.Apply(x, y);
        return inner.Distance(p.X, p.Y) * scale;
    }

    /// <inheritdoc />
    public override Box Bounds => bounds;
}
