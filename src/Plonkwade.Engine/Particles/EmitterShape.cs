namespace Plonkwade.Engine.Particles;

/// <summary>The area new particles start in, sized by the emitter's shape scale.</summary>
public enum EmitterShape
{
    /// <summary>An ellipse whose width and height are the shape scale's x and y.</summary>
    Ellipse,

    /// <summary>A box whose width and height are the shape scale's x and y.</summary>
    Box,
}
