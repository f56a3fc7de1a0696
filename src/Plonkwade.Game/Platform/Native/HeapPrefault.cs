using System.Runtime.InteropServices;

namespace Plonkwade.Game.Platform.Native;

/// <summary>
/// Native heap memory made ready ahead for a window's first picture. The GL driver's first textures and drawing buffers
/// are large allocations it fills at once, and the first touch of each of their pages costs the kernel a fault: under a
/// software renderer that was about a third of the first picture's time, and part of the window's opening. The thread
/// that calls <see cref="Take"/> takes blocks from its own heap (a window start's main thread, whose heap the driver's
/// allocations on that thread come from); another thread touches every page and frees them, so those allocations find
/// the memory mapped. glibc only: elsewhere <see cref="Take"/> gives null.
/// </summary>
public sealed unsafe class HeapPrefault
{
    /// <summary>What a window start touches ahead: more than its first picture's textures and buffers at a fitted size.</summary>
    public const int DefaultSize = 32 << 20;

    /// <summary>The size of each block taken: below the largest mmap threshold, so it comes from the heap.</summary>
    public const int BlockSize = 8 << 20;

    // glibc's mallopt options.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // The upper bounds glibc itself moves these thresholds to as large blocks are freed. Set from the start, large
    // blocks come from the heap and freed ones stay there (mapped) instead of going back to the system at once.
    private const int MmapLimit = 32 << 20;
    private const int TrimLimit = 64 << 20;

    private nint[]? blocks;

    private HeapPrefault(nint[] blocks)
    {
        this.blocks = blocks;
    }

    /// <summary>
    /// Takes <paramref name="size"/> bytes, in whole blocks of <see cref="BlockSize"/>, from the calling thread's heap
    /// (they are not touched yet: only the heap's bounds move), for <see cref="TouchAndFree"/> on any thread; null
    /// where the C library is not glibc.
    /// </summary>
    public static HeapPrefault? Take(int size = DefaultSize)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            return null;
        }

        var setOption = (delegate* unmanaged<int, int, int>)mallopt;
        if (setOption(MmapThreshold, MmapLimit) == 0 || setOption(TrimThreshold, TrimLimit) == 0)
        {
            return null;
        }

        var taken = new nint[Math.Max(1, size / BlockSize)];
        for (var i = 0; i < taken.Length; i++)
        {
            taken[i] = (nint)NativeMemory.Alloc(BlockSize);
        }

        return new HeapPrefault(taken);
    }

    /// <summary>
    /// Writes once to every page of the blocks, which has the kernel map it, then frees them: they stay in the heap,
    /// mapped, for its next allocations. Only the first call does anything.
    /// </summary>
    public void TouchAndFree()
    {
        if (Interlocked.Exchange(ref blocks, null) is not { } taken)
        {
            return;
        }

        var page = Environment.SystemPageSize;
        foreach (var block in taken)
        {
            var bytes = (byte*)block;
            for (var offset = 0; offset < BlockSize; offset += page)
            {
                bytes[offset] = 0;
            }
        }

        foreach (var block in taken)
        {
            NativeMemory.Free((void*)block);
        }
    }
}
