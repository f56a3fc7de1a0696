namespace Plonkwade.Game.Media.Raster;

/// <summary>
/// What the painter asks of its <see cref="Matrix3x2"/> maps from drawing units to canvas pixels: points and
/// boxes carried over, the length scale, and the map back.
/// </summary>
public static class MatrixMaps
{
    /// <summary>A turn about the origin by <paramref name="degrees"/>, counter-clockwise for +y up.</summary>
    public static Matrix3x2 Rotation(float degrees) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);

    /// <summary>Maps a point.</summary>
    public static Vector2 Apply(this Matrix3x2 map, float x, float y) => Vector2.Transform(new Vector2(x, y), map);

    /// <summary>How much the map scales lengths (exact for rotations and even scales).</summary>
    public static float LengthScale(this Matrix3x2 map) => MathF.Sqrt(MathF.Abs(map.GetDeterminant()));

    /// <summary>The map back.</summary>
    public static Matrix3x2 Inverse(this Matrix3x2 map) =>
        Matrix3x2.Invert(map, out var back) ? back : throw new InvalidOperationException("the map squashes everything onto a line");

    /// <summary>The box around a box after mapping.</summary>
    public static Box Apply(this Matrix3x2 map, Box box)
    {
        var p0 = map.Apply(box.MinX, box.MinY);
        var p1 = map.Apply(box.MaxX, box.MinY);
        var p2 = map.Apply(box.MinX, box.MaxY);
        var p3 = map.Apply(box.MaxX, box.MaxY);
        return new Box(
            MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)),
            MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)),
            MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }
}
