namespace Plonkwade.Game.Platform;

/// <summary>
/// Reads a whole file of a known kind with a size limit, telling a regular file from a folder, a pipe or a
/// device before anything can hang or fill the memory.
/// </summary>
public static class BoundedRead
{
    /// <summary>Reads <paramref name="path"/> if it is a regular file of at most <paramref name="limit"/> bytes.</summary>
    public static ProfileFileRead Regular(string path, int limit)
    {
        if (Directory.Exists(path))
        {
            return new(ProfileFileState.NotRegular, null, "it is a folder, not a file");
        }

        var handle = NativeFile.OpenForReadNoWait(path);
        if (handle == null)
        {
            return ReadManaged(path, limit);
        }

        using (handle)
        {
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek)
            {
                return new(ProfileFileState.NotRegular, null, "it is a pipe or socket, not a file");
            }

            return ReadAll(stream, limit, knownLength: true);
        }
    }

    /// <summary>Null for a regular file (or none, or one that cannot be opened); else what is there instead.</summary>
    public static string? Kind(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        using var handle = NativeFile.OpenForReadNoWait(path);
        if (handle == null)
        {
            return null;
        }

        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return stream.CanSeek ? null : "a pipe or socket";
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes of <paramref name="path"/>, whatever it is (a pipe is fine).</summary>
    public static ProfileFileRead Any(string path, int limit)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            return ReadAll(stream, limit, knownLength: false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(ProfileFileState.Missing, null, "missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new(ProfileFileState.Unreadable, null, DurableFile.OneLine(e.Message));
        }
    }

    private static ProfileFileRead ReadManaged(string path, int limit)
    {
        if (!File.Exists(path) || File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false })
        {
            return new(ProfileFileState.Missing, null, "missing");
        }

        return Any(path, limit);
    }

    private static ProfileFileRead ReadAll(FileStream stream, int limit, bool knownLength)
    {
        try
        {
            var expected = knownLength ? stream.Length : -1;
            if (expected > limit)
            {
                return new(ProfileFileState.TooLarge, null, $"it is {expected} bytes, more than the {limit} a settings file can be");
            }

            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            while (true)
            {
                var read = stream.Read(chunk, 0, chunk.Length);
                if (read == 0)
                {
                    break;
                }

                buffer.Write(chunk, 0, read);
                if (buffer.Length > limit)
                {
                    // A device such as /dev/zero reports no length and never ends.
                    return knownLength
                        ? new(ProfileFileState.NotRegular, null, "it is a device, not a file")
                        : new(ProfileFileState.TooLarge, null, $"it holds more than {limit} bytes");
                }
            }

            if (knownLength && buffer.Length != expected)
            {
                return new(ProfileFileState.NotRegular, null, "it is a device, not a file");
            }

            return new(ProfileFileState.Read, buffer.ToArray(), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new(ProfileFileState.Unreadable, null, DurableFile.OneLine(e.Message));
        }
    }
}
