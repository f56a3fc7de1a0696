namespace Plonkwade.Engine.Physics;

/// <summary>A box volume, sized in its object's local units (scaled with the object).</summary>
public sealed class BoxCollider2D : Collider
{
    /// <summary>Width and height at scale 1.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = Vector2.One;

    /// <summary>Centre relative to the object.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    /// <summary>Writes the four world corners of the box as placed by its transform (for debug drawing).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = Transform.LocalToWorld;
        for (var i = 0; i < 4 && i < corners.Length; i++)
        {
            corners[i] = DetMath.Transform(Corner(i), m);
        }
    }

    internal override Vector4 ShapeKey => new(Size.X, Size.Y, Offset.X, Offset.Y);

    internal override void BuildLocalShape(in Matrix3x2 toBody)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            corners[i] = DetMath.Transform(Corner(i), toBody);
        }

        SetPolygon(corners);
    }

    private Vector2 Corner(int i)
    {
        var half = Size * 0.5f;
        return i switch
        {
            0 => Offset + new Vector2(-half.X, -half.Y),
            1 => Offset + new Vector2(half.X, -half.Y),
            2 => Offset + new Vector2(half.X, half.Y),
            _ => Offset + new Vector2(-half.X, half.Y),
        };
    }
}
