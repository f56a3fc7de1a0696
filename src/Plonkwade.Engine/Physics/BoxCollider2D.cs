namespace Plonkwade.Engine.Physics;

/// <summary>A box volume, sized in its object's local units (scaled with the object).</summary>
public sealed class BoxCollider2D : Collider
{
    /// <summary>Width and height at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre relative to the object.</summary>
    public Vector2 Offset { get; set; }
}
