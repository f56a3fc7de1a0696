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

    public static bool Test(Collider a, Collider b)
    {
        if (a.BoundsMax.X + 2f * PolygonSkin < b.BoundsMin.X || b.BoundsMax.X + 2f * PolygonSkin < a.BoundsMin.X
            || a.BoundsMax.Y + 2f * PolygonSkin < b.BoundsMin.Y || b.BoundsMax.Y + 2f * PolygonSkin < a.BoundsMin.Y)
        {
            return false;
        }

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

        return Separation(a, b) < Margin && Separation(b, a) < Margin;
    }

    /// <summary>
    /// The largest gap along an edge normal of <paramref name="a"/> (negative while they overlap); once a gap
    /// of <see cref="Margin"/> or more is found it is returned at once, as nothing smaller can follow.
    /// </summary>
    private static float Separation(Collider a, Collider b)
    {
        var best = float.MinValue;
        var points = a.WorldPoints.AsSpan(0, a.PointCount);
        var normals = a.WorldNormals.AsSpan(0, a.PointCount);
        var others = b.WorldPoints.AsSpan(0, b.PointCount);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var normal = normals[i];
            var nearest = float.MaxValue;
            for (var j = 0; j < others.Length; j++)
            {
                nearest = MathF.Min(nearest, Vector2.Dot(normal, others[j] - p));
            }

            best = MathF.Max(best, nearest);
            if (best >= Margin)
            {
                return best;
            }
        }

        return best;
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
