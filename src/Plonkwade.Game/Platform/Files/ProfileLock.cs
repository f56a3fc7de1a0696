using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Plonkwade.Game.Platform.Native;

namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// One game per profile folder: an exclusive lock on profile.lock, held open for the whole session. The system
/// drops the lock when the process ends in any way (a crash, a kill), so a stale lock never blocks a start.
/// The file holds the owner's process id, for the message a second game prints. Whatever stands at the lock's
/// path, the outcome is one of three: the lock is held, another game holds it (<see cref="ProfileInUseException"/>),
/// or it cannot be made (a folder, a pipe, a link to nowhere, no permission, a full disk), and then nothing in
/// the profile may be written this session, since a second game could not be kept out.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    /// <summary>Name of the lock file inside the profile folder.</summary>
    public const string FileName = "profile.lock";

    // EWOULDBLOCK on Linux and macOS, and the sharing and lock violations of Windows.
    private static readonly int[] HeldElsewhere = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    // Profile folders (full paths) of this process whose lock could not be made, with the reason.
    private static readonly ConcurrentDictionary<string, string> Unmade = new(StringComparer.Ordinal);

    private readonly FileStream? stream;
    private readonly SafeFileHandle? handle;
    private readonly string folder;

    private ProfileLock(string folder, string path, FileStream? stream, string? problem)
    {
        this.folder = folder;
        this.stream = stream;
        handle = stream?.SafeFileHandle;
        Path = path;
        Problem = problem;
        if (problem != null)
        {
            Unmade[folder] = problem;
        }
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>Why the lock could not be made, or null when it is held.</summary>
    public string? Problem { get; }

    /// <summary>True when this game holds the profile.</summary>
    public bool IsHeld => Problem == null;

    /// <summary>
    /// Why nothing in <paramref name="profileFolder"/> may be written: its lock could not be made by this process;
    /// null when it was made, or never tried.
    /// </summary>
    public static string? WritesRefusedIn(string profileFolder)
        => Unmade.TryGetValue(System.IO.Path.GetFullPath(profileFolder), out var why) ? why : null;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist). Throws <see cref="ProfileInUseException"/>
    /// when another game holds it; a lock that cannot be made comes back with <see cref="Problem"/> set.
    /// </summary>
    public static ProfileLock Acquire(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        var path = System.IO.Path.Combine(full, FileName);
        return OperatingSystem.IsWindows() ? AcquireWindows(full, path) : AcquireUnix(full, path);
    }

    /// <summary>Releases the lock; the file stays, so the next start need not make it again.</summary>
    public void Dispose()
    {
        if (handle is { IsClosed: false } && !OperatingSystem.IsWindows())
        {
            NativeFile.UnlockNow(handle); // released now, whatever program is being started at this moment
        }

        stream?.Dispose();
        if (Problem != null)
        {
            Unmade.TryRemove(new KeyValuePair<string, string>(folder, Problem));
        }
    }

    private static ProfileLock AcquireWindows(string folder, string path)
    {
        // Windows refuses every other open while the owner shares nothing, so there the owner lets others read the id.
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            throw new ProfileInUseException(folder, ReadOwner(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(folder, path, null, DurableFile.OneLine(e.Message));
        }

        WriteOwnerId(stream.SafeFileHandle);
        return new ProfileLock(folder, path, stream, null);
    }

    private static ProfileLock AcquireUnix(string folder, string path)
    {
        if (WhyNotAFile(path) is { } notFile)
        {
            return new ProfileLock(folder, path, null, notFile);
        }

        if (!File.Exists(path) && CreateEmpty(path) is { } notMade)
        {
            return new ProfileLock(folder, path, null, notMade);
        }

        var handle = NativeFile.OpenForLock(path, out var openError);
        if (handle == null)
        {
            return new ProfileLock(folder, path, null, openError);
        }

        FileStream stream;
        try
        {
            // The stream owns the handle from here and is the lock's for the session.
            stream = new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            return new ProfileLock(folder, path, null, DurableFile.OneLine(e.Message));
        }

        if (!stream.CanSeek)
        {
            stream.Dispose();
            return new ProfileLock(folder, path, null, "it is a pipe or socket, not a file");
        }

        var error = NativeFile.LockExclusiveNoWait(handle);
        if (error != 0)
        {
            stream.Dispose();
            if (Array.IndexOf(HeldElsewhere, error) >= 0)
            {
                throw new ProfileInUseException(folder, ReadOwner(path));
            }

            return new ProfileLock(folder, path, null, Marshal.GetPInvokeErrorMessage(error));
        }

        WriteOwnerId(handle);
        return new ProfileLock(folder, path, stream, null);
    }

    // What stands at the path when it is something a lock cannot be made on; null for a file or nothing.
    private static string? WhyNotAFile(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return "it is a folder, not a file";
            }

            var link = new FileInfo(path).LinkTarget;
            if (link == null)
            {
                return null;
            }

            var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return target is { Exists: true }
                ? null
                : $"it is a link to {link}, which does not exist; no lock is made outside the profile";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it is a link that cannot be followed: {DurableFile.OneLine(e.Message)}";
        }
    }

    // Makes an empty lock file where there is nothing; an existing one (another game made it first) is fine.
    private static string? CreateEmpty(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
            {
            }

            return null;
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DurableFile.OneLine(e.Message);
        }
    }

    private static void WriteOwnerId(SafeFileHandle file)
    {
        try
        {
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(file, 0);
            RandomAccess.Write(file, id, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The id is only for the message (a full disk may refuse it); the lock itself is held.
        }
    }

    private static int? ReadOwner(string path)
    {
        // The owner's lock is advisory: a plain read that takes no lock of its own still sees the id.
        var read = BoundedRead.Regular(path, FileLimits.Lock);
        if (!read.IsRead)
        {
            return null;
        }

        var text = Encoding.ASCII.GetString(read.Bytes!).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }
}
