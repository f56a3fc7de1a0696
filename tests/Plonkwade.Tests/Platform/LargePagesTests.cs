using System.Runtime.InteropServices;

namespace Plonkwade.Tests.Platform;

public sealed unsafe partial class LargePagesTests
{
    private const int ReadWrite = 3;
    private const int PrivateAnonymous = 0x22;

    // Fresh memory written page by page: without the advice every page faults; with it, the whole 2 MB blocks inside
    // fault once each. Where the kernel has large pages switched off, the advice must leave the memory as it was.
    [Fact]
    public void Advised_memory_faults_once_a_large_page_and_keeps_what_is_written()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the advice is the Linux kernel's
        }

        const long size = 8L * LargePages.BlockSize;
        var pages = size / Environment.SystemPageSize;
        var plain = Mapped(size);
        var advised = Mapped(size);
        try
        {
            var plainFaults = FaultsOfWriting(plain, size);
            LargePages.Advise(advised, size);
            var advisedFaults = FaultsOfWriting(advised, size);
            for (long offset = 0; offset < size; offset += Environment.SystemPageSize)
            {
                Assert.Equal((byte)(offset / Environment.SystemPageSize), advised[offset]);
                Assert.Equal(0, advised[offset + 1]);
            }

            Assert.True(plainFaults > pages / 2, $"fresh memory faulted {plainFaults} times for {pages} pages: the count does not show faults");
            var mode = File.Exists(TransparentPages) ? File.ReadAllText(TransparentPages) : "[never]";
            if (!mode.Contains("[never]", StringComparison.Ordinal))
            {
                Assert.True(advisedFaults < pages / 4, $"advised memory faulted {advisedFaults} times for {pages} pages (large pages: {mode.Trim()})");
            }
        }
        finally
        {
            _ = Unmap(plain, (nuint)size);
            _ = Unmap(advised, (nuint)size);
        }
    }

    private const string TransparentPages = "/sys/kernel/mm/transparent_hugepage/enabled";

    private static byte* Mapped(long size)
    {
        var memory = Map(null, (nuint)size, ReadWrite, PrivateAnonymous, -1, 0);
        Assert.True(memory != (void*)-1, "no memory mapped");
        return (byte*)memory;
    }

    // The calling thread's minor page faults while it writes one byte to every page.
    private static long FaultsOfWriting(byte* memory, long size)
    {
        var before = ThreadFaults.Minor();
        for (long offset = 0; offset < size; offset += Environment.SystemPageSize)
        {
            memory[offset] = (byte)(offset / Environment.SystemPageSize);
        }

        return ThreadFaults.Minor() - before;
    }

    [LibraryImport("libc.so.6", EntryPoint = "mmap")]
    private static partial void* Map(void* address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc.so.6", EntryPoint = "munmap")]
    private static partial int Unmap(void* address, nuint length);
}
