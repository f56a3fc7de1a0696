using System.Runtime.CompilerServices;
using Plonkwade.Game.Platform.Native;

namespace Plonkwade.Game.Media.Raster;

/// <summary>
/// A software canvas of premultiplied RGBA floats. Shapes are filled through their signed distance, so every
/// edge gets its exact pixel coverage (analytic anti-aliasing) without painting at a larger size.
/// Drawing happens in units chosen by the current transform; sprite canvases use +y up with the pivot at 0.
/// </summary>
/// <remarks>
/// Fills are kept and worked when the pixels are read. A large canvas then works them band of rows by band of
/// rows side by side, every fill in its order within each band: each pixel goes through the same steps in the same
/// order as when the fills were worked one after another, so the picture is the same to the last bit, and the many
/// small fills of a busy picture (a town, its trees) no longer run on one core.
/// </remarks>
public sealed class Painter
{
    private const int ParallelArea = 200000;
    private const int Tile = 16;

    // How fast a shape's distance may change per pixel: 1 for exact distances, with room for the
    // ellipse's estimate.
    private const float Slope = 1.3f;

    private readonly float[] pixels;
    private readonly List<FillJob> pending = new();
    private readonly Stack<Matrix3x2> saved = new();
    private Matrix3x2 transform = Matrix3x2.Identity;

