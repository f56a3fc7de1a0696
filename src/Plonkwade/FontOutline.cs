using Plonkwade.Game.Platform.Native;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// Grows the glyphs of a font atlas into their outlines: every pixel within a reach of a glyph's shape is
/// covered, with a one-pixel soft edge, so an outline drawn from it is round and smooth at any size.
/// </summary>
public static class FontOutline
{
    private const float Infinity = 1e20f;

    /// <summary>
    /// The outline atlas of a grey-and-alpha <paramref name="atlas"/> (two bytes a pixel): white, with the alpha
    /// of the grown glyphs. Each glyph is grown within its box and <paramref name="padding"/> around it.
    /// </summary>
    public static byte[] Grow(ReadOnlySpan<byte> atlas, int width, int height, Rectangle[] boxes, int padding, float reach)
    {
        var result = new byte[width * height * 2];
        LargePages.Advise(result);
        for (var i = 0; i < result.Length; i += 2)
        {
            result[i] = 255;
        }

        // Each box's cover is worked out on its own (side by side: a first launch waits for this), then written in
        // the boxes' order, so that where padded boxes meet the later one's cover stands, as when made one by one.
        var areas = new (int Left, int Top, int Width, int Height)[boxes.Length];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            var x0 = Math.Max(0, (int)box.X - padding);
            var y0 = Math.Max(0, (int)box.Y - padding);
            var x1 = Math.Min(width, (int)(box.X + box.Width) + padding);
            var y1 = Math.Min(height, (int)(box.Y + box.Height) + padding);
            areas[i] = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        var covers = new byte[boxes.Length][];
        var source = new byte[atlas.Length];
        LargePages.Advise(source);
        atlas.CopyTo(source);
        Parallel.For(0, areas.Length, i =>
        {
            var (left, top, w, h) = areas[i];
            covers[i] = w > 0 && h > 0 ? Cover(source, width, left, top, w, h, reach) : [];
        });
        for (var i = 0; i < areas.Length; i++)
        {
            var (left, top, w, h) = areas[i];
            var cover = covers[i];
            for (var y = 0; y < h && cover.Length > 0; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var at = (((top + y) * width) + left + x) * 2 + 1;
                    result[at] = Math.Max(atlas[at], cover[y * w + x]);
                }
            }
        }

        return result;
    }

    // The grown alpha of one box: its pixels' cover by the glyph's shape grown by reach, row by row.
    private static byte[] Cover(byte[] atlas, int stride, int left, int top, int w, int h, float reach)
    {
        // Squared distance of each pixel to the nearest pixel at least half covered (exact, in two passes).
        var d = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                d[y * w + x] = atlas[(((top + y) * stride) + left + x) * 2 + 1] >= 128 ? 0f : Infinity;
            }
        }

        var n = Math.Max(w, h);
        var f = new float[n];
        var line = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                f[y] = d[y * w + x];
            }

            Transform(f, h, line, v, z);
            for (var y = 0; y < h; y++)
            {
                d[y * w + x] = line[y];
            }
        }

        for (var y = 0; y < h; y++)
        {
            Array.Copy(d, y * w, f, 0, w);
            Transform(f, w, line, v, z);
            Array.Copy(line, 0, d, y * w, w);
        }

        var grown = new byte[w * h];
        for (var i = 0; i < grown.Length; i++)
        {
            var cover = Math.Clamp(reach + 1f - MathF.Sqrt(d[i]), 0f, 1f);
            grown[i] = (byte)(cover * 255f + 0.5f);
        }

        return grown;
    }

    // The lower envelope of parabolas: squared distances along one line (Felzenszwalb and Huttenlocher).
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = -Infinity;
        z[1] = Infinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, v[k], q);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, v[k], q);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = Infinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Intersection(float[] f, int p, int q)
        => ((f[q] + q * q) - (f[p] + p * p)) / (2f * q - 2f * p);
}
