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
        for (var i = 0; i < result.Length; i += 2)
        {
            result[i] = 255;
        }

        foreach (var box in boxes)
        {
            var x0 = Math.Max(0, (int)box.X - padding);
            var y0 = Math.Max(0, (int)box.Y - padding);
            var x1 = Math.Min(width, (int)(box.X + box.Width) + padding);
            var y1 = Math.Min(height, (int)(box.Y + box.Height) + padding);
            if (x1 > x0 && y1 > y0)
            {
                GrowBox(atlas, result, width, x0, y0, x1 - x0, y1 - y0, reach);
            }
        }

        return result;
    }

    private static void GrowBox(ReadOnlySpan<byte> atlas, byte[] result, int stride, int left, int top, int w, int h, float reach)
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

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var at = (((top + y) * stride) + left + x) * 2 + 1;
                var cover = Math.Clamp(reach + 1f - MathF.Sqrt(d[y * w + x]), 0f, 1f);
                result[at] = Math.Max(atlas[at], (byte)(cover * 255f + 0.5f));
            }
        }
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
