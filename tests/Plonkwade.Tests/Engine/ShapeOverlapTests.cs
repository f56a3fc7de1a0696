using System.Globalization;
using CsCheck;

namespace Plonkwade.Tests.Engine;

/// <summary>
/// The trigger overlap test on placed boxes: the skin margin, turned boxes, a box placed again after a test, and
/// the shortcut for boxes that plainly overlap, which must answer as the test in full does.
/// </summary>
[Collection("Statics")]
public sealed class ShapeOverlapTests : IDisposable
{
    private readonly TempFolder folder = new("overlap");

    public void Dispose() => folder.Dispose();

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

    private static CircleCollider2D PlacedCircle(float radius, float x, float y)
    {
        var circle = new CircleCollider2D { Radius = radius };
        circle.BuildLocalShape(Matrix3x2.Identity);
        circle.PlaceInWorld(new Vector2(x, y), 0f);
        return circle;
    }

    // Each case: a second volume (a box w x h, or a circle of radius w when h is 0) placed against a first one, whether
    // they touch, and whether the shortcut settles it (the rest go to the test along every edge).
    [Theory]
    [InlineData("the same place", 1f, 1f, 0f, 0f, 0f, true, true)]
    [InlineData("edges meeting exactly", 1f, 1f, 1f, 0f, 0f, true, true)]
    [InlineData("corners meeting exactly", 1f, 1f, 1f, 1f, 0f, true, true)]
    [InlineData("a gap inside the skins", 1f, 1f, 1.015f, 0f, 0f, true, false)]
    [InlineData("a gap just past the skins", 1f, 1f, 1.025f, 0f, 0f, false, false)]
    [InlineData("a turned corner reaching in", 1f, 1f, 0.85f, 0.85f, 0.7853982f, true, true)]
    [InlineData("a turned corner short of it, bounds meeting", 1f, 1f, 1.1f, 1.1f, 0.7853982f, false, false)]
    [InlineData("a turned corner within the skins", 1f, 1f, 1.2121f, 0f, 0.7853982f, true, false)]
    [InlineData("a foot's tip dipping into the ground", 0.5f, 0.3f, 0.3f, 0.62f, 0.4398f, true, true)]
    [InlineData("a small box wholly inside", 0.2f, 0.2f, 0.1f, -0.1f, 0.3f, true, true)]
    [InlineData("a big box wholly around", 5f, 5f, 0.3f, 0.2f, 1f, true, true)]
    [InlineData("a cross: no corner inside the other", 0.25f, 3f, 0.3f, 0.7f, 0f, true, false)]
    [InlineData("a cross through the middle", 0.25f, 3f, 0.1f, 0.2f, 0f, true, false)]
    [InlineData("far from the origin", 1f, 1f, 100.2f, 0f, 0f, true, false)]
    [InlineData("a slim box across", 10f, 0.1f, 0.2f, 0.2f, 0.2f, true, false)]
    [InlineData("a circle inside", 0.2f, 0f, 0.1f, 0f, 0f, true, false)]
    [InlineData("a circle within the skin", 0.5f, 0f, 1.005f, 0f, 0f, true, false)]
    [InlineData("a circle short of a corner, bounds meeting", 0.5f, 0f, 0.9f, 0.9f, 0f, false, false)]
    public void The_shortcut_answers_as_the_test_in_full(string name, float w, float h, float x, float y, float radians, bool touching, bool shortcut)
    {
        var far = name == "far from the origin" ? 100f : 0f;
        var a = Placed(1f, 1f, far, 0f, 0f);
        Collider b = h == 0f ? PlacedCircle(w, x, y) : Placed(w, h, x, y, radians);

        Assert.Equal(touching, ShapeOverlap.TestInFull(a, b));
        Assert.Equal(touching, ShapeOverlap.Test(a, b));
        Assert.Equal(touching, ShapeOverlap.Test(b, a));
        Assert.Equal(shortcut, ShapeOverlap.PlainlyOverlap(a, b));
        Assert.Equal(shortcut, ShapeOverlap.PlainlyOverlap(b, a));
    }

