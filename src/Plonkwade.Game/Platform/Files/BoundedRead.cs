using Plonkwade.Game.Platform.Native;
namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// Reads a whole file of a known kind with a size limit, telling a regular file from a folder, a pipe or a
/// device before anything can hang or fill the memory. Every file the game reads from the profile and the cache
/// comes through here, each with its limit from <see cref="FileLimits"/>.
/// </summary>
public static class BoundedRead
{
    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads a UTF-8 text file (a replay) of at most <paramref name="limit"/> bytes: its text without a byte-order
    /// mark, or null with the reason in <paramref name="read"/>. Bytes that are not UTF-8 give the state
    /// <see cref="ProfileFileState.Undecodable"/>, with the bytes kept in <paramref name="read"/>.
    /// </summary>
    public static string? Utf8Text(string path, int limit, out ProfileFileRead read)
    {
        read = Regular(path, limit);
        if (!read.IsRead)
        {
            return null;
        }

        var bytes = read.Bytes!.AsSpan();
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            read = new(ProfileFileState.Undecodable, read.Bytes, "it is not UTF-8 text: " + DurableFile.OneLine(e.Message));
            return null;
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> for reading if it is a regular file of at most <paramref name="limit"/>
    /// bytes, without ever waiting (a pipe is refused, not read); null with <paramref name="problem"/> set
    /// otherwise ("" when there is simply no file). The caller reads at most the stream's length.
    /// </summary>
    public static FileStream? OpenRegular(string path, long limit, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }

            var handle = NativeFile.OpenForReadNoWait(path);
            FileStream stream;
            if (handle != null)
            {
                stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            }
            else if (OperatingSystem.IsWindows())
            {
                stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            }
            else
            {
                // The system's open failed: missing, a link to nowhere or in a loop, no permission.
                return null;
            }

            if (!stream.CanSeek)
            {
                stream.Dispose();
                problem = "it is a pipe or socket, not a file";
                return null;
            }

            if (stream.Length > limit)
            {
                problem = $"it is {stream.Length} bytes, more than the {limit} this file may hold";
                stream.Dispose();
                return null;
            }

            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = DurableFile.OneLine(e.Message);
            return null;
        }
    }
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
        try
        {
            if (!File.Exists(path) || File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false })
            {
                return new(ProfileFileState.Missing, null, "missing");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A link in a loop, or one through a folder the game may not enter: there is no file to read.
            return new(ProfileFileState.NotRegular, null, $"it is a link that cannot be followed: {DurableFile.OneLine(e.Message)}");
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
                return new(ProfileFileState.TooLarge, null, $"it is {expected} bytes, more than the {limit} this file may hold");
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
