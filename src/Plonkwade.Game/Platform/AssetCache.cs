using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Plonkwade.Game.Platform;

/// <summary>
/// Painted sprites and synthesised clips kept on disk between starts, so a start reads them instead of making
/// them again. Each file is keyed by the build of the code that made it: a changed recipe is a changed build,
/// whose files have other names. A file that is short, damaged or of another build is never trusted: the
/// caller makes the asset anew and it is written again.
/// </summary>
public static class AssetCache
{
    private const uint Magic = 0x43415750; // "PWAC"
    private const int FormatVersion = 1;
    private const int HeaderSize = 4 + 4 + 8 + 4 + 8;

    private static readonly ulong BuildKey = MakeBuildKey();

    /// <summary>The folder of the cached files, or null for no disk cache (tests, asset export).</summary>
    public static string? Folder { get; set; }

    /// <summary>The per-user cache folder of a profile: <c>PROFILE/cache</c>.</summary>
    public static string FolderFor(string profileFolder) => Path.Combine(profileFolder, "cache", "assets");

    /// <summary>The payload stored for <paramref name="kind"/> and <paramref name="name"/> by this build, or null.</summary>
    public static byte[]? TryRead(string kind, string name)
    {
        var path = PathOf(kind, name);
        if (path == null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderSize
                || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != FormatVersion
                || BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(8)) != BuildKey)
            {
                return null;
            }

            var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
            if (length != bytes.Length - HeaderSize)
            {
                return null;
            }

            var payload = bytes.AsSpan(HeaderSize);
            return BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(20)) == Checksum(payload) ? payload.ToArray() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores <paramref name="payload"/>; a cache that cannot be written is only a slower next start.</summary>
    public static void Write(string kind, string name, ReadOnlySpan<byte> payload)
    {
        var path = PathOf(kind, name);
        if (path == null)
        {
            return;
        }

        var bytes = new byte[HeaderSize + payload.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(8), BuildKey);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), payload.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(20), Checksum(payload));
        payload.CopyTo(bytes.AsSpan(HeaderSize));

        // No flush to disk: a file torn by a crash fails its checksum and is simply made again.
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DurableFile.TryDelete(temp);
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
    public static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x100000001B3UL;
        var hash = 0xCBF29CE484222325UL ^ (ulong)data.Length;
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

    // The game's and the engine's builds: the recipes, the painter and the synthesiser live in them.
    private static ulong MakeBuildKey()
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(AssetCache).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(Sprite).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        return Checksum(ids);
    }
}
