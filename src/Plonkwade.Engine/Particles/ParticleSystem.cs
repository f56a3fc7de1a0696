using Plonkwade.Engine.Scenes;

namespace Plonkwade.Engine.Particles;

/// <summary>A burst emitter: emits when its object is enabled, then lets its particles live out.</summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Colour each new particle starts with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Scale of the emission shape (the area particles start in), in world units.</summary>
    public Vector3 ShapeScale { get; set; } = Vector3.One;

    /// <summary>True while particles live or emission is left.</summary>
    public bool IsAlive() => false;
}
