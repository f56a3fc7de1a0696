using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkwade.Engine.Physics;

/// <summary>Conversions between the engine's vectors and degrees and the physics library's.</summary>
internal static class PhysicsMath
{
    public const float DegToRad = DetMath.DegToRad;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVec2 v) => new(v.X, v.Y);

    /// <summary>An angle difference folded into -pi..pi, so a turn from 359 to 0 degrees is one degree.</summary>
    public static float WrapAngle(float radians)
    {
        if (radians >= -MathF.PI && radians <= MathF.PI)
        {
            return radians; // within a half turn already, as nearly always: the remainder would give it back as it is
        }

        radians %= 2f * MathF.PI;
        if (radians > MathF.PI)
        {
            radians -= 2f * MathF.PI;
        }
        else if (radians < -MathF.PI)
        {
            radians += 2f * MathF.PI;
        }

        return radians;
    }

    /// <summary>The matrix of a transform's own position, rotation and scale relative to its parent.</summary>
    public static Matrix3x2 LocalMatrix(Scenes.Transform t) => t.PhysicsLocalMatrix;

    /// <summary>
    /// Maps a collider object's local space into the frame of the body it sits on (the body's world
    /// position and rotation, without scale). Built from local values only, so an unchanged hierarchy
    /// gives a bit-identical matrix and no needless fixture rebuild while the body moves.
    /// </summary>
    public static Matrix3x2 ColliderToBody(Scenes.Transform collider, Scenes.Transform body)
    {
        var m = Matrix3x2.Identity;
        for (var t = collider; t != null && t != body; t = t.Parent)
        {
            m *= LocalMatrix(t);
        }

        var scale = body.LossyScale;
        return m * Matrix3x2.CreateScale(scale.X, scale.Y);
    }
}
