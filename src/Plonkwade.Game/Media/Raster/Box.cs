namespace Plonkwade.Game.Media.Raster;

/// <summary>An axis-aligned box, used for the reach of shapes.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>A box that holds nothing; the union with it is the other box.</summary>
    public static Box Empty => new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>True when the box holds no point.</summary>
    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    /// <summary>The smallest box around both.</summary>
    public Box Union(Box other) => new(
        MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>The overlap of both.</summary>
    public Box Intersect(Box other) => new(
        MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    /// <summary>This box grown by <paramref name="margin"/> on every side.</summary>
    public Box Expand(float margin) => new(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);

    /// <summary>The box around a set of points.</summary>
    public static Box Around(IReadOnlyList<Vector2> points)
    {
        var box = Empty;
        foreach (var p in points)
        {
            box = box.Union(new Box(p.X, p.Y, p.X, p.Y));
        }

        return box;
    }
}
