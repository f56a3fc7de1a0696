using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// Painted sprites and synthesised clips kept on disk between starts, so a start reads them instead of making
/// them again. Each file is keyed by the build of the code that made it: a changed recipe is a changed build,
/// whose files have other names. A file that is short, damaged or of another build is never trusted: the
/// caller makes the asset anew and it is written again. A file holds a small head (sizes, with a checksum of its
/// own) and a body (pixels or samples), so a run can learn an asset's size without reading its body.
/// </summary>
/// <remarks>
/// The cache gives way to progress: a write is made only while the disk keeps <see cref="ReserveBytes"/> free
/// after it, and the whole cache stays under <see cref="TotalLimit"/> (the files of older builds are removed when
/// this build first writes). A progress file that finds the disk full drops the cache (<see cref="Drop"/>) and
/// tries again.
/// </remarks>
public static class AssetCache
{
    /// <summary>Free space a cache write leaves on the disk at least, for the progress files.</summary>
    public const long ReserveBytes = 8L * 1024 * 1024;

    /// <summary>Most bytes the cache holds; this build's assets take about 40 MB.</summary>
    public const long TotalLimit = 256L * 1024 * 1024;

    private const uint Magic = 0x43415750; // "PWAC"
    // 3: the head has a checksum of its own, so a head read without its body is never trusted damaged.
    private const int FormatVersion = 3;
    private const int HeaderSize = 32;

    private static readonly ulong BuildKey = MakeBuildKey();
    private static readonly object SizeGate = new();

    // Bytes of this build's files in the folder, counted when this process first writes (-1: not yet).
    private static long total = -1;
    private static string? countedFolder;

    /// <summary>The folder of the cached files, or null for no disk cache (tests, asset export).</summary>
    public static string? Folder { get; set; }

    /// <summary>Where a cache file that is not a regular file or is too large is reported (one line each); nowhere when null.</summary>
    public static Action<string>? Log { get; set; }

    /// <summary>The per-user cache folder of a profile: <c>PROFILE/cache/assets</c>.</summary>
    public static string FolderFor(string profileFolder) => Path.Combine(profileFolder, "cache", "assets");

    /// <summary>
    /// Reads the head of the file of <paramref name="name"/> into <paramref name="head"/> and gives the length of
    /// its body; false when there is no file of this build with a head of that length. The body is not checked.
    /// </summary>
    public static bool TryReadHead(string kind, string name, Span<byte> head, out int bodyLength)
    {
        bodyLength = 0;
        var path = PathOf(kind, name);
        if (path == null)
        {
            return false;
        }

        try
        {
            using var file = OpenEntry(path, head.Length, out var payload, out var headChecksum, out _);
            if (file == null)
            {
                return false;
            }

            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) != head.Length || headChecksum != HeadChecksum(head))
            {
                return false;
            }

