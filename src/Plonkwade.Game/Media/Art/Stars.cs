using Plonkwade.Game.Media.Raster;

namespace Plonkwade.Game.Media.Art;

/// <summary>Star and burst outlines.</summary>
public static class Stars
{
    /// <summary>A star of <paramref name="points"/> tips between two radii, first tip at <paramref name="turnDegrees"/> from straight up.</summary>
    public static Shape Shape(float cx, float cy, float outer, float inner, int points, float turnDegrees = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = (90f + turnDegrees + i * 180f / points) * MathF.PI / 180f;
            var radius = (i & 1) == 0 ? outer : inner;
            corners[i] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }

        return Raster.Shape.Polygon(corners);
    }

    /// <summary>A star with rounded tips.</summary>
    public static Shape Rounded(float cx, float cy, float outer, float inner, int points, float roundness, float turnDegrees = 0f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = (90f + turnDegrees + i * 180f / points) * MathF.PI / 180f;
            var radius = (i & 1) == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * radius;
            xy[2 * i + 1] = cy + MathF.Sin(a) * radius;
        }

        return PathBuilder.RoundedPolygon(roundness, xy);
    }
}
