using System.Runtime.InteropServices;

namespace Plonkwade.Game.Platform.Native;

/// <summary>Flushes a folder's entries to disk so that a rename inside it survives a power cut.</summary>
internal static partial class FolderSync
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
            var descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }

            try
            {
                return Fsync(descriptor) == 0;
            }
            finally
            {
                _ = Close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
