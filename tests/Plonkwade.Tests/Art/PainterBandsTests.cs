using CsCheck;

namespace Plonkwade.Tests.Art;

// A large canvas works its fills in bands of rows side by side; the picture must be the one a single thread
// makes, to the last bit, since the sprite cache and every screenshot depend on it.
public sealed class PainterBandsTests
{
    [Fact]
    public void The_backdrop_painted_in_bands_is_the_one_painted_on_one_thread()
    {
        Assert.Equal(Painted(true, SceneryArt.DrawBackdrop), Painted(false, SceneryArt.DrawBackdrop));
    }

    // Overlapping fills of every kind (shapes, paints, blends, soft edges, outlines, turned drawing units), reaching
    // into each other's rows and over the canvas's edges.
    [Fact]
    public void Any_fills_painted_in_bands_are_the_ones_painted_on_one_thread()
    {
        var fill = Gen.Select(Gen.Int[0, 5], Gen.Float[-0.5f, 6f], Gen.Float[-0.5f, 11f], Gen.Float[0.05f, 4f], Gen.Int[0, 4], Gen.Int[0, 89]);
        fill.Array[1, 14].Sample(fills =>
        {
            void Draw(Painter p)
            {
                foreach (var (kind, x, y, size, look, turn) in fills)
                {
                    p.Draw(x, y, 1f, turn * 4f, q => Fill(q, kind, size, look));
                }
            }

            Assert.Equal(Painted(true, Draw), Painted(false, Draw));
        }, iter: 40);
    }

    private static void Fill(Painter p, int kind, float size, int look)
    {
        var shape = kind switch
        {
            0 => Shape.Circle(0f, 0f, size),
            1 => Shape.RoundRect(-size, -size * 0.4f, size, size * 0.4f, size * 0.2f),
            2 => Shape.Polygon(-size, 0f, size, -size * 0.5f, 0f, size * 1.5f),
            3 => Shape.Ellipse(0f, 0f, size, size * 0.3f),
            4 => Shape.Circle(0f, 0f, size).Minus(Shape.Circle(size * 0.4f, 0f, size * 0.6f)),
            _ => Shape.Circle(0f, 0f, size).Outline(0.1f),
        };
        var gradient = LinearGradient.Vertical(size, -size, new Color(1f, 0.2f, 0.1f, 0.9f), new Color(0.1f, 0.3f, 1f, 0.6f));
        switch (look)
        {
            case 0:
                p.Fill(shape, new Color(0.3f, 0.8f, 0.2f, 0.7f));
                break;
            case 1:
                p.Fill(shape, gradient, 6f);
                break;
            case 2:
                p.Outlined(shape, new RadialGradient(Vector2.Zero, size, new Color(1f, 1f, 0.5f), new Color(0.9f, 0.4f, 0f, 0.5f)), p.Px(4f), new Color(0.1f, 0.1f, 0.1f));
                break;
            case 3:
                p.Shade(shape, gradient, 2f);
                break;
            default:
                p.Erase(shape, 3f);
                break;
        }
    }

    // A canvas of the backdrop's size, large enough to be worked in bands unless told not to.
    private static byte[] Painted(bool sideBySide, Action<Painter> draw)
    {
        var p = new Painter(720, 1280) { SideBySide = sideBySide };
        p.Scale(128f, -128f);
        p.Translate(2.8125f, -5f);
        draw(p);
        return p.ToSprite("canvas").Rgba;
    }
}
