/*
 * Holds the painted sprite catalog to measurable rules: well-formed sizes and pivots, the same
 * bytes however the painting is scheduled, and pixel statistics that stand in for how a sprite
 * looks. The tests fetch sprites from GameArt by name or property and read Rgba directly, four
 * bytes a pixel in the order red, green, blue, alpha, rows from the top. The private helpers at
 * the end turn those bytes into numbers such as mean alpha, mean colour or a normalised outline,
 * which the tests compare with thresholds. One test also paints sprites anew on several threads
 * while a background painting runs.
 */
namespace Plonkwade.Tests.Art;

public class GameArtTests
{
    // Sprites meant to fill their whole rectangle: backdrops, strips, stretchable bars and comic pages.
    private static readonly HashSet<string> FullBleed = new()
    {
        "backdrop", "ground", "rage_fill", "rage_time", "comic01", "comic02", "comic03", "comic04", "comic05",
        "intro_behind", "intro_water",
    };

    /// <summary>
    /// Ten level cars, then three bonus cars. The silhouette test pairs up these names, so a car
    /// missing here is not compared with the rest.
    /// </summary>
    private static readonly string[] CarNames =
    {
        "car01", "car02", "car03", "car04", "car05", "car06", "car07", "car08", "car09", "car10",
        GameArt.GooseCarName, GameArt.PigCarName, GameArt.BombCarName,
    };

