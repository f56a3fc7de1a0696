namespace Plonkwade.Engine.Animation;

/// <summary>What a curve of an animation clip drives on its target object.</summary>
public enum AnimProperty
{
    /// <summary>Local position x.</summary>
    PositionX,

    /// <summary>Local position y.</summary>
    PositionY,

    /// <summary>Local rotation about z, in degrees.</summary>
    Rotation,

    /// <summary>Local scale x.</summary>
    ScaleX,

    /// <summary>Local scale y.</summary>
    ScaleY,

    /// <summary>Alpha of the target's sprite renderer, UI image and UI text (whichever it has).</summary>
    Alpha,

    /// <summary>Full colour of the target's sprite renderer, UI image and UI text; keys are colours.</summary>
    Color,

    /// <summary>The target's active flag: a value of 0.5 or more is active. Always held from key to key.</summary>
    Active,
}
