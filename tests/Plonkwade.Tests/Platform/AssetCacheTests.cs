/*
 * Tests the disk cache that saves repainting sprites and remaking sound clips, by way of
 * CachedSprites and CachedClips on top of AssetCache. The usual evidence is a count of factory
 * calls: if it stands still, the asset came from its file, and if it rises, the file was rejected
 * and the asset made again. Damage is done by rewriting the file that PathOf names between loads.
 * The cache's folder and log are static, so the constructor points the folder at a fresh path,
 * Dispose clears it, and the class belongs to the "Statics" collection.
 */
using CsCheck;

namespace Plonkwade.Tests.Platform;

[Collection("Statics")]
public sealed class AssetCacheTests : IDisposable
{
    /// <summary>
    /// Not created in advance, so a test can tell from its absence that the cache wrote nothing.
    /// </summary>
    private readonly TempFolder folder = new("cache", create: false);

    public AssetCacheTests()
    {
        AssetCache.Folder = folder;
        AssetCache.ResetCount();
    }

    public void Dispose()
    {
        // Cleared before the folder is deleted, so the static setting does not go on pointing at a
        // removed path.
        AssetCache.Folder = null;
        folder.Dispose();
    }

    [Fact]
    public void A_sprite_is_painted_once_then_read_back_the_same()
    {
        var painted = 0;
        Sprite Paint(string name)
        {
            painted++;
            // 24 bytes are 3 × 2 pixels of four bytes each. Multiplying by 7 gives them distinct
            // values from 0 to 161, and the pivot's x and y differ, so swapped values would show.
            return new Sprite(name, 3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 7)).ToArray(), 64f) { Pivot = new Vector2(0.25f, 0.75f) };
        }

        var first = CachedSprites.LoadOrPaint("dot", Paint);
        var second = CachedSprites.LoadOrPaint("dot", Paint);

        Assert.Equal(1, painted);
        Assert.Equal(first.Rgba, second.Rgba);
        Assert.Equal((first.Width, first.Height, first.PixelsPerUnit, first.Pivot), (second.Width, second.Height, second.PixelsPerUnit, second.Pivot));
    }

    [Fact]
    public void A_cached_sprite_reads_its_pixels_only_when_asked_and_after_letting_them_go_reads_them_again()
    {
        var painted = 0;
        Sprite Paint(string name)
        {
            painted++;
            return new Sprite(name, 2, 2, Enumerable.Range(0, 16).Select(i => (byte)(i + 1)).ToArray());
        }

        var made = CachedSprites.LoadOrPaint("pip", Paint);
        // A copy, so the expected bytes do not depend on an array that a sprite holds or lets go.
        var expected = made.Rgba.ToArray();
        // This load finds the file: the size is known at once, but the pixels are read only when
        // Rgba is first used below.
        var later = CachedSprites.LoadOrPaint("pip", Paint);
        Assert.False(later.HasPixels);
        Assert.Equal((2, 2), (later.Width, later.Height));
        Assert.Equal(expected, later.Rgba);

        Assert.True(later.ReleasePixels());
        Assert.False(later.HasPixels);
        Assert.Equal(expected, later.Rgba);
        Assert.Equal(1, painted);

        // Damaged while the pixels were away: painted again rather than trusted.
        Assert.True(later.ReleasePixels());
        var path = AssetCache.PathOf("sprites", "pip")!;
        var bytes = File.ReadAllBytes(path);
        // Flipping one bit keeps the file's length, so only a check of its content can notice the
        // damage.
        bytes[^1] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        // The repaint happens inside this read of Rgba, not in a new load, so the sprite must
        // still be able to call Paint.
        Assert.Equal(expected, later.Rgba);
        Assert.Equal(2, painted);

        // A sprite painted without a cache keeps its pixels.
        AssetCache.Folder = null;
        // ReleasePixels refuses here because there is no file to read the pixels back from.
        Assert.False(CachedSprites.LoadOrPaint("pip", Paint).ReleasePixels());
    }

    [Theory]
    [InlineData("flip a payload byte")]
    [InlineData("cut short")]
    [InlineData("another build")]
    [InlineData("empty")]
    public void A_damaged_or_foreign_file_is_not_trusted_and_is_made_again(string damage)
    {
        var made = 0;
        AudioClip Make(string name)
        {
            made++;
            // The fourth sample records which call made the clip: 1 for the first, 2 for the one
            // made after the damage.
            return new AudioClip(name, new[] { 0.5f, -0.25f, 0.125f, made });
        }

        CachedClips.LoadOrMake("blip", Make);
        var path = AssetCache.PathOf("clips", "blip")!;
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "flip a payload byte":
                bytes[^3] ^= 0x40;
                break;
            case "cut short":
                bytes = bytes[..^5];
                break;
            case "another build":
                // The fixed offset ties this case to the layout at the start of the file, so a
                // change of format has to be followed here.
                bytes[9] ^= 0xFF;
                break;
            default:
                bytes = Array.Empty<byte>();
                break;
        }

        File.WriteAllBytes(path, bytes);
        var again = CachedClips.LoadOrMake("blip", Make);
        var third = CachedClips.LoadOrMake("blip", Make);

        // Three loads but two makings: the first, and the one after the damage.
        Assert.Equal(2, made);
        Assert.Equal(2f, again[3]);
        Assert.Equal(again, third); // the remade clip was written back and is read from now on
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    [InlineData("a link to /dev/zero")]
    [InlineData("too large")]
    public async Task A_cache_file_that_is_not_one_of_ours_is_never_waited_on_and_the_asset_is_made_again(string what)
    {
        // Windows has no mkfifo command or /dev/zero, so the cases pass there without testing
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = AssetCache.PathOf("clips", "odd")!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (what)
        {
            case "a pipe":
                // Opening a pipe for reading normally blocks until someone opens it for writing,
                // and nobody does here.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to /dev/zero":
                // Reading /dev/zero never reaches an end, so a plain read of the whole file would
                // not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (var big = File.Create(path))
                {
                    // One byte over the limit; SetLength gives the file its size without the test
                    // writing the content.
                    big.SetLength(FileLimits.AssetCacheEntry + 1L);
                }

                break;
        }

        var lines = new List<string>();
        AssetCache.Log = lines.Add;
        var made = 0;
        // Runs on another thread so that a blocked read fails the wait below rather than hanging
        // the test.
        var task = Task.Run(() => CachedClips.LoadOrMake("odd", name => { made++; return new AudioClip(name, new[] { 0.5f }); }));
        var samples = await task.WaitAsync(TimeSpan.FromSeconds(10)); // a read that waits on the file times out here
        AssetCache.Log = null;

        Assert.Equal(new[] { 0.5f }, samples);
        Assert.Equal(1, made);
        // A folder in the file's place must be left standing; in the other cases no folder may
        // appear there.
        Assert.Equal(what is "a folder", Directory.Exists(path));
        if (what is "a pipe" or "a folder" or "too large")
        {
            Assert.Contains(lines, l => l.Contains(path, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_first_write_removes_older_builds_files_and_a_drop_empties_the_cache()
    {
        var kept = AssetCache.PathOf("clips", "kept")!;
        // Lies beside the current entry but carries another tag in its name, which marks it as a
        // different build's file.
        var older = Path.Combine(Path.GetDirectoryName(kept)!, "blip.0123456789abcdef.bin");
        var outside = folder + "-outside";
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        Directory.CreateDirectory(outside);
        File.WriteAllBytes(older, new byte[100]);
        File.WriteAllText(Path.Combine(outside, "mine.bin"), "not the cache's");
        // The link leads from inside the cache to a folder beside it, so a recursive delete that
        // followed links would destroy mine.bin.
        Directory.CreateSymbolicLink(Path.Combine(folder, "linked"), outside);
        CachedClips.LoadOrMake("kept", name => new AudioClip(name, new[] { 0.25f }));

        Assert.False(File.Exists(older));
        Assert.True(File.Exists(kept));

        Assert.True(AssetCache.Drop());
        Assert.False(File.Exists(kept));
        Assert.True(File.Exists(Path.Combine(outside, "mine.bin")), "a link in the cache was followed");
        // This folder lies outside the temporary one, so disposing that does not remove it.
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void Random_or_mutated_cache_files_are_never_trusted_and_never_throw()
    {
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 11)).ToArray();
        // Each sprite gets its own copy of the bytes, so nothing done to a sprite can alter the
        // expected ones.
        Sprite Paint(string name) => new(name, 3, 2, rgba.ToArray(), 64f) { Pivot = new Vector2(0.5f, 0.25f) };
        CachedSprites.LoadOrPaint("prop", Paint);
        var path = AssetCache.PathOf("sprites", "prop")!;
        var valid = File.ReadAllBytes(path);

        var edit = Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte);
        // Makes one to three byte edits, on the whole file or on its first bytes when cut is true.
        // A length of 0 gives an empty file.
        var mutated = Gen.Select(edit.Array[1, 3], Gen.Int[0, valid.Length], Gen.Bool, (edits, length, cut) =>
        {
            var bytes = cut ? valid[..length] : valid.ToArray();
            foreach (var (at, value) in edits)
            {
                // Positions are drawn for the full file, so one that lies beyond the cut is
                // skipped.
                if (at < bytes.Length)
                {
                    bytes[at] = value;
                }
            }

            return bytes;
        });

        // Half the generators give up to 96 random bytes, the other a mutated valid file. An edit
        // may write the value already there and leave the file valid, so the checks compare the
        // sprite and not the number of paintings.
        Gen.OneOf(Gen.Byte.Array[0, 96], mutated).Sample(bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var sprite = CachedSprites.LoadOrPaint("prop", Paint);

            // Whatever the file held, the sprite is the painted one: damaged bytes are made again, never shown.
            Assert.Equal((3, 2, 64f, new Vector2(0.5f, 0.25f)), (sprite.Width, sprite.Height, sprite.PixelsPerUnit, sprite.Pivot));
            Assert.Equal(rgba, sprite.Rgba);
        }, iter: 300, threads: 1); // one cache file: the cases take turns
    }

    [Fact]
    public void Without_a_folder_nothing_is_written_and_names_cannot_leave_it()
    {
        AssetCache.Folder = null;
        var made = 0;
        CachedClips.LoadOrMake("blip", name => { made++; return new AudioClip(name, new[] { 0.5f }); });
        CachedClips.LoadOrMake("blip", name => { made++; return new AudioClip(name, new[] { 0.5f }); });
        Assert.Equal(2, made);
        Assert.False(Directory.Exists(folder));

        AssetCache.Folder = folder;
        // A name containing a path separator gets no path at all, so it can point neither above
        // the cache folder nor into a subfolder.
        Assert.Null(AssetCache.PathOf("clips", "../escape"));
        Assert.Null(AssetCache.PathOf("clips", "a/b"));
    }

    [Fact]
    public void A_lazy_clip_is_made_on_the_first_read_of_its_samples_only()
    {
        var made = 0;
        var clip = new AudioClip("later", () => { made++; return new float[44100]; });
        Assert.Equal(0, made);
        Assert.False(clip.IsMade);
        Assert.Equal(1f, clip.Length);
        // Reading Length and Samples together must have run the factory exactly once.
        _ = clip.Samples;
        Assert.Equal(1, made);
    }
}