            bodyLength = payload - head.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the body of the file of <paramref name="name"/> into <paramref name="body"/>, checking that its head
    /// is still <paramref name="head"/> and that head and body are what was written.
    /// </summary>
    public static bool TryReadBody(string kind, string name, ReadOnlySpan<byte> head, Span<byte> body)
    {
        var path = PathOf(kind, name);
        if (path == null)
        {
            return false;
        }

        try
        {
            using var file = OpenEntry(path, head.Length, out var payload, out _, out var checksum);
            if (file == null || payload != head.Length + body.Length)
            {
                return false;
            }

            var storedHead = head.Length <= 256 ? stackalloc byte[head.Length] : new byte[head.Length];
            if (file.ReadAtLeast(storedHead, head.Length, throwOnEndOfStream: false) != head.Length || !storedHead.SequenceEqual(head)
                || file.ReadAtLeast(body, body.Length, throwOnEndOfStream: false) != body.Length)
            {
                return false;
            }

            return checksum == Checksum(head, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Stores a head and a body; a cache that cannot be written is only a slower next start.</summary>
    public static void Write(string kind, string name, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        var path = PathOf(kind, name);
        if (path == null)
        {
            return;
        }

        Span<byte> header = stackalloc byte[HeaderSize];
        header.Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(header[8..], BuildKey);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], head.Length + body.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], HeadChecksum(head));
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], Checksum(head, body));

        // No flush to disk: a file torn by a crash fails its checksum and is simply made again.
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!Room(HeaderSize + head.Length + body.Length))
            {
                return;
            }

            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                file.Write(header);
                file.Write(head);
                file.Write(body);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DurableFile.TryDelete(temp);
        }
    }

    /// <summary>
    /// Removes every file of the cache, to make room for progress on a full disk; the assets are made again when
    /// needed. Returns true when anything was removed.
    /// </summary>
    public static bool Drop()
    {
        var folder = Folder;
        if (folder == null || !Directory.Exists(folder))
        {
            return false;
        }

        var removed = false;
        lock (SizeGate)
        {
            foreach (var file in Files(folder))
            {
                removed |= Remove(file);
            }

            total = 0;
            countedFolder = folder;
        }

        return removed;
    }

    /// <summary>Resets what this process counted of the cache's size (a new folder, a test).</summary>
    public static void ResetCount()
    {
        lock (SizeGate)
        {
            total = -1;
            countedFolder = null;
        }
    }

    /// <summary>Where the file of <paramref name="name"/> lives for this build, or null without a cache folder.</summary>
    internal static string? PathOf(string kind, string name)
    {
        var folder = Folder;
        if (folder == null || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(".."))
        {
            return null;
        }

        return Path.Combine(folder, kind, $"{name}.{BuildKey:x16}.bin");
    }

    /// <summary>A 64-bit checksum of the bytes (FNV-1a over 8-byte words, then the tail).</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data) => Checksum(ReadOnlySpan<byte>.Empty, data);

    /// <summary>The checksum of <paramref name="head"/> followed by <paramref name="body"/>.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        const ulong prime = 0x100000001B3UL;
        var hash = 0xCBF29CE484222325UL ^ (ulong)(head.Length + body.Length) ^ ((ulong)head.Length << 40);
        hash = Mix(hash, head);
        return Mix(hash, body);

        static ulong Mix(ulong hash, ReadOnlySpan<byte> data)
        {
            var words = MemoryMarshal.Cast<byte, ulong>(data);
            foreach (var w in words)
            {
                hash = (hash ^ w) * prime;
                hash ^= hash >> 29;
            }

            for (var i = words.Length * 8; i < data.Length; i++)
            {
                hash = (hash ^ data[i]) * prime;
            }

            return hash;
        }
    }

    // The entry at path, opened and read past its header, or null when there is none of this build with a head of
    // headLength. Gives the length of head and body together, and the checksums written with the head and with both.
    private static FileStream? OpenEntry(string path, int headLength, out int payload, out uint headChecksum, out ulong checksum)
    {
        payload = 0;
        headChecksum = 0;
        checksum = 0;
        var file = Open(path);
        if (file == null)
        {
            return null;
        }

        try
        {
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) == HeaderSize && HeaderFits(header, file.Length, headLength, out payload))
            {
                headChecksum = BinaryPrimitives.ReadUInt32LittleEndian(header[20..]);
                checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
                return file;
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }

        file.Dispose();
        return null;
    }

    // A regular file of at most the entry limit, opened without waiting; something else there (a pipe, a folder)
    // is said once and made again: the write's rename replaces it.
    private static FileStream? Open(string path)
    {
        var file = BoundedRead.OpenRegular(path, FileLimits.AssetCacheEntry, out var problem);
        if (file == null && problem.Length > 0)
        {
            Log?.Invoke($"asset cache: {path} cannot be used ({problem}); it is made again");
        }

        return file;
    }

    // True when a file of this many bytes may be written: under the total, and with the reserve left free.
    private static bool Room(long bytes)
    {
        var folder = Folder!;
        lock (SizeGate)
        {
            if (total < 0 || countedFolder != folder)
            {
                total = Sweep(folder);
                countedFolder = folder;
            }

            if (total + bytes > TotalLimit)
            {
                return false;
            }

            try
            {
                if (new DriveInfo(folder).AvailableFreeSpace - bytes < ReserveBytes)
                {
                    return false;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // The free space cannot be learned; the write itself tells.
            }

            total += bytes;
            return true;
        }
    }

    // Removes the files of other builds and temp files left by a crash; the bytes of this build's files that stay.
    private static long Sweep(string folder)
    {
        var suffix = $".{BuildKey:x16}.bin";
        long kept = 0;
        foreach (var file in Files(folder))
        {
            if (file.Name.EndsWith(suffix, StringComparison.Ordinal))
            {
                kept += file.Length;
            }
            else if (!file.Name.EndsWith(".tmp", StringComparison.Ordinal) || file.LastWriteTimeUtc < DateTime.UtcNow.AddMinutes(-10))
            {
                // A temp file of a moment ago may be another game's write in progress.
                Remove(file);
            }
        }

        return kept;
    }

    // The regular files of the cache: one folder of each kind, never through a link, so nothing outside is touched.
    private static List<FileInfo> Files(string folder)
    {
        var files = new List<FileInfo>();
        try
        {
            foreach (var kind in new DirectoryInfo(folder).EnumerateDirectories())
            {
                if ((kind.Attributes & FileAttributes.ReparsePoint) != 0)
                {
                    continue;
                }

                files.AddRange(kind.EnumerateFiles().Where(f => (f.Attributes & FileAttributes.ReparsePoint) == 0));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be listed stays; the cache is only a faster start.
        }

        return files;
    }

    private static bool Remove(FileInfo file)
    {
        try
        {
            file.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static uint HeadChecksum(ReadOnlySpan<byte> head) => (uint)Checksum(head);

    private static bool HeaderFits(ReadOnlySpan<byte> header, long fileLength, int headLength, out int payload)
    {
        payload = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
        return BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == FormatVersion
            && BinaryPrimitives.ReadUInt64LittleEndian(header[8..]) == BuildKey
            && payload >= headLength && payload == fileLength - HeaderSize;
    }

    // The game's and the engine's builds: the recipes, the painter and the synthesiser live in them.
    private static ulong MakeBuildKey()
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(Sprite).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        return Checksum(ids);
    }
}
