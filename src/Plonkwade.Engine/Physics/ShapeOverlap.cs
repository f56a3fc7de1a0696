using System.Runtime.Intrinsics;

namespace Plonkwade.Engine.Physics;

/// <summary>
/// Overlap tests of two placed volumes for trigger touches. Polygons count as touching within the
/// physics library's skin, so a trigger the size of a solid box resting on the floor touches that floor.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>The library's skin around each polygon (its polygon radius).</summary>
    private const float PolygonSkin = 0.01f;

    /// <summary>How far apart two volumes' bounds may be and still touch.</summary>
    public const float Margin = 2f * PolygonSkin;

    /// <summary>True when the two volumes' bounds are further apart than the skins reach: they cannot touch.</summary>
    public static bool BoundsApart(Collider a, Collider b)
        => a.BoundsMax.X + 2f * PolygonSkin < b.BoundsMin.X || b.BoundsMax.X + 2f * PolygonSkin < a.BoundsMin.X
            || a.BoundsMax.Y + 2f * PolygonSkin < b.BoundsMin.Y || b.BoundsMax.Y + 2f * PolygonSkin < a.BoundsMin.Y;

    /// <summary>
    /// Most a placed box's coordinates may be for <see cref="Test"/>'s shortcut: within it floats lie under a
    /// hundred-thousandth of a unit apart, far finer than the skins' margin.
    /// </summary>
    public const float ShortcutReach = 64f;

    /// <summary>How much longer than its shortest height a box may be and still take the shortcut.</summary>
    public const float ShortcutSlimness = 32f;

    public static bool Test(Collider a, Collider b)
    {
        if (BoundsApart(a, b))
        {
            return false;
        }

        // Two boxes one of which has a corner inside the other overlap, so the margin test along every edge below
        // finds them touching as well; most touching pairs in play are settled here without edge normals.
        return PlainlyOverlap(a, b) || Meet(a, b);
    }

    /// <summary>Two boxes that take the shortcut, one of which has a corner inside the other.</summary>
    internal static bool PlainlyOverlap(Collider a, Collider b) => a.ShortcutPlaced && b.ShortcutPlaced && CornerInside(a, b);

    /// <summary>The test without the shortcut for boxes that plainly overlap (what the shortcut must agree with).</summary>
    internal static bool TestInFull(Collider a, Collider b) => !BoundsApart(a, b) && Meet(a, b);

    private static bool Meet(Collider a, Collider b)
    {
        if (a.PointCount == 0 && b.PointCount == 0)
        {
            var reach = a.LocalRadius + b.LocalRadius;
            return Vector2.DistanceSquared(a.WorldCentre, b.WorldCentre) < reach * reach;
        }

        if (a.PointCount == 0)
        {
            return CircleTouchesPolygon(a, b);
        }

        if (b.PointCount == 0)
        {
            return CircleTouchesPolygon(b, a);
        }

        return WithinMargin(a, b) && WithinMargin(b, a);
    }

    /// <summary>
    /// True when no edge normal of <paramref name="a"/> shows a gap of <see cref="Margin"/> or more to
    /// <paramref name="b"/>: along each one some point of b comes nearer than that. A number that is not
    /// a number anywhere makes them apart, as a shape that cannot be placed touches nothing.
    /// </summary>
    private static bool WithinMargin(Collider a, Collider b)
    {
        a.EnsureNormals();
        if (a.PointCount == 4 && b.PointCount == 4)
        {
            return BoxWithinMargin(a.WorldPoints, a.WorldNormals, b.WorldPoints);
        }

        var points = a.WorldPoints.AsSpan(0, a.PointCount);
        var normals = a.WorldNormals.AsSpan(0, a.PointCount);
        var others = b.WorldPoints.AsSpan(0, b.PointCount);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var normal = normals[i];
            var near = false;
            for (var j = 0; j < others.Length; j++)
            {
                var gap = Vector2.Dot(normal, others[j] - p);
                if (float.IsNaN(gap))
                {
                    return false;
                }

                near |= gap < Margin;
            }

            if (!near)
            {
                return false;
            }
        }

        return true;
    }

    // Two boxes, the common case: the four gaps along one normal are worked out side by side, each with
    // the same products and sums as one at a time.
    private static bool BoxWithinMargin(Vector2[] points, Vector2[] normals, Vector2[] others)
    {
        var qx = Vector128.Create(others[0].X, others[1].X, others[2].X, others[3].X);
        var qy = Vector128.Create(others[0].Y, others[1].Y, others[2].Y, others[3].Y);
        var margin = Vector128.Create(Margin);
        for (var i = 0; i < 4; i++)
        {
            var p = points[i];
            var n = normals[i];
            var gap = Vector128.Create(n.X) * (qx - Vector128.Create(p.X)) + Vector128.Create(n.Y) * (qy - Vector128.Create(p.Y));
            var near = Vector128.LessThan(gap, margin).ExtractMostSignificantBits();
            var numbers = Vector128.Equals(gap, gap).ExtractMostSignificantBits();
            if (near == 0 || numbers != 0b1111)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// True when a corner of either box lies inside the other (on the inner side of each of its edges, or on one).
    /// Then the two share a point w, and along each edge normal of either box some corner of the other comes no
    /// further out than w does, which is not out at all: the margin test's gaps are at most zero, up to rounding.
    /// Both boxes being within <see cref="ShortcutReach"/> of the origin and no slimmer than
    /// <see cref="ShortcutSlimness"/> keeps all of that rounding (of the placed corners, of the normals' directions,
    /// of the gaps and of this test's own products, which may place w a little outside) under a quarter of the
    /// margin, so the margin test finds every gap below it and answers true as well. (Two boxes that cross with no
    /// corner inside the other are left to it: a centre test for them cost a crowd more than it saved.)
    /// </summary>
    private static bool CornerInside(Collider a, Collider b)
    {
        // The smaller box's corners are looked for inside the larger one first, where they are far more often (a
        // foot in the ground, a car on the floor); the answer is the same either way round.
        if (Spread(b) < Spread(a))
        {
            (a, b) = (b, a);
        }

        return AnyCornerInside(a.WorldPoints, b.WorldPoints) || AnyCornerInside(b.WorldPoints, a.WorldPoints);
    }

    private static float Spread(Collider c) => (c.BoundsMax.X - c.BoundsMin.X) * (c.BoundsMax.Y - c.BoundsMin.Y);

    // The four corners of one box against each edge of the other, side by side.
    private static bool AnyCornerInside(Vector2[] corners, Vector2[] box)
    {
        var qx = Vector128.Create(corners[0].X, corners[1].X, corners[2].X, corners[3].X);
        var qy = Vector128.Create(corners[0].Y, corners[1].Y, corners[2].Y, corners[3].Y);
        var inside = 0b1111u;
        for (var i = 0; i < 4 && inside != 0; i++)
        {
            var p = box[i];
            var edge = box[(i + 1) & 3] - p;
            var cross = Vector128.Create(edge.X) * (qy - Vector128.Create(p.Y)) - Vector128.Create(edge.Y) * (qx - Vector128.Create(p.X));
            inside &= Vector128.GreaterThanOrEqual(cross, Vector128<float>.Zero).ExtractMostSignificantBits();
        }

        return inside != 0;
    }

    private static bool CircleTouchesPolygon(Collider circle, Collider polygon)
    {
        var c = circle.WorldCentre;
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < polygon.PointCount; i++)
        {
            var p = polygon.WorldPoints[i];
            var edge = polygon.WorldPoints[(i + 1) % polygon.PointCount] - p;
            if (edge.X * (c.Y - p.Y) - edge.Y * (c.X - p.X) < 0f)
            {
                inside = false;
            }

            var along = Math.Clamp(Vector2.Dot(c - p, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(c, p + edge * along));
        }

        var reach = circle.LocalRadius + PolygonSkin;
        return inside || nearest < reach * reach;
    }
}
