/*
 * Projects a point onto the segment from a to b and subtracts the thickness there from its
 * distance to the segment, negative inside.
 */
using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A thick line between two points with round ends, whose thickness may change along it.</summary>
public sealed class CapsuleShape(Vector2 a, Vector2 b, float radiusA, float radiusB) : Shape
{
    private readonly Vector2 ab = b - a;
    /// <summary>
    /// The floor keeps this finite when both ends coincide; t is then 0 and the shape a circle of
    /// radiusA.
    /// </summary>
    private readonly float inverseLengthSquared = 1f / MathF.Max((b - a).LengthSquared(), 1e-12f);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var px = x - a.X;
        var py = y - a.Y;
        var t = Math.Clamp((px * ab.X + py * ab.Y) * inverseLengthSquared, 0f, 1f);
        var dx = px - ab.X * t;
        var dy = py - ab.Y * t;
        // The radius follows t: radii 2 and 4 give 3 at t 0.5.
        return MathF.Sqrt(dx * dx + dy * dy) - (radiusA + (radiusB - radiusA) * t);
    }

    /// <inheritdoc />
    public override Box Bounds
    {
        get
        {
            var r = MathF.Max(radiusA, radiusB);
            return new Box(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
        }
    }
}