    [Fact]
    public void A_box_placed_at_no_number_takes_no_shortcut()
    {
        var a = Placed(1f, 1f, 0f, 0f, 0f);
        var b = Placed(1f, 1f, float.NaN, 0f, 0f);
        Assert.False(ShapeOverlap.PlainlyOverlap(a, b));
        Assert.False(ShapeOverlap.PlainlyOverlap(b, a));
    }

    // Boxes of every shape and turn placed with a corner or a side near the other's edge (where the answer is
    // closest), some far out where the shortcut stands aside.
    [Fact]
    public void Boxes_placed_near_each_other_touch_alike_with_and_without_the_shortcut()
    {
        var size = Gen.Float[0.05f, 3f];
        var turn = Gen.Float[-3.2f, 3.2f];
        var near = Gen.Float[-0.05f, 0.05f];
        var place = Gen.OneOf(Gen.Const(0f), Gen.Const(0f), Gen.Float[-70f, 70f]);
        var pair = Gen.Select(Gen.Select(size, size, turn), Gen.Select(size, size, turn), Gen.Select(place, place), Gen.Select(Gen.Int[0, 7], Gen.Int[0, 3], near, near));
        var settled = 0;
        var count = 0;
        pair.Sample(c =>
        {
            var ((aw, ah, at), (bw, bh, bt), (ox, oy), (spot, corner, dx, dy)) = c;
            var a = Placed(aw, ah, ox, oy, at);

            // A corner of b placed at a corner or edge middle of a, nudged by a little.
            var target = spot < 4 ? a.WorldPoints[spot] : (a.WorldPoints[spot - 4] + a.WorldPoints[(spot - 3) & 3]) * 0.5f;
            var probe = Placed(bw, bh, 0f, 0f, bt);
            var b = Placed(bw, bh, target.X + dx - probe.WorldPoints[corner].X, target.Y + dy - probe.WorldPoints[corner].Y, bt);

            var full = ShapeOverlap.TestInFull(a, b);
            Assert.Equal(full, ShapeOverlap.Test(a, b));
            Assert.Equal(full, ShapeOverlap.Test(b, a));
            Assert.Equal(full, ShapeOverlap.TestInFull(b, a));
            count++;
            settled += ShapeOverlap.PlainlyOverlap(a, b) ? 1 : 0;
        }, iter: 20_000, threads: 1);

        Assert.True(settled > count / 10, $"the shortcut settled {settled} of {count} pairs");
    }

    // The game's own volumes as the bot plays: after every frame each two placed volumes touch alike with and without
    // the shortcut, and both ways of answering come up.
    [Fact]
    public void A_seeded_run_of_play_touches_alike_with_and_without_the_shortcut()
    {
        var options = GameOptions.Parse(["--headless", "--scene", SceneNames.Game, "--autoplay", "--seed", "11", "--profile", folder]);
        var host = new GameHost(options, new GameHostSetup { OpenStore = (_, _) => new MemorySettingsStore(), OpenReplayStore = (_, errors) => new ReplayStore(null, ReplayFile.RefusalOf, errors.WriteLine) });
        host.Prepare();
        host.Start();
        var (settled, inFull, apart) = (0, 0, 0);
        var placed = new List<Collider>();
        for (var frame = 0; frame < 20_000; frame++)
        {
            host.RunFrame(GameHost.FixedDelta);
            placed.Clear();
            placed.AddRange(SceneManager.ActiveScene!.Physics.Colliders.Where(c => c.IsInWorld));
            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    var (a, b) = (placed[i], placed[j]);
                    var full = ShapeOverlap.TestInFull(a, b);
                    if (full != ShapeOverlap.Test(a, b) || full != ShapeOverlap.Test(b, a))
                    {
                        Assert.Fail(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {a.GameObject.Name} and {b.GameObject.Name} answer {full} in full, not with the shortcut"));
                    }

                    if (ShapeOverlap.PlainlyOverlap(a, b))
                    {
                        settled++;
                    }
                    else if (full)
                    {
                        inFull++;
                    }
                    else
                    {
                        apart++;
                    }
                }
            }
        }

        host.Shutdown();
        Assert.True(settled > 20_000 && inFull > 100 && apart > 20_000, $"settled {settled}, touching in full {inFull}, apart {apart}");
    }
}
