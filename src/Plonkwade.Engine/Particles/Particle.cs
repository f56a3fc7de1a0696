namespace Plonkwade.Engine.Particles;

/// <summary>One live particle as the renderer sees it.</summary>
public struct Particle
{
    /// <summary>Centre in world units (relative to the emitter while it does not simulate in world space).</summary>
    public Vector2 Position { readonly get; internal set; }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity { readonly get; internal set; }

    /// <summary>Current width of the particle in world units.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Current colour, faded over its life.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>Rotation in degrees.</summary>
    public float Rotation { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    internal float Lifetime;
    internal float StartSize;
    internal float Spin;
}
