using System.Runtime.InteropServices;

namespace Plonkwade.Game.Platform;

/// <summary>Flushes a folder's entries to disk so that a rename inside it survives a power cut.</summary>
internal static class FolderSync
{
    // O_DIRECTORY has a different value on Linux x64, Linux arm64 and macOS; a plain read-only open of a folder
    // works on all of them and is all fsync needs.
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed; false where the system offers no way (Windows) or the call failed.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals the rename itself, and a folder cannot be flushed through an ordinary handle.
            return false;
        }

        try
        {
            var descriptor = open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }

            try
            {
                return fsync(descriptor) == 0;
            }
            finally
            {
                _ = close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

#pragma warning disable IDE1006 // the C library's own names
    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
#pragma warning restore IDE1006
}
