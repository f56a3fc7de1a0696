using System.Runtime.InteropServices;

namespace Plonkwade.Game.Platform.Native;

/// <summary>
/// Large arrays that a first launch fills at once (a big sprite's canvas and pixels, the font's atlases) backed by
/// the kernel's 2 MB pages. Their first touch then costs one fault a block instead of one a 4 KB page: painted side
/// by side on every core, those faults queued on the kernel's page-table locks, and held up the window's own opening
/// beside them (measured: a first launch's first picture about 30 ms sooner). Only a hint: Linux only, only the whole
/// 2 MB blocks inside an array, and where the kernel declines, the array is mapped as before. No content changes.
/// </summary>
public static unsafe partial class LargePages
{
    /// <summary>The size of the kernel's large pages on the machines this is for.</summary>
    public const int BlockSize = 2 << 20;

    // madvise's advice that a range be backed by transparent huge pages.
    private const int HugePageAdvice = 14;

    /// <summary>Asks for the whole 2 MB blocks inside <paramref name="array"/> to be backed by large pages.</summary>
    public static void Advise<T>(T[] array)
        where T : unmanaged
    {
        if (!OperatingSystem.IsLinux() || (long)array.Length * sizeof(T) < 2L * BlockSize)
        {
            return;
        }

        fixed (T* data = array)
        {
            Advise(data, (long)array.Length * sizeof(T));
        }
    }

    /// <summary>Asks for the whole 2 MB blocks of the <paramref name="length"/> bytes at <paramref name="data"/> to be backed by large pages.</summary>
    public static void Advise(void* data, long length)
    {
        if (!OperatingSystem.IsLinux() || length < 2L * BlockSize)
        {
            return;
        }

        var start = ((nint)data + BlockSize - 1) & ~(nint)(BlockSize - 1);
        var end = ((nint)data + (nint)length) & ~(nint)(BlockSize - 1);
        if (end <= start)
        {
            return;
        }

        try
        {
            _ = Madvise(start, end - start, HugePageAdvice); // declined: small pages, as before
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such call here: small pages, as before.
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint address, nint length, int advice);
}
