namespace Plonkwade.Game.Content.Kit;

/// <summary>
/// Plain rounded shapes with smooth edges, for the few world objects the sprite catalog does not draw
/// (the frog's soft shadow).
/// </summary>
public static class PlaceholderArt
{
    private static readonly Dictionary<(int W, int H, int R, Color Fill), Sprite> Cache = new();

    /// <summary>A rounded rectangle of <paramref name="size"/> world units, corners of <paramref name="radius"/>, painted in <paramref name="fill"/>.</summary>
    public static Sprite RoundedRect(Vector2 size, float radius, Color fill)
    {
        var w = Math.Max(2, (int)MathF.Round(size.X * 128f));
        var h = Math.Max(2, (int)MathF.Round(size.Y * 128f));
        var r = Math.Clamp((int)MathF.Round(radius * 128f), 0, Math.Min(w, h) / 2);
        lock (Cache)
        {
            if (!Cache.TryGetValue((w, h, r, fill), out var sprite))
            {
                sprite = new Sprite($"placeholder {w}x{h}r{r}", w, h, Paint(w, h, r, fill));
                Cache[(w, h, r, fill)] = sprite;
            }

            return sprite;
        }
    }

    private static byte[] Paint(int w, int h, int r, Color fill)
    {
        var rgba = new byte[w * h * 4];
        var halfW = w / 2f;
        var halfH = h / 2f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Signed distance from the pixel centre to the rounded outline; half a pixel either side blends.
                var qx = MathF.Abs(x + 0.5f - halfW) - (halfW - r);
                var qy = MathF.Abs(y + 0.5f - halfH) - (halfH - r);
                var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
                var coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                var i = (y * w + x) * 4;
                rgba[i] = ToByte(fill.R);
                rgba[i + 1] = ToByte(fill.G);
                rgba[i + 2] = ToByte(fill.B);
                rgba[i + 3] = ToByte(coverage * fill.A);
            }
        }

        return rgba;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
