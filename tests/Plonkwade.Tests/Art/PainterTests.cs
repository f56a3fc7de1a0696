/*
 * Checks the painter by drawing simple shapes on small canvases and reading single pixels back,
 * where the expected value follows from geometry. Most tests go through Canvas, which fills one
 * shape with white, so a pixel's alpha is the share of it that the shape covers. Without a
 * transform, units are pixels with +y down, and pixel (x, y) spans x to x + 1 and y to y + 1. An
 * integer as the last argument of Assert.Equal is a number of decimals to compare, so it sets how
 * exact a check is.
 */
namespace Plonkwade.Tests.Art;

public class PainterTests
{
    /// <summary>
    /// Leaves the units untransformed, so shape coordinates are canvas pixels; without a paint the
    /// fill is opaque white.
    /// </summary>
    private static Painter Canvas(int size, Shape shape, Paint? paint = null)
    {
        var p = new Painter(size, size);
        p.Fill(shape, paint ?? Color.White);
        return p;
    }

    /// <summary>
    /// Equals coverage only for opaque paint; a translucent paint lowers it as well.
    /// </summary>
    private static float Alpha(Painter p, int x, int y) => p.GetPixel(x, y).A;

    [Fact]
    public void Circle_edge_pixels_get_partial_coverage_and_the_area_comes_out_right()
    {
        var p = Canvas(40, Shape.Circle(20f, 20f, 12.3f));

        Assert.Equal(1f, Alpha(p, 20, 20), 4);
        Assert.Equal(0f, Alpha(p, 0, 0), 4);
        var partial = 0;
        var total = 0.0;
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                var a = Alpha(p, x, y);
                total += a;
                // The margins of 0.02 keep rounding at nearly full or nearly empty pixels out of
                // the count.
                if (a > 0.02f && a < 0.98f)
                {
                    partial++;
                }
            }
        }

        // Every pixel the rim crosses is partly covered: about one per pixel of circumference.
        Assert.InRange(partial, 50, 110);
        // The alphas add up to the disc's area, about 475.3 square pixels. Here the last argument
        // is a tolerance and not a number of decimals.
        Assert.Equal(Math.PI * 12.3 * 12.3, total, 1.5);
    }

    [Theory]
    [InlineData(10.5f, 10, 0.5f)]
    [InlineData(10.25f, 10, 0.25f)]
    [InlineData(10.75f, 10, 0.75f)]
    [InlineData(10.5f, 9, 1f)]
    [InlineData(10.5f, 11, 0f)]
    public void A_straight_edge_covers_the_pixel_it_crosses_by_its_share(float edge, int column, float expected)
    {
        // The other three sides lie off the canvas, so only the right edge is tested. Pixel 10
        // spans 10 to 11: an edge at 10.25 covers a quarter of it, all of pixel 9 and none of
        // pixel 11.
        var p = Canvas(16, Shape.Rect(-5f, -5f, edge, 21f));

        Assert.Equal(expected, Alpha(p, column, 8), 2);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 1f)]
    [InlineData(FillRule.EvenOdd, 0f)]
    public void A_self_crossing_star_fills_its_centre_by_the_rule(FillRule rule, float centre)
    {
        // A pentagram drawn in one stroke winds twice around its middle.
        var points = new List<Vector2>();
        for (var i = 0; i < 5; i++)
        {
            // Steps of 144 degrees, two fifths of a turn, visit every second tip and so make the
            // lines cross. The first tip, at 90 degrees, lies at (32, 60), the lowest point.
            var a = (90f + i * 144f) * MathF.PI / 180f;
            points.Add(new Vector2(32f + MathF.Cos(a) * 28f, 32f + MathF.Sin(a) * 28f));
        }

        var p = Canvas(64, Shape.Polygon(points, rule));

        // The winding number here is 2: not zero, so NonZero fills it, but even, so EvenOdd leaves
        // it empty.
        Assert.Equal(centre, Alpha(p, 32, 32), 3);
        Assert.Equal(1f, Alpha(p, 32, 54), 3); // a tip (straight down on this +y down canvas) is inside under both rules
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        // An L made of a bar along the top and a leg down the left. Pixel (20, 20) is inside its
        // bounding box but in neither arm, so a fill that ignored the concave corner would show
        // there.
        var l = Shape.Polygon(4f, 4f, 28f, 4f, 28f, 12f, 12f, 12f, 12f, 28f, 4f, 28f);
        var p = Canvas(32, l);

        Assert.Equal(1f, Alpha(p, 8, 20), 3);
        Assert.Equal(1f, Alpha(p, 20, 8), 3);
        Assert.Equal(0f, Alpha(p, 20, 20), 3);
    }

    [Fact]
    public void Outline_and_rim_cover_a_band_around_the_edge_only()
    {
        var circle = Shape.Circle(20f, 20f, 10f);
        var outline = Canvas(40, circle.Outline(4f));
        var rim = Canvas(40, circle.Rim(4f));

        // Measured to pixel centres, columns 28, 30, 32 and 36 lie about 8.5, 10.5, 12.5 and 16.5
        // from the centre of a circle of radius 10. The outline thus reaches inside the edge,
        // while the rim has paint only beyond it.
        Assert.Equal(0f, Alpha(outline, 20, 20), 3);
        Assert.Equal(1f, Alpha(outline, 30, 20), 3); // on the edge
        Assert.Equal(1f, Alpha(outline, 28, 20), 3); // 1.5 px inside
        Assert.Equal(0f, Alpha(rim, 28, 20), 3); // the rim stays outside
        Assert.Equal(1f, Alpha(rim, 32, 20), 3);
        Assert.Equal(0f, Alpha(rim, 36, 20), 3);
    }

    [Fact]
    public void Strokes_have_round_caps_and_arcs_keep_to_their_sweep()
    {
        var line = Canvas(40, Shape.Capsule(10f, 20f, 30f, 20f, 4f));
        Assert.Equal(1f, Alpha(line, 7, 20), 3); // cap reaches 4 px past the end
        Assert.Equal(0f, Alpha(line, 7, 24), 3); // but is round, not square

        // A quarter arc from 0 to 90 degrees on a +y down canvas runs from the right to the bottom.
        var arc = Canvas(40, Shape.Arc(20f, 20f, 12f, 0f, 90f, 3f));
        // Pixel (28, 28) lies on the radius at 45 degrees, in the middle of the sweep. Pixel (11,
        // 11) is just as far from the centre but at 225 degrees, so it stays empty only if the
        // sweep is kept.
        Assert.Equal(1f, Alpha(arc, 28, 28), 1);
        Assert.Equal(0f, Alpha(arc, 11, 11), 3);
        Assert.Equal(0f, Alpha(arc, 20, 20), 3);
    }

    [Fact]
    public void Combined_shapes_add_cut_and_share_regions()
    {
        // The squares overlap from 10 to 20, so the samples at 5, 15 and 25 fall in the first
        // only, in both, and in the second only.
        var a = Shape.Rect(0f, 0f, 20f, 20f);
        var b = Shape.Rect(10f, 10f, 30f, 30f);

        var union = Canvas(32, a.Or(b));
        var cut = Canvas(32, a.Minus(b));
        var shared = Canvas(32, a.And(b));

        Assert.Equal((1f, 1f, 1f), (Alpha(union, 5, 5), Alpha(union, 15, 15), Alpha(union, 25, 25)));
        Assert.Equal((1f, 0f, 0f), (Alpha(cut, 5, 5), Alpha(cut, 15, 15), Alpha(cut, 25, 25)));
        Assert.Equal((0f, 1f, 0f), (Alpha(shared, 5, 5), Alpha(shared, 15, 15), Alpha(shared, 25, 25)));
    }

    [Fact]
    public void Gradients_run_between_their_colours()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        // On a plain canvas +y is down: "top" is the smaller y.
        var vertical = Canvas(32, Shape.Rect(0f, 0f, 32f, 32f), LinearGradient.Vertical(0f, 32f, red, blue));
        // Colours are taken within a pixel, not at the ends of the run, so the first row is only
        // close to pure red; one decimal allows for that.
        Assert.Equal(1f, vertical.GetPixel(5, 0).R, 1);
        Assert.Equal(1f, vertical.GetPixel(5, 31).B, 1);
        Assert.Equal(0.5f, vertical.GetPixel(5, 16).R, 1);
        Assert.Equal(0.5f, vertical.GetPixel(5, 16).B, 1);

        var radial = Canvas(32, Shape.Rect(0f, 0f, 32f, 32f), new RadialGradient(new Vector2(16f, 16f), 16f, Color.White, Color.Clear));
        // The radius is 16: row 8 is about halfway out, and the corner, almost 22 away, is past
        // the end, where the last colour holds.
        Assert.True(Alpha(radial, 16, 16) > 0.9f);
        Assert.True(Alpha(radial, 16, 8) is > 0.4f and < 0.6f);
        Assert.Equal(0f, Alpha(radial, 0, 0), 3);
    }

    [Fact]
    public void Shading_lands_only_on_paint_and_erasing_clears_it()
    {
        // Paint covers columns 0 to 16 and the shade 8 to 24, so columns 4, 12 and 20 are paint
        // alone, shaded paint, and shade over nothing.
        var p = Canvas(32, Shape.Rect(0f, 0f, 16f, 32f));
        p.Shade(Shape.Rect(8f, 0f, 24f, 32f), Color.Black);

        Assert.Equal(1f, p.GetPixel(4, 4).R, 3); // untouched paint
        Assert.Equal(0f, p.GetPixel(12, 4).R, 3); // shaded paint keeps its coverage
        Assert.Equal(1f, Alpha(p, 12, 4), 3);
        Assert.Equal(0f, Alpha(p, 20, 4), 3); // nothing to shade here

        p.Erase(Shape.Rect(0f, 0f, 6f, 32f));
        Assert.Equal(0f, Alpha(p, 2, 4), 3);
    }

    [Fact]
    public void Outlined_puts_ink_around_the_fill()
    {
        var p = new Painter(40, 40);
        p.Outlined(Shape.Circle(20f, 20f, 10f), Color.White, 4f, Color.Black);

        // An exact match, so neither ink nor edge blending may reach the middle of the fill.
        Assert.Equal(Color.White, p.GetPixel(20, 20));
        Assert.Equal(0f, p.GetPixel(32, 20).R, 2); // in the ink band
        Assert.Equal(1f, Alpha(p, 32, 20), 2);
        Assert.Equal(0f, Alpha(p, 36, 20), 2);
    }

    [Fact]
    public void A_sprite_canvas_puts_its_origin_at_the_pivot_with_y_up()
    {
        // The area is 4 x 2 units at 8 pixels each, hence 32 x 16. The origin is 1 of 4 units from
        // the left and 0.5 of 2 from the bottom, which makes the pivot (0.25, 0.25).
        var p = Painter.ForSprite(-1f, -0.5f, 3f, 1.5f, 8f);
        p.Fill(Shape.Circle(0f, 1f, 0.25f), Color.White);
        var sprite = p.ToSprite("probe");

        Assert.Equal((32, 16), (sprite.Width, sprite.Height));
        Assert.Equal(new Vector2(0.25f, 0.25f), sprite.Pivot);
        // Unit (0, 1) is 8 px right of the left edge and 4 px below the top.
        Assert.Equal(1f, Alpha(p, 8, 3), 2);
        // Row 12 is where the circle would land if y ran downward.
        Assert.Equal(0f, Alpha(p, 8, 12), 2);
    }

    [Fact]
    public void Turned_units_draw_turned_shapes()
    {
        var p = new Painter(40, 40);
        // Each transform acts within the units set before it, so moving first makes the turn pivot
        // on the canvas centre. Turned first, the same move would run along the turned axes and
        // leave the canvas.
        p.Translate(20f, 20f);
        p.Rotate(90f);
        p.Fill(Shape.Rect(0f, -2f, 15f, 2f), Color.White);

        // The bar along +x now runs along +y (down the canvas).
        Assert.Equal(1f, Alpha(p, 20, 30), 2);
        Assert.Equal(0f, Alpha(p, 30, 20), 2);
    }

    [Fact]
    public void Sprites_carry_straight_alpha_bytes_top_row_first()
    {
        var p = new Painter(4, 2);
        p.Fill(Shape.Rect(0f, 0f, 4f, 1f), new Color(1f, 0f, 0f, 0.5f));
        var sprite = p.ToSprite("half", 1f, new Vector2(0.5f, 0.5f));

        // Straight alpha keeps red at 255 instead of scaling it by the opacity; 0.5 * 255 = 127.5
        // is stored as 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, sprite.Rgba[..4]);
        // Row 1 starts at byte 4 pixels * 4 = 16 and was not painted.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, sprite.Rgba[16..20]);
    }

    [Fact]
    public void Soft_edges_fade_over_their_width()
    {
        // Only the edge at x = 20 matters; the other sides lie 5 pixels off the canvas.
        var hard = Canvas(40, Shape.Rect(-5f, -5f, 20f, 45f));
        var soft = new Painter(40, 40);
        soft.Fill(Shape.Rect(-5f, -5f, 20f, 45f), Color.White, 10f);

        Assert.Equal(0f, Alpha(hard, 23, 20), 3);
        // Columns 23 and 16 lie about 3.5 pixels on either side of the edge. Paint outside it and
        // a loss inside it show that the fade straddles the edge.
        Assert.True(Alpha(soft, 23, 20) is > 0.05f and < 0.4f);
        Assert.True(Alpha(soft, 16, 20) is > 0.6f and < 0.95f);
    }
}