    /// <summary>A clear canvas in plain pixel units (+y down, origin at the top-left corner).</summary>
    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs at least one pixel");
        }

        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
        LargePages.Advise(pixels);
    }

    /// <summary>Canvas width in pixels.</summary>
    public int Width { get; }

    /// <summary>Canvas height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// False to work every fill over the whole canvas on one thread, as on a small canvas: the picture is the same
    /// either way, which is what a test of the bands holds it to.
    /// </summary>
    internal bool SideBySide { get; init; } = true;

    /// <summary>Pixels per drawing unit of the sprite this canvas was made for (1 for plain canvases).</summary>
    public float PixelsPerUnit { get; private init; } = 1f;

    /// <summary>Where drawing unit (0, 0) sits in the sprite, (0,0) bottom left to (1,1) top right.</summary>
    public Vector2 Pivot { get; private init; } = new(0.5f, 0.5f);

    /// <summary>Default outline width in canvas pixels, for sprites shown at about their painted size.</summary>
    public const float DefaultLinePixels = 4.5f;

    /// <summary>Width of the standard outline in canvas pixels.</summary>
    public float LinePixels { get; set; } = DefaultLinePixels;

    /// <summary>The map from drawing units to canvas pixels.</summary>
    public Matrix3x2 Transform => transform;

    /// <summary>
    /// A canvas for a sprite covering drawing units <paramref name="minX"/>..<paramref name="maxX"/> by
    /// <paramref name="minY"/>..<paramref name="maxY"/>, +y up, with the sprite's pivot at unit (0, 0).
    /// </summary>
    public static Painter ForSprite(float minX, float minY, float maxX, float maxY, float pixelsPerUnit)
    {
        var w = Math.Max(1, (int)MathF.Round((maxX - minX) * pixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Round((maxY - minY) * pixelsPerUnit));
        var painter = new Painter(w, h)
        {
            PixelsPerUnit = pixelsPerUnit,
            Pivot = new Vector2(-minX * pixelsPerUnit / w, -minY * pixelsPerUnit / h),
        };
        painter.transform = new Matrix3x2(pixelsPerUnit, 0f, 0f, -pixelsPerUnit, -minX * pixelsPerUnit, maxY * pixelsPerUnit);
        return painter;
    }

    /// <summary>Remembers the transform until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push(transform);

    /// <summary>Returns to the transform of the matching <see cref="Save"/>.</summary>
    public void Restore() => transform = saved.Pop();

    /// <summary>Moves the drawing origin.</summary>
    public void Translate(float x, float y) => transform = Matrix3x2.CreateTranslation(x, y) * transform;

    /// <summary>Turns the drawing units, counter-clockwise on a +y up canvas.</summary>
    public void Rotate(float degrees) => transform = MatrixMaps.Rotation(degrees) * transform;

    /// <summary>Scales the drawing units.</summary>
    public void Scale(float sx, float sy) => transform = Matrix3x2.CreateScale(sx, sy) * transform;

    /// <summary>Scales the drawing units evenly.</summary>
    public void Scale(float s) => Scale(s, s);

    /// <summary>Runs <paramref name="draw"/> with the drawing units moved, scaled and turned, then puts them back.</summary>
    public void Draw(float x, float y, float scale, float degrees, Action<Painter> draw)
    {
        Save();
        Translate(x, y);
        Scale(scale);
        Rotate(degrees);
        draw(this);
        Restore();
    }

    /// <summary>A length of <paramref name="pixels"/> canvas pixels in the current drawing units.</summary>
    public float Px(float pixels) => pixels / transform.LengthScale();

    /// <summary>Fills a shape; <paramref name="softness"/> widens the edge to that many pixels for glows.</summary>
    public void Fill(Shape shape, Paint paint, float softness = 0f, Blend blend = Blend.Normal) =>
        Run(shape, paint, softness, blend, Color.Clear, 0f);

    /// <summary>Fills a shape over its own outline band in one pass over the pixels.</summary>
    private void Run(Shape shape, Paint paint, float softness, Blend blend, Color ink, float inkWidth)
    {
        var edge = MathF.Max(softness, 1f);
        var scale = transform.LengthScale();
        var reach = transform.Apply(shape.Bounds.Expand((edge + 1f) / scale + inkWidth));
        var x0 = Math.Max(0, (int)MathF.Floor(reach.MinX));
        var y0 = Math.Max(0, (int)MathF.Floor(reach.MinY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(reach.MaxX));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(reach.MaxY));
        if (x0 >= x1 || y0 >= y1)
        {
            return;
        }

        var job = new FillJob(this, shape, paint, transform.Inverse(), scale, edge, blend, x0, x1, y0, y1)
        {
            Ink = ink,
            InkPixels = inkWidth * scale,
        };
        pending.Add(job);
    }

    // Works the fills made since the last time: on a large canvas in bands of rows side by side.
    private void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var bands = (Height + Tile - 1) / Tile;
        if (SideBySide && Width * Height >= ParallelArea && bands > 1)
        {
            Parallel.For(0, bands, band =>
            {
                var top = band * Tile;
                var bottom = Math.Min(Height, top + Tile);
                foreach (var job in pending)
                {
                    job.Rows(top, bottom);
                }
            });
        }
        else
        {
            foreach (var job in pending)
            {
                job.Rows(0, Height);
            }
        }

        pending.Clear();
    }

    /// <summary>Paints shading or a highlight only where something is already painted.</summary>
    public void Shade(Shape shape, Paint paint, float softness = 0f) => Fill(shape, paint, softness, Blend.Atop);

    /// <summary>Wipes a shape out of the canvas.</summary>
    public void Erase(Shape shape, float softness = 0f) => Fill(shape, Color.Black, softness, Blend.Erase);

    /// <summary>The game's cartoon look: the shape filled, inside a bold outline of <paramref name="lineWidth"/> units.</summary>
    public void Outlined(Shape shape, Paint fill, float lineWidth, Color ink) => Run(shape, fill, 0f, Blend.Normal, ink, lineWidth);

    /// <summary>A line of <paramref name="width"/> units centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>The straight colour of one pixel (column <paramref name="x"/>, row <paramref name="y"/> from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        Flush();
        var i = (y * Width + x) * 4;
        var a = pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>The canvas as a sprite with this canvas's pixel density and pivot.</summary>
    public Sprite ToSprite(string name) => ToSprite(name, PixelsPerUnit, Pivot);

    /// <summary>The canvas as a sprite: straight RGBA bytes, top row first.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot)
    {
        Flush();
        var rgba = new byte[Width * Height * 4];
        LargePages.Advise(rgba);
        var bands = (Height + Tile - 1) / Tile;
        if (SideBySide && Width * Height >= ParallelArea && bands > 1)
        {
            Parallel.For(0, bands, band => Straight(rgba, band * Tile * Width * 4, Math.Min(Height, (band + 1) * Tile) * Width * 4));
        }
        else
        {
            Straight(rgba, 0, rgba.Length);
        }

        return new Sprite(name, Width, Height, rgba, pixelsPerUnit) { Pivot = pivot };
    }

    // The premultiplied floats from one index to another as straight bytes.
    private void Straight(byte[] rgba, int from, int to)
    {
        for (var i = from; i < to; i += 4)
        {
            var a = pixels[i + 3];
            if (a <= 0f)
            {
                continue;
            }

            rgba[i] = ToByte(pixels[i] / a);
            rgba[i + 1] = ToByte(pixels[i + 1] / a);
            rgba[i + 2] = ToByte(pixels[i + 2] / a);
            rgba[i + 3] = ToByte(a);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// One fill, worked in square tiles of pixels. A tile whose centre lies farther from the edge than the
    /// tile reaches is wholly inside or outside (shape distances never overstate how far the edge is); the
    /// others are worked row by row, skipping ahead wherever a distance allows, so mostly the pixels
    /// along the edge pay for a distance each. Bands of the canvas's rows can run on several cores.
    /// </summary>
    private sealed class FillJob(Painter canvas, Shape shape, Paint paint, Matrix3x2 back, float scale, float edge, Blend blend, int x0, int x1, int y0, int y1)
    {
        private readonly bool isSolid = paint.IsSolid;
        private readonly Color solid = paint.IsSolid ? paint.At(0f, 0f) : Color.Clear;

        /// <summary>Colour of the outline band around the shape, when <see cref="InkPixels"/> is above 0.</summary>
        public Color Ink { get; init; }

        /// <summary>Width in pixels of the outline band just outside the shape's edge.</summary>
        public float InkPixels { get; init; }

        /// <summary>
        /// Works the fill's pixels in canvas rows <paramref name="top"/> to <paramref name="bottom"/>: its tiles
        /// there, each judged whole as when all its rows are worked, but only those rows of it.
        /// </summary>
        public void Rows(int top, int bottom)
        {
            var from = Math.Max(top, y0);
            var to = Math.Min(bottom, y1);
            for (var ty0 = y0 + (from - y0) / Tile * Tile; ty0 < to; ty0 += Tile)
            {
                var ty1 = Math.Min(ty0 + Tile, y1);
                for (var tx0 = x0; tx0 < x1; tx0 += Tile)
                {
                    Block(tx0, ty0, Math.Min(tx0 + Tile, x1), ty1, Math.Max(ty0, from), Math.Min(ty1, to));
                }
            }
        }

        /// <summary>Fills a tile's rows <paramref name="ry0"/> to <paramref name="ry1"/> whole, skips them, or works them row by row.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Block(int bx0, int by0, int bx1, int by1, int ry0, int ry1)
        {
            var centre = back.Apply((bx0 + bx1) * 0.5f, (by0 + by1) * 0.5f);
            var d = shape.Distance(centre.X, centre.Y) * scale;
            // Half the tile's diagonal and the soft edge, with room for the ellipse's estimated distance.
            var reach = Tile * 0.7072f * Slope + edge * 0.5f + 1f;
            if (d > reach + InkPixels)
            {
                return;
            }

            if (d < -reach)
            {
                for (var y = ry0; y < ry1; y++)
                {
                    InsideSpan(bx0, bx1, y);
                }

                return;
            }

            for (var y = ry0; y < ry1; y++)
            {
                March(bx0, bx1, y);
            }
        }

        /// <summary>
        /// Works one row of a tile: a distance at a pixel also bounds the distance at the pixels after it
        /// (it changes by at most one pixel per pixel), so a pixel well clear of the edge lets the row skip
        /// ahead, filling whole or leaving empty the pixels it passes.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void March(int bx0, int bx1, int y)
        {
            var outsideBand = edge * 0.5f + InkPixels;
            var insideBand = edge * 0.5f;
            var x = bx0;
            while (x < bx1)
            {
                var local = back.Apply(x + 0.5f, y + 0.5f);
                var d = shape.Distance(local.X, local.Y) * scale;
                Edge(x, y, d, local);
                x++;
                if (d > outsideBand)
                {
                    x += (int)((d - outsideBand) / Slope);
                }
                else if (d < -insideBand)
                {
                    var end = Math.Min(bx1, x + (int)((-d - insideBand) / Slope));
                    if (end > x)
                    {
                        InsideSpan(x, end, y);
                        x = end;
                    }
                }
            }
        }

        /// <summary>Paints pixels <paramref name="xs"/> to <paramref name="xe"/> of a row that lie wholly inside the shape.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void InsideSpan(int xs, int xe, int y)
        {
            var data = canvas.pixels;
            var i0 = (y * canvas.Width + xs) * 4;
            var i1 = (y * canvas.Width + xe) * 4;
            if (InkPixels > 0f)
            {
                for (var i = i0; i < i1; i += 4)
                {
                    Over(data, i, Ink, Ink.A);
                }
            }

            if (isSolid && blend == Blend.Normal)
            {
                // The common case, kept tight: one colour laid over whole pixels.
                var a = solid.A;
                var keep = 1f - a;
                float r = solid.R * a, g = solid.G * a, b = solid.B * a;
                for (var i = i0; i < i1; i += 4)
                {
                    data[i] = r + data[i] * keep;
                    data[i + 1] = g + data[i + 1] * keep;
                    data[i + 2] = b + data[i + 2] * keep;
                    data[i + 3] = a + data[i + 3] * keep;
                }

                return;
            }

            // Drawing units move by a fixed step from one pixel to the next along a row.
            var local = back.Apply(xs + 0.5f, y + 0.5f);
            for (var i = i0; i < i1; i += 4)
            {
                Put(i, 1f, local);
                local.X += back.M11;
                local.Y += back.M12;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Edge(int x, int y, float d, Vector2 local)
        {
            var i = (y * canvas.Width + x) * 4;
            if (InkPixels > 0f)
            {
                var inkCoverage = Math.Clamp(0.5f - (d - InkPixels) / edge, 0f, 1f) * Ink.A;
                if (inkCoverage > 0f)
                {
                    Over(canvas.pixels, i, Ink, inkCoverage);
                }
            }

            var coverage = 0.5f - d / edge;
            if (coverage > 0f)
            {
                Put(i, MathF.Min(coverage, 1f), local);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Put(int i, float coverage, Vector2 local)
        {
            var color = isSolid ? solid : paint.At(local.X, local.Y);
            var a = coverage * color.A;
            if (a <= 0f)
            {
                return;
            }

            var data = canvas.pixels;
            var keep = 1f - a;
            switch (blend)
            {
                case Blend.Normal:
                    data[i] = color.R * a + data[i] * keep;
                    data[i + 1] = color.G * a + data[i + 1] * keep;
                    data[i + 2] = color.B * a + data[i + 2] * keep;
                    data[i + 3] = a + data[i + 3] * keep;
                    break;
                case Blend.Atop:
                    {
                        var under = data[i + 3];
                        data[i] = color.R * a * under + data[i] * keep;
                        data[i + 1] = color.G * a * under + data[i + 1] * keep;
                        data[i + 2] = color.B * a * under + data[i + 2] * keep;
                        break;
                    }

                default:
                    data[i] *= keep;
                    data[i + 1] *= keep;
                    data[i + 2] *= keep;
                    data[i + 3] *= keep;
                    break;
            }
        }

        private static void Over(float[] data, int i, Color color, float a)
        {
            var keep = 1f - a;
            data[i] = color.R * a + data[i] * keep;
            data[i + 1] = color.G * a + data[i + 1] * keep;
            data[i + 2] = color.B * a + data[i + 2] * keep;
            data[i + 3] = a + data[i + 3] * keep;
        }
    }
}
