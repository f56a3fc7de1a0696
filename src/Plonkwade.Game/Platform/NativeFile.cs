using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plonkwade.Game.Platform;

/// <summary>Opens files through the C library where .NET's own open would wait or take a lock.</summary>
internal static partial class NativeFile
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Opens <paramref name="path"/> for reading without waiting for a writer (a named pipe would otherwise hold
    /// the open forever) and without the advisory lock .NET takes; null where the system has no such open.
    /// </summary>
    public static SafeFileHandle? OpenForReadNoWait(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        // O_NONBLOCK: 0x800 on Linux (x64 and arm64 alike), 0x4 on macOS and the BSDs.
        var noWait = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        try
        {
            var descriptor = Open(path, ReadOnly | noWait);
            if (descriptor < 0)
            {
                return null;
            }

            return new SafeFileHandle(descriptor, ownsHandle: true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
