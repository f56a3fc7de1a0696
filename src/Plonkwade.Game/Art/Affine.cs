namespace Plonkwade.Game.Art;

/// <summary>
/// A 2D affine map: x' = A x + C y + E, y' = B x + D y + F.
/// The painter keeps one from its drawing units to canvas pixels.
/// </summary>
public readonly record struct Affine(float A, float B, float C, float D, float E, float F)
{
    /// <summary>The map that changes nothing.</summary>
    public static Affine Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>A shift.</summary>
    public static Affine Translation(float x, float y) => new(1f, 0f, 0f, 1f, x, y);

    /// <summary>A turn about the origin, counter-clockwise for +y up.</summary>
    public static Affine Rotation(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Affine(c, s, -s, c, 0f, 0f);
    }

    /// <summary>A scale about the origin.</summary>
    public static Affine Scaling(float sx, float sy) => new(sx, 0f, 0f, sy, 0f, 0f);

    /// <summary>Applies <paramref name="inner"/> first, then this map.</summary>
    public Affine Then(Affine inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.E + C * inner.F + E,
        B * inner.E + D * inner.F + F);

    /// <summary>Maps a point.</summary>
    public Vector2 Apply(float x, float y) => new(A * x + C * y + E, B * x + D * y + F);

    /// <summary>How much the map scales lengths (exact for rotations and even scales).</summary>
    public float LengthScale => MathF.Sqrt(MathF.Abs(A * D - B * C));

    /// <summary>The map back.</summary>
    public Affine Inverse()
    {
        var det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f)
        {
            throw new InvalidOperationException("the map squashes everything onto a line");
        }

        var ia = D / det;
        var ib = -B / det;
        var ic = -C / det;
        var id = A / det;
        return new Affine(ia, ib, ic, id, -(ia * E + ic * F), -(ib * E + id * F));
    }

    /// <summary>The box around a box after mapping.</summary>
    public Box Apply(Box box)
    {
        var p0 = Apply(box.MinX, box.MinY);
        var p1 = Apply(box.MaxX, box.MinY);
        var p2 = Apply(box.MinX, box.MaxY);
        var p3 = Apply(box.MaxX, box.MaxY);
        return new Box(
            MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)),
            MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)),
            MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }
}
