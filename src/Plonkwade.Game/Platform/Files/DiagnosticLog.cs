using System.Text;

namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// The profile's log of diagnostic lines, <see cref="FileName"/>: appended to line by line, and bounded: once it
/// holds <see cref="SizeLimit"/> bytes it becomes <c>plonkwade.log.1</c> (replacing the older copy) and a new one
/// begins, so the two never hold more than twice the limit. Only a regular file (or none) is written: a link,
/// a folder or a pipe at its place is left alone, and the lines go nowhere.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    /// <summary>The log's name in the profile folder.</summary>
    public const string FileName = "plonkwade.log";

    /// <summary>The name of the one older copy.</summary>
    public const string OldFileName = FileName + ".1";

    /// <summary>Size at which the log is moved to its older copy.</summary>
    public const long SizeLimit = 1024 * 1024;

    private readonly object gate = new();
    private readonly string path;
    private readonly long limit;
    private FileStream? stream;
    private long size;

    private DiagnosticLog(string path, long limit)
    {
        this.path = path;
        this.limit = limit;
    }

    /// <summary>
    /// Opens the log of the profile <paramref name="folder"/>; null, with a line on <paramref name="problems"/>, when it
    /// cannot be written, and null when the profile's lock could not be made (nothing there is written then).
    /// <paramref name="limit"/> is for tests.
    /// </summary>
    public static DiagnosticLog? Open(string folder, Action<string> problems, long limit = SizeLimit)
    {
        if (ProfileLock.WritesRefusedIn(folder) != null)
        {
            return null; // a session without the profile's lock writes nothing there; the lock's line said so
        }

        var log = new DiagnosticLog(Path.Combine(folder, FileName), limit);
        var problem = log.Reopen();
        if (problem == null)
        {
            return log;
        }

        problems($"log: not writing {log.path}: {problem}");
        return null;
    }

    /// <summary>Appends <paramref name="line"/>; a write that fails closes the log for the rest of the session.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (stream == null)
            {
                return;
            }

            try
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                if (size > 0 && size + bytes.Length > limit && Reopen(rotate: true) != null)
                {
                    return;
                }

                stream!.Write(bytes);
                stream.Flush();
                size += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    // Opens the file for appending (moving a full one to its older copy first); null, or why it cannot be written.
    private string? Reopen(bool rotate = false)
    {
        Close();
        try
        {
            if (NotAFile(path) is { } what)
            {
                return what;
            }

            if (rotate || (File.Exists(path) && new FileInfo(path).Length >= limit))
            {
                var old = path + ".1";
                if (NotAFile(old) is { } oldWhat)
                {
                    return $"{OldFileName}: {oldWhat}";
                }

                File.Move(path, old, overwrite: true);
            }

            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            size = stream.Length;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Close();
            return DurableFile.OneLine(e.Message);
        }
    }

    // Why something at the path is not a regular file to append to, or null when it is one or nothing is there.
    private static string? NotAFile(string path)
    {
        if (new FileInfo(path).LinkTarget != null)
        {
            return "it is a symbolic link";
        }

        return BoundedRead.Kind(path) is { } kind ? "it is " + kind : null;
    }

    private void Close()
    {
        stream?.Dispose();
        stream = null;
    }
}
