using System.Globalization;
using System.Text;

namespace Plonkwade.Game.Platform;

/// <summary>
/// One game per profile folder: an exclusive lock on profile.lock, held open for the whole session. The system
/// drops the lock when the process ends in any way (a crash, a kill), so a stale lock never blocks a start.
/// The file holds the owner's process id, for the message a second game prints.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    /// <summary>Name of the lock file inside the profile folder.</summary>
    public const string FileName = "profile.lock";

    // EWOULDBLOCK on Linux and macOS, and the sharing and lock violations of Windows.
    private static readonly int[] HeldElsewhere = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private readonly FileStream? stream;

    private ProfileLock(FileStream? stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist). Throws <see cref="ProfileInUseException"/>
    /// when another game holds it. Where the lock file cannot be made at all (a read-only folder) the game runs
    /// unlocked: it cannot save there either, and says so when it tries.
    /// </summary>
    public static ProfileLock Acquire(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);

        // Windows refuses every other open while the owner shares nothing, so there the owner lets others read the id.
        var share = OperatingSystem.IsWindows() ? FileShare.Read : FileShare.None;
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            throw new ProfileInUseException(System.IO.Path.GetFullPath(folder), ReadOwner(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(null, path);
        }

        try
        {
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(id);
            stream.Flush();
        }
        catch (IOException)
        {
            // The id is only for the message; the lock itself is held.
        }

        return new ProfileLock(stream, path);
    }

    /// <summary>Releases the lock; the file stays, so the next start need not make it again.</summary>
    public void Dispose() => stream?.Dispose();

    private static int? ReadOwner(string path)
    {
        // The owner's lock is advisory: a plain read that takes no lock of its own still sees the id.
        var handle = NativeFile.OpenForReadNoWait(path);
        try
        {
            using var reader = handle != null
                ? new FileStream(handle, FileAccess.Read, bufferSize: 0)
                : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[32];
            var read = reader.Read(buffer, 0, buffer.Length);
            var text = Encoding.ASCII.GetString(buffer, 0, read).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
