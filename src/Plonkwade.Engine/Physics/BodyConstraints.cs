namespace Plonkwade.Engine.Physics;

/// <summary>Movement constraints of a dynamic body.</summary>
[Flags]
public enum BodyConstraints
{
    /// <summary>Free to move and turn.</summary>
    None = 0,

    /// <summary>The horizontal position is locked.</summary>
    FreezePositionX = 1,

    /// <summary>The vertical position is locked.</summary>
    FreezePositionY = 2,

    /// <summary>The rotation is locked.</summary>
    FreezeRotation = 4,
}
