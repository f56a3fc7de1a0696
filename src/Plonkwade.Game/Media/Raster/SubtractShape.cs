using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>One shape with another cut out of it.</summary>
public sealed class SubtractShape(Shape keep, Shape cut) : Shape
{
    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(keep.Distance(x, y), -cut.Distance(x, y));

    /// <inheritdoc />
    public override Box Bounds => keep.Bounds;
}
