using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plonkwade.Game.Platform.Native;

/// <summary>Opens files through the C library where .NET's own open would wait or take a lock.</summary>
internal static partial class NativeFile
{
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int Unlock = 8;

    // O_NONBLOCK: 0x800 on Linux (x64 and arm64 alike), 0x4 on macOS and the BSDs.
    private static int NoWait => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    // O_CLOEXEC, so that a program the game starts (a browser) never inherits a lock: 0x80000 on Linux, 0x1000000 on macOS.
    private static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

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

        try
        {
            var descriptor = Open(path, ReadOnly | NoWait | CloseOnExec);
            return descriptor < 0 ? null : new SafeFileHandle(descriptor, ownsHandle: true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens an existing <paramref name="path"/> for reading and writing without waiting (a pipe opens at once and
    /// is then refused by the caller); null with the system's reason in <paramref name="problem"/> when it fails.
    /// </summary>
    public static SafeFileHandle? OpenForLock(string path, out string problem)
    {
        problem = "";
        try
        {
            var descriptor = Open(path, ReadWrite | NoWait | CloseOnExec);
            if (descriptor >= 0)
            {
                return new SafeFileHandle(descriptor, ownsHandle: true);
            }

            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "this system offers no file lock: " + e.Message;
            return null;
        }
    }

    /// <summary>Takes an exclusive lock on <paramref name="file"/> without waiting; 0, or the system's error number.</summary>
    public static int LockExclusiveNoWait(SafeFileHandle file)
    {
        try
        {
            return Flock(file, LockExclusive | LockNoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Drops this process's lock on <paramref name="file"/> at once. A lock belongs to the open file, which a
    /// program being started holds a copy of until it runs (close-on-exec closes it only then); closing the
    /// descriptor alone would leave the lock held until that copy goes.
    /// </summary>
    public static void UnlockNow(SafeFileHandle file)
    {
        try
        {
            _ = Flock(file, Unlock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No lock was taken where there is no flock.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle file, int operation);
}