    /// <summary>
    /// Takes the names from the catalog itself, so a sprite added there becomes a test case without
    /// a change here; one that fills its canvas must also be entered in FullBleed.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameArt.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_is_painted_whole_and_named(string name)
    {
        var sprite = GameArt.Get(name);

        Assert.Equal(name, sprite.Name);
        // Four bytes a pixel with no row padding; the helpers below compute their indexes on that
        // footing.
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Rgba.Length);
        Assert.InRange(sprite.Pivot.X, 0f, 1f);
        Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        Assert.True(sprite.PixelsPerUnit is 1f or ArtScale.World or ArtScale.BonusCar, $"{name}: {sprite.PixelsPerUnit} px per unit");
        // Coverage is mean alpha, so the 5% can come from a few solid pixels or from many faint
        // ones.
        Assert.True(Coverage(sprite) > 0.05, $"{name} is almost empty");
        if (!FullBleed.Contains(name))
        {
            // A drawing that runs off its canvas gets cut: its border would carry paint.
            Assert.True(BorderAlpha(sprite) < 0.03, $"{name} touches its border ({BorderAlpha(sprite):F3})");
        }
    }

    [Fact]
    public void Sprites_painted_side_by_side_in_any_order_or_in_the_background_are_byte_for_byte_those_painted_one_by_one()
    {
        var names = GameArt.Names;
        var sideBySide = new Sprite[names.Count];
        using (var painting = GameArt.PaintInBackground(4))
        {
            // Last first, eight at once, while the background painting goes through the catalog from the start.
            Parallel.For(0, names.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, k =>
            {
                // k = 0 paints the last name. Each i comes up once, so each iteration writes a
                // slot of its own and the array needs no lock.
                var i = names.Count - 1 - k;
                sideBySide[i] = GameArt.PaintAnew(names[i]);
            });
            // The wait sits inside the using block so that the background run ends before it is
            // disposed. SpinUntil returns false after two minutes, which fails the test instead of
            // hanging it.
            Assert.True(SpinWait.SpinUntil(() => painting.Done, TimeSpan.FromMinutes(2)), "the background painting did not finish");
        }

        for (var i = 0; i < names.Count; i++)
        {
            // Painted with the other work finished, this copy is the reference for both the
            // parallel result and the sprite the catalog hands out.
            var alone = GameArt.PaintAnew(names[i]);
            foreach (var other in new[] { sideBySide[i], GameArt.Get(names[i]) })
            {
                Assert.Equal((alone.Width, alone.Height, alone.PixelsPerUnit, alone.Pivot), (other.Width, other.Height, other.PixelsPerUnit, other.Pivot));
                Assert.True(alone.Rgba.AsSpan().SequenceEqual(other.Rgba), $"{names[i]} differs");
            }
        }
    }

    [Fact]
    public void An_unknown_name_is_reported()
    {
        // The level cars stop at car10, so this is the first number past the end; the message must
        // carry the name that was asked for.
        var error = Assert.Throws<KeyNotFoundException>(() => GameArt.Get("car11"));
        Assert.Contains("car11", error.Message);
        Assert.False(GameArt.Has("car11"));
        Assert.True(GameArt.Has("car10"));
    }

    [Fact]
    public void Regular_cars_grow_with_their_level_up_to_about_two_and_a_half_units()
    {
        // Levels start at 1 and the array at 0: widths[0] is car01 and widths[9] is car10.
        var widths = Enumerable.Range(1, 10).Select(level => GameArt.Car(level).WorldSize.X).ToArray();

        for (var i = 1; i < widths.Length; i++)
        {
            Assert.True(widths[i] > widths[i - 1], $"car{i + 1:00} ({widths[i]:F2}) is not wider than car{i:00} ({widths[i - 1]:F2})");
        }

        Assert.InRange(widths[0], 1.4f, 1.8f);
        Assert.InRange(widths[9], 2.5f, 2.8f);
    }

    [Theory]
    [InlineData(GameArt.GooseCarName)]
    [InlineData(GameArt.PigCarName)]
    [InlineData(GameArt.BombCarName)]
    public void Bonus_cars_are_small_at_scale_one_but_carry_pixels_for_their_shown_size(string name)
    {
        var sprite = GameArt.Get(name);

        // With 0.5 units as the least width and 2 as the least scale, the pixel check below comes
        // to 0.5 * 2 = 1 unit's worth of pixels at ArtScale.World.
        Assert.InRange(sprite.WorldSize.X, 0.5f, 0.8f);
        // Shown at scale 2 to almost 5, they must still have about one pixel per screen pixel.
        Assert.True(sprite.Width >= 0.5f * 2f * ArtScale.World, $"{name} is only {sprite.Width} px wide");
    }

    [Fact]
    public void The_thirteen_cars_have_clearly_different_silhouettes()
    {
        // Both tables are filled before the loops, so each sprite is resampled once and not again
        // for each of the 78 pairs.
        var masks = CarNames.ToDictionary(n => n, n => Silhouette(GameArt.Get(n)));
        var sizes = CarNames.ToDictionary(n => n, n => GameArt.Get(n).WorldSize);

        for (var i = 0; i < CarNames.Length; i++)
        {
            for (var j = i + 1; j < CarNames.Length; j++)
            {
                var a = CarNames[i];
                var b = CarNames[j];
                var shapeDifference = MaskDifference(masks[a], masks[b]);
                // Silhouette stretches a car's painted extent onto a fixed grid, which loses its
                // proportions; width over height is compared separately to bring them back. Either
                // difference is enough to tell two cars apart.
                var aspectDifference = MathF.Abs(sizes[a].X / sizes[a].Y - sizes[b].X / sizes[b].Y);
                Assert.True(
                    shapeDifference > 0.06f || aspectDifference > 0.3f,
                    $"{a} and {b} look alike: {shapeDifference:F3} of the outline differs, aspect by {aspectDifference:F2}");
            }
        }
    }

    [Theory]
    [InlineData("car01")]
    [InlineData("car05")]
    [InlineData("car10")]
    public void Regular_cars_are_painted_light_so_the_tint_shows(string name)
    {
        var sprite = GameArt.Get(name);
        var opaque = 0;
        var light = 0;
        for (var i = 0; i < sprite.Rgba.Length; i += 4)
        {
            // Soft edge pixels are left out of both counts, so the share is taken over the solid
            // body only.
            if (sprite.Rgba[i + 3] < 250)
            {
                continue;
            }

            opaque++;
            // The darkest channel decides, so a pixel counts as light only when it is near white
            // or pale: (255, 210, 205) does, pure red (255, 0, 0) does not.
            if (Math.Min(sprite.Rgba[i], Math.Min(sprite.Rgba[i + 1], sprite.Rgba[i + 2])) >= 200)
            {
                light++;
            }
        }

        // The comparison is strict, so a sprite without opaque pixels fails too (0 > 0 is false).
        Assert.True(light > opaque * 0.35, $"{name}: only {light} of {opaque} pixels are light");
    }

    [Theory]
    [InlineData("frog_body")]
    [InlineData("frog_head")]
    [InlineData("frog_arm")]
    [InlineData("frog_leg")]
    [InlineData("frog_thigh")]
    [InlineData("frog_foot")]
    public void Frog_parts_turn_about_a_joint_that_lies_on_them(string name)
    {
        var sprite = GameArt.Get(name);

        // Point (0, 0) is the pivot itself, as AlphaAt measures from there.
        Assert.True(AlphaAt(sprite, 0f, 0f) > 0.9f, $"{name}'s pivot is off the part");
    }

    [Fact]
    public void The_kicking_leg_joins_at_the_knee_and_ends_at_the_toes()
    {
        var thigh = GameArt.FrogThigh;
        var foot = GameArt.FrogFoot;

        // Points are in units around each part's own pivot, with negative y below it. The thigh
        // must be solid at the knee and empty 0.2 below; the foot must still have paint 0.05 short
        // of its full length and none 0.05 past it.
        Assert.True(AlphaAt(thigh, FrogRig.Knee.X, FrogRig.Knee.Y) > 0.9f);
        Assert.Equal(0f, AlphaAt(thigh, 0f, FrogRig.Knee.Y - 0.2f));
        Assert.True(AlphaAt(foot, 0f, -FrogRig.ShinAndFootLength + 0.05f) > 0.5f);
        Assert.Equal(0f, AlphaAt(foot, 0f, -FrogRig.ShinAndFootLength - 0.05f));
        Assert.Equal(0f, AlphaAt(GameArt.FrogLeg, 0.05f, -FrogRig.HipHeight - 0.06f));
    }

    [Fact]
    public void The_frog_is_painted_in_its_own_greens()
    {
        var (r, g, b) = MeanColour(GameArt.FrogBody);
        Assert.True(g > r && g > b, $"frog_body averages ({r:F2}, {g:F2}, {b:F2})");
        (r, g, b) = MeanColour(GameArt.FrogHead);
        Assert.True(g > r && g > b, $"frog_head averages ({r:F2}, {g:F2}, {b:F2})");
    }

    [Theory]
    [InlineData("rage_fill")]
    [InlineData("rage_time")]
    public void Rage_bars_grow_rightward_from_their_left_edge_and_stretch_cleanly(string name)
    {
        var bar = GameArt.Get(name);

        Assert.Equal(new Vector2(0f, 0.5f), bar.Pivot);
        Assert.Equal(1f, bar.PixelsPerUnit);
        // The bar is painted at a tenth of the slot's width and twice its height, which works
        // because its rows are uniform, as the loop below checks.
        Assert.Equal(HudArt.RageSlotWidth / 10f, bar.Width);
        Assert.Equal(HudArt.RageSlotHeight * 2f, bar.Height);
        for (var y = 0; y < bar.Height; y++)
        {
            var row = bar.Rgba.AsSpan(y * bar.Width * 4, bar.Width * 4);
            for (var x = 1; x < bar.Width; x++)
            {
                // Each pixel is held against the first of its row, so stretching sideways cannot
                // show; colours may still differ from row to row.
                Assert.True(row.Slice(x * 4, 4).SequenceEqual(row[..4]), $"{name} changes along row {y}");
            }
        }
    }

    [Theory]
    [InlineData("pickup_leaf")]
    [InlineData("pickup_leaf10")]
    [InlineData("pickup_leaf_bonus")]
    [InlineData("pickup_bomb")]
    [InlineData("pickup_bomb10")]
    [InlineData("leafob")]
    public void Pickups_are_canvas_images_of_about_fifty_to_seventy_pixels(string name)
    {
        var sprite = GameArt.Get(name);

        Assert.Equal(1f, sprite.PixelsPerUnit);
        Assert.InRange(sprite.Width, 48, 80);
        Assert.InRange(sprite.Height, 48, 80);
    }

    /// <summary>
    /// Mean alpha over the whole canvas, from 0 to 1; a half transparent pixel counts as half. The
    /// index starts at 3, the first alpha byte.
    /// </summary>
    private static double Coverage(Sprite s)
    {
        double sum = 0;
        for (var i = 3; i < s.Rgba.Length; i += 4)
        {
            sum += s.Rgba[i];
        }

        return sum / 255.0 / (s.Width * s.Height);
    }

    /// <summary>
    /// Mean alpha along the four edges, from 0 to 1. Corners are met by both loops and counted in
    /// both, so sum and count stay in step: a 10 x 10 sprite gives a count of 40.
    /// </summary>
    private static double BorderAlpha(Sprite s)
    {
        double sum = 0;
        var count = 0;
        for (var x = 0; x < s.Width; x++)
        {
            sum += s.Rgba[x * 4 + 3] + s.Rgba[((s.Height - 1) * s.Width + x) * 4 + 3];
            count += 2;
        }

        for (var y = 0; y < s.Height; y++)
        {
            sum += s.Rgba[y * s.Width * 4 + 3] + s.Rgba[(y * s.Width + s.Width - 1) * 4 + 3];
            count += 2;
        }

        return sum / 255.0 / count;
    }

    /// <summary>Alpha (0..1) at a point given in the sprite's units around its pivot, +y up.</summary>
    private static float AlphaAt(Sprite s, float x, float y)
    {
        // Pivot.Y is measured from the bottom while rows run from the top, hence 1 - Pivot.Y. In a
        // 32 x 16 sprite with pivot (0.25, 0.25) and 8 pixels per unit, point (0, 1) falls at
        // column 8, row 12 - 8 = 4. Floor, unlike a bare cast, sends -0.5 to -1, so a point just
        // off the canvas is not read as pixel 0.
        var px = (int)MathF.Floor(s.Pivot.X * s.Width + x * s.PixelsPerUnit);
        var py = (int)MathF.Floor((1f - s.Pivot.Y) * s.Height - y * s.PixelsPerUnit);
        // Off the canvas counts as unpainted, which lets the tests probe beyond a part's end.
        if (px < 0 || py < 0 || px >= s.Width || py >= s.Height)
        {
            return 0f;
        }

        return s.Rgba[(py * s.Width + px) * 4 + 3] / 255f;
    }

    /// <summary>
    /// Weights each pixel by its alpha, so the colour stored in clear pixels does not matter. w
    /// already holds the factor 255, which brings the result to 0..1. A fully clear sprite gives 0
    /// / 0, NaN, and fails the comparisons made with it.
    /// </summary>
    private static (float R, float G, float B) MeanColour(Sprite s)
    {
        double r = 0, g = 0, b = 0, w = 0;
        for (var i = 0; i < s.Rgba.Length; i += 4)
        {
            var a = s.Rgba[i + 3] / 255.0;
            r += s.Rgba[i] * a;
            g += s.Rgba[i + 1] * a;
            b += s.Rgba[i + 2] * a;
            w += a * 255.0;
        }

        return ((float)(r / w), (float)(g / w), (float)(b / w));
    }

    /// <summary>The alpha of the sprite's painted area, resampled onto a 64 x 32 grid over its own extent.</summary>
    private static float[] Silhouette(Sprite s)
    {
        // The bounds start inside out so that the first solid pixel sets them; the sprite needs at
        // least one pixel with alpha above 127.
        int minX = s.Width, minY = s.Height, maxX = 0, maxY = 0;
        for (var y = 0; y < s.Height; y++)
        {
            for (var x = 0; x < s.Width; x++)
            {
                if (s.Rgba[(y * s.Width + x) * 4 + 3] > 127)
                {
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
            }
        }

        const int gw = 64, gh = 32;
        var mask = new float[gw * gh];
        for (var gy = 0; gy < gh; gy++)
        {
            for (var gx = 0; gx < gw; gx++)
            {
                // Samples the pixel under the middle of each grid cell. For an extent from 10 to
                // 137 (128 pixels), gx = 0 reads column 11 and gx = 63 column 137, so the index
                // stays within the extent.
                var x = minX + (int)((gx + 0.5f) / gw * (maxX - minX + 1));
                var y = minY + (int)((gy + 0.5f) / gh * (maxY - minY + 1));
                mask[gy * gw + gx] = s.Rgba[(y * s.Width + x) * 4 + 3] / 255f;
            }
        }

        return mask;
    }

    /// <summary>
    /// Mean absolute difference per cell, 0 for equal masks and 1 for opposite ones; both arrays
    /// must have the same length. At 2048 cells, the 0.06 limit equals about 123 cells changing
    /// fully.
    /// </summary>
    private static float MaskDifference(float[] a, float[] b)
    {
        var sum = 0f;
        for (var i = 0; i < a.Length; i++)
        {
            sum += MathF.Abs(a[i] - b[i]);
        }

        return sum / a.Length;
    }
}
