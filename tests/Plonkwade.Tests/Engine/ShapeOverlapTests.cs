namespace Plonkwade.Tests.Engine;

/// <summary>The trigger overlap test on placed boxes: the skin margin, turned boxes, and a box placed again after a test.</summary>
public sealed class ShapeOverlapTests
{
    private static BoxCollider2D Placed(float width, float height, float x, float y, float radians)
    {
        var box = new BoxCollider2D { Size = new Vector2(width, height) };
        box.BuildLocalShape(Matrix3x2.Identity);
        box.PlaceInWorld(new Vector2(x, y), radians);
        return box;
    }

    [Theory]
    [InlineData(1.015f, 0f, 0f, true)] // a gap inside the two skins
    [InlineData(1.025f, 0f, 0f, false)] // a gap just past them
    [InlineData(0.5f, 0.5f, 0f, true)] // overlapping
    [InlineData(1.1f, 1.1f, 0.7853982f, false)] // a turned box whose bounds meet the other's but whose side does not
    [InlineData(0.85f, 0.85f, 0.7853982f, true)] // the same box near enough for its corner to reach in
    public void Boxes_touch_within_the_skin_margin_along_every_edge(float x, float y, float radians, bool touching)
    {
        var a = Placed(1f, 1f, 0f, 0f, 0f);
        var b = Placed(1f, 1f, x, y, radians);

        Assert.Equal(touching, ShapeOverlap.Test(a, b));
        Assert.Equal(touching, ShapeOverlap.Test(b, a));
    }

    [Fact]
    public void A_box_turned_after_a_test_is_tested_along_its_new_edges()
    {
        var a = Placed(1f, 1f, 0f, 0f, 0f);
        var b = Placed(1f, 1f, 1.01f, 1.01f, 0f);
        Assert.True(ShapeOverlap.Test(b, a));

        // Turned: its bounds still meet a's and along a's edges it still reaches in, but its own edges show the gap.
        b.PlaceInWorld(new Vector2(1.1f, 1.1f), 0.7853982f);
        Assert.False(ShapeOverlap.Test(b, a));
        b.PlaceInWorld(new Vector2(0.85f, 0.85f), 0.7853982f);
        Assert.True(ShapeOverlap.Test(b, a));
    }

    [Fact]
    public void A_box_placed_at_no_number_touches_nothing()
    {
        var a = Placed(1f, 1f, 0f, 0f, 0f);
        var b = Placed(1f, 1f, 0.5f, 0f, 0f);
        Assert.True(ShapeOverlap.Test(a, b));

        b.PlaceInWorld(new Vector2(float.NaN, 0f), 0f);
        Assert.False(ShapeOverlap.Test(a, b));
        Assert.False(ShapeOverlap.Test(b, a));
    }
}
