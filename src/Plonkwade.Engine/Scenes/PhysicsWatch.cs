namespace Plonkwade.Engine.Scenes;

/// <summary>What of a transform the shapes of physics volumes are built from.</summary>
internal enum PhysicsWatch : byte
{
    /// <summary>Nothing: no volume's shape depends on this transform.</summary>
    None,

    /// <summary>Its scale: a body's transform, or one above it.</summary>
    Scale,

    /// <summary>Its scale, position and rotation: a volume's transform, or one between it and its body.</summary>
    ScaleAndPose,
}
