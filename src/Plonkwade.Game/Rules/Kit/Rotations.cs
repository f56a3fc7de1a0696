namespace Plonkwade.Game.Rules.Kit;

/// <summary>Turns the four-float rotations the game's rules hand around into the engine's angle about z.</summary>
public static class Rotations
{
    /// <summary>
    /// The angle about z, in degrees, of a rotation given as a quaternion. The all-zero quaternion,
    /// which the spawners use for "unrotated", gives 0.
    /// </summary>
    public static float ZDegrees(Quaternion rotation)
        => 2f * DetMath.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;
}
