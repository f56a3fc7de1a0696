namespace Plonkwade.Engine.Physics;

/// <summary>A circle volume, sized in its object's local units (scaled with the object).</summary>
public sealed class CircleCollider2D : Collider
{
    /// <summary>Radius at scale 1.</summary>
    public float Radius
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 0.5f;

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

    /// <summary>World centre as placed by the transform (for debug drawing).</summary>
    public Vector2 WorldCenter => DetMath.Transform(Offset, Transform.LocalToWorld);

    /// <summary>World radius: the radius times the larger of the two world scales.</summary>
    public float WorldRadius => Radius * ScaleOf(Transform.LocalToWorld);

    internal override Vector4 ShapeKey => new(Radius, 0f, Offset.X, Offset.Y);

    internal override void BuildLocalShape(in Matrix3x2 toBody)
        => SetCircle(DetMath.Transform(Offset, toBody), Radius * ScaleOf(toBody));

    // A circle stays round under a stretched object: take the larger axis, as one would expect of a ball.
    private static float ScaleOf(in Matrix3x2 m)
        => MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
