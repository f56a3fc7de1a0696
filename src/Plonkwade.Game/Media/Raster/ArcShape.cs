/*
 * Gives the signed distance from a point to a thick arc, negative inside. The constructor reduces
 * the angles to a start and a non-negative sweep in radians and stores both end points. Distance
 * relies on that form to choose between the ring and the caps.
 */
using System.Runtime.CompilerServices;

namespace Plonkwade.Game.Media.Raster;

/// <summary>A thick piece of a circle with round caps.</summary>
public sealed class ArcShape : Shape
{
    private readonly float cx;
    private readonly float cy;
    private readonly float radius;
    private readonly float start;
    private readonly float sweep;
    private readonly float halfWidth;
    private readonly Vector2 end0;
    private readonly Vector2 end1;

    /// <summary>An arc from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/> (negative sweeps clockwise).</summary>
    public ArcShape(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float halfWidth)
    {
        // A clockwise arc is stored as the same arc run the other way: start 90, sweep -60 becomes
        // start 30, sweep 60.
        if (sweepDegrees < 0f)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        this.cx = cx;
        this.cy = cy;
        this.radius = radius;
        start = startDegrees * MathF.PI / 180f;
        sweep = MathF.Min(sweepDegrees, 360f) * MathF.PI / 180f;
        this.halfWidth = halfWidth;
        end0 = new Vector2(cx + radius * MathF.Cos(start), cy + radius * MathF.Sin(start));
        end1 = new Vector2(cx + radius * MathF.Cos(start + sweep), cy + radius * MathF.Sin(start + sweep));
    }

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        var px = x - cx;
        var py = y - cy;
        var angle = MathF.Atan2(py, px) - start;
        // Wraps the angle past the start into one turn from 0: with start 350 degrees, a point at
        // 5 gives -345, then 15.
        angle -= MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
        if (angle <= sweep)
        {
            return MathF.Abs(MathF.Sqrt(px * px + py * py) - radius) - halfWidth;
        }

        // Beyond the sweep the nearest point of the centre line is an end, which makes the caps
        // round.
        var d0 = Vector2.Distance(new Vector2(x, y), end0);
        var d1 = Vector2.Distance(new Vector2(x, y), end1);
        return MathF.Min(d0, d1) - halfWidth;
    }

    /// <inheritdoc />
    public override Box Bounds => new Box(cx - radius, cy - radius, cx + radius, cy + radius).Expand(halfWidth);
}
