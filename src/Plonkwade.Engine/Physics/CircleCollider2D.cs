namespace Plonkwade.Engine.Physics;

/// <summary>A circle volume, sized in its object's local units (scaled with the object).</summary>
public sealed class CircleCollider2D : Collider
{
    /// <summary>Radius at scale 1.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre relative to the object.</summary>
    public Vector2 Offset { get; set; }
}
