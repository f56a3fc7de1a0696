using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>Everything inside any of several shapes.</summary>
public sealed class UnionShape : Shape
{
    private readonly Shape[] parts;
    private readonly Box[] boxes;
    private readonly Box bounds;

    /// <summary>The union of <paramref name="parts"/>.</summary>
    public UnionShape(Shape[] parts)
    {
        if (parts.Length == 0)
        {
            throw new ArgumentException("a union needs at least one shape", nameof(parts));
        }

        this.parts = parts;
        boxes = new Box[parts.Length];
        var box = Box.Empty;
        for (var i = 0; i < parts.Length; i++)
        {
            boxes[i] = parts[i].Bounds;
            box = box.Union(boxes[i]);
        }

        bounds = box;
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var best = float.MaxValue;
        for (var i = 0; i < parts.Length; i++)
        {
            // A part is no nearer than its box, so a part whose box lies farther than the nearest part
            // found so far (or at all outside, once the point is inside a part) cannot change the result.
            var b = boxes[i];
            var ox = MathF.Max(MathF.Max(b.MinX - x, x - b.MaxX), 0f);
            var oy = MathF.Max(MathF.Max(b.MinY - y, y - b.MaxY), 0f);
            var boxDistance = ox * ox + oy * oy;
            if (best <= 0f ? boxDistance > 0f : boxDistance >= best * best)
            {
                continue;
            }

            var d = parts[i].Distance(x, y);
            if (d < best)
            {
                best = d;
            }
        }

        return best;
    }

    /// <inheritdoc />
    public override Box Bounds => bounds;
}
