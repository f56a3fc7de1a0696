using System.Buffers;
using System.Collections.Concurrent;
using Plonkwade.Engine.Rendering;
using Raylib_cs;

namespace Plonkwade;

/// <summary>
/// GPU textures of the game's sprites, uploaded once per sprite object with mipmaps and trilinear
/// filtering. Textures unused for a while (their scene is gone) are released.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int SweepEvery = 300;
    private const int KeepUnused = 600;

    // Mipmap levels of at least this many texels are made in bands of this many rows side by side.
    private const int ParallelLevel = 65536;
    private const int LevelBand = 32;

    private readonly Dictionary<Sprite, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> stale = new();
    private IReadOnlyDictionary<Sprite, byte[]>? prepared;
    private int frame;

    /// <summary>Number of textures on the GPU.</summary>
    public int Count => textures.Count;

    /// <summary>The texture of <paramref name="sprite"/>, uploading it the first time.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }

        entry = new Entry { Texture = Upload(sprite), LastUsed = frame };
        textures[sprite] = entry;
        return entry.Texture;
    }

    /// <summary>
    /// Makes the texel chains (bled pixels and every mipmap level) of <paramref name="sprites"/> on worker threads,
    /// for a window's first frame: its uploads then only copy them to the GPU. Safe to call off the window's thread
    /// while nothing else reads the sprites.
    /// </summary>
    public static IReadOnlyDictionary<Sprite, byte[]> Prepare(IEnumerable<Sprite> sprites)
    {
        var chains = new ConcurrentDictionary<Sprite, byte[]>(ReferenceEqualityComparer.Instance);
        Parallel.ForEach(sprites.Distinct(ReferenceEqualityComparer.Instance).Cast<Sprite>(), sprite =>
        {
            var chain = new byte[MipChainLength(sprite.Width, sprite.Height, out _)];
            FillChain(sprite, chain);
            chains[sprite] = chain;
        });
        return chains;
    }

    /// <summary>Takes chains made by <see cref="Prepare"/>; those the first frame does not use are dropped after it.</summary>
    public void Adopt(IReadOnlyDictionary<Sprite, byte[]> chains) => prepared = chains;

    /// <summary>Call once per drawn frame; now and then releases textures no frame has used for a while.</summary>
    public void EndFrame()
    {
        prepared = null;
        frame++;
        if (frame % SweepEvery != 0)
        {
            return;
        }

        foreach (var pair in textures)
        {
            if (frame - pair.Value.LastUsed > KeepUnused)
            {
                stale.Add(pair.Key);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            Raylib.UnloadTexture(textures[stale[i]].Texture);
            textures.Remove(stale[i]);
        }

        stale.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        textures.Clear();
    }

    private unsafe Texture2D Upload(Sprite sprite)
    {
        // One pooled buffer holds the bled pixels and every smaller level, so uploads leave no garbage behind.
        var width = sprite.Width;
        var height = sprite.Height;
        var total = MipChainLength(width, height, out var levels);
        var ready = prepared != null && prepared.TryGetValue(sprite, out var made) ? made : null;
        var chain = ready ?? ArrayPool<byte>.Shared.Rent(total);
        Texture2D texture;
        try
        {
            if (ready == null)
            {
                FillChain(sprite, chain);
            }

            fixed (byte* data = chain)
            {
                var image = new Image
                {
                    Data = data,
                    Width = width,
                    Height = height,
                    Mipmaps = levels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Raylib.LoadTextureFromImage(image); // copies to the GPU; the pinned copy may go
            }
        }
        finally
        {
            if (ready == null)
            {
                ArrayPool<byte>.Shared.Return(chain);
            }
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        sprite.ReleasePixels(); // on the GPU now; a cached sprite reads them again if it is ever uploaded anew
        return texture;
    }

    /// <summary>
    /// The pixels followed by each smaller level down to 1x1, every texel the mean of the 2x2 above it: made here
    /// because a software GL driver takes far longer to build them, above all the first time.
    /// </summary>
    public static byte[] WithMipmaps(byte[] rgba, int width, int height, out int levels)
    {
        var result = new byte[MipChainLength(width, height, out levels)];
        rgba.CopyTo(result, 0);
        FillMipmaps(result, width, height);
        return result;
    }

    // The sprite's pixels bled into their transparent neighbours, then every smaller level after them.
    private static void FillChain(Sprite sprite, byte[] chain)
    {
        var top = chain.AsSpan(0, sprite.Width * sprite.Height * 4);
        sprite.Rgba.CopyTo(top);
        BleedInPlace(top, sprite.Width, sprite.Height);
        FillMipmaps(chain, sprite.Width, sprite.Height);
    }

    private static int MipChainLength(int width, int height, out int levels)
    {
        levels = 1;
        var total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }

        return total;
    }

    // Levels after the first, each from the one before it, in place after the first level's pixels.
    private static void FillMipmaps(byte[] result, int width, int height)
    {
        var from = 0;
        var to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            if (nw * nh >= ParallelLevel)
            {
                // A large level (a backdrop's) in bands of rows side by side: a first launch waits for it.
                var (source, target, sw, tw) = (from, to, w, nw);
                var rows = h;
                Parallel.For(0, (nh + LevelBand - 1) / LevelBand, band =>
                    HalveRows(result, source, target, sw, rows, tw, band * LevelBand, Math.Min(nh, (band + 1) * LevelBand)));
            }
            else
            {
                HalveRows(result, from, to, w, h, nw, 0, nh);
            }

            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
    }

    // Rows y0 to y1 of a level nw wide, each texel the rounded mean of the 2x2 texels above it in the level before
    // (w by h, at from), the last row and column standing in for a missing pair.
    private static void HalveRows(byte[] result, int from, int to, int w, int h, int nw, int rowFrom, int rowTo)
    {
        for (var y = rowFrom; y < rowTo; y++)
        {
            var y0 = Math.Min(h - 1, 2 * y);
            var y1 = Math.Min(h - 1, 2 * y + 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(w - 1, 2 * x);
                var x1 = Math.Min(w - 1, 2 * x + 1);
                var a = from + (y0 * w + x0) * 4;
                var b = from + (y0 * w + x1) * 4;
                var c = from + (y1 * w + x0) * 4;
                var d = from + (y1 * w + x1) * 4;
                var o = to + (y * nw + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    result[o + k] = (byte)((result[a + k] + result[b + k] + result[c + k] + result[d + k] + 2) / 4);
                }
            }
        }
    }

    /// <summary>
    /// A copy of the pixels whose fully transparent pixels take the colour of their visible neighbours.
    /// Filtering and mipmaps mix neighbouring texels; without this, the black of empty pixels would
    /// show as a dark fringe around every shape.
    /// </summary>
    public static byte[] BleedIntoTransparent(byte[] rgba, int width, int height)
    {
        var result = (byte[])rgba.Clone();
        BleedInPlace(result, width, height);
        return result;
    }

    private static void BleedInPlace(Span<byte> result, int width, int height)
    {
        if (!HasClearBesideVisible(result))
        {
            return; // an opaque picture (a backdrop) or an empty one: the working arrays would be a large first touch for nothing
        }

        var count = width * height;
        var filled = ArrayPool<bool>.Shared.Rent(count);
        var queued = ArrayPool<bool>.Shared.Rent(count);
        var ring = ArrayPool<int>.Shared.Rent(count);
        var grown = ArrayPool<int>.Shared.Rent(count);
        try
        {
            Bleed(result, width, height, filled.AsSpan(0, count), queued.AsSpan(0, count), ring, grown);
        }
        finally
        {
            ArrayPool<bool>.Shared.Return(filled);
            ArrayPool<bool>.Shared.Return(queued);
            ArrayPool<int>.Shared.Return(ring);
            ArrayPool<int>.Shared.Return(grown);
        }
    }

    // True when some pixels are wholly clear and some are not, the only pictures a bleed changes.
    private static bool HasClearBesideVisible(ReadOnlySpan<byte> rgba)
    {
        bool clear = false, visible = false;
        for (var i = 3; i < rgba.Length && !(clear && visible); i += 4)
        {
            if (rgba[i] == 0)
            {
                clear = true;
            }
            else
            {
                visible = true;
            }
        }

        return clear && visible;
    }

    // Ring by ring: each pass gives every empty pixel beside a filled one the mean colour of its filled
    // neighbours (as they were before the pass), so only the pixels beside the last ring need looking at.
    private static void Bleed(Span<byte> result, int width, int height, Span<bool> filled, Span<bool> queued, int[] ring, int[] grown)
    {
        // The visible pixels; the first ring is the empty pixels beside them.
        var grownLength = 0;
        for (var i = 0; i < filled.Length; i++)
        {
            filled[i] = result[i * 4 + 3] != 0;
            if (filled[i])
            {
                grown[grownLength++] = i;
            }
        }

        if (grownLength == filled.Length || grownLength == 0)
        {
            return; // nothing empty beside anything visible (a backdrop, an empty sprite): nothing to bleed into
        }

        queued.Clear();
        var ringLength = NextRing(filled, queued, width, height, grown, grownLength, ring);

        // A few rings are enough for the mip levels that are actually drawn.
        for (var pass = 0; pass < 8 && ringLength > 0; pass++)
        {
            grownLength = 0;
            for (var k = 0; k < ringLength; k++)
            {
                var i = ring[k];
                int x = i % width, y = i / width;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height || !filled[ny * width + nx])
                        {
                            continue;
                        }

                        var j = (ny * width + nx) * 4;
                        r += result[j];
                        g += result[j + 1];
                        b += result[j + 2];
                        n++;
                    }
                }

                result[i * 4] = (byte)(r / n);
                result[i * 4 + 1] = (byte)(g / n);
                result[i * 4 + 2] = (byte)(b / n);
                grown[grownLength++] = i;
            }

            // The pass's pixels count as filled for the next ring.
            for (var k = 0; k < grownLength; k++)
            {
                filled[grown[k]] = true;
            }

            ringLength = NextRing(filled, queued, width, height, grown, grownLength, ring);
        }
    }

    // The empty pixels beside the first grownLength pixels of grown that no ring has held yet, into ring; their count.
    private static int NextRing(Span<bool> filled, Span<bool> queued, int width, int height, int[] grown, int grownLength, int[] ring)
    {
        var ringLength = 0;
        for (var k = 0; k < grownLength; k++)
        {
            var i = grown[k];
            int x = i % width, y = i / width;
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = x + dx;
                    var ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                    {
                        continue;
                    }

                    var j = ny * width + nx;
                    if (!filled[j] && !queued[j])
                    {
                        queued[j] = true;
                        ring[ringLength++] = j;
                    }
                }
            }
        }

        return ringLength;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int LastUsed;
    }
}
