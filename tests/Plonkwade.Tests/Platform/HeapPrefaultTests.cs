using System.Runtime.InteropServices;

namespace Plonkwade.Tests.Platform;

public sealed unsafe partial class HeapPrefaultTests
{
    [Fact]
    public void Memory_taken_and_touched_ahead_serves_the_taking_threads_next_large_allocations_without_page_faults()
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the prefault is glibc's
        }

        const int size = 2 * HeapPrefault.BlockSize;
        var pages = size / Environment.SystemPageSize;
        var release = new ManualResetEventSlim();

        // Each on a thread of its own, both alive at once, so each has its own heap: one allocates without the
        // prefault (showing what the faults count is), the other after its own prefault.
        long? plain = null, prefaulted = null;
        var withoutPrefault = new Thread(() =>
        {
            plain = FaultsOfAllocating(size);
            release.Wait();
        });
        withoutPrefault.Start();
        var withPrefault = new Thread(() =>
        {
            var prefault = HeapPrefault.Take(size);
            Assert.NotNull(prefault);
            var toucher = new Thread(prefault.TouchAndFree);
            toucher.Start();
            toucher.Join();
            prefault.TouchAndFree(); // a second call does nothing (the blocks are freed once)
            prefaulted = FaultsOfAllocating(size);
            release.Wait();
        });
        withPrefault.Start();
        while (plain == null || prefaulted == null)
        {
            Assert.True(withoutPrefault.IsAlive || plain != null, "the allocating thread failed");
            Assert.True(withPrefault.IsAlive || prefaulted != null, "the prefaulted thread failed");
            Thread.Sleep(5);
        }

        release.Set();
        withoutPrefault.Join();
        withPrefault.Join();
        Assert.True(plain > pages / 2, $"fresh memory faulted {plain} times for {pages} pages: the count does not show faults");
        Assert.True(prefaulted < pages / 10, $"memory made ready ahead still faulted {prefaulted} times for {pages} pages");
    }

    // The calling thread's minor page faults while it allocates size bytes in prefault-sized blocks, writes every page
    // and frees them.
    private static long FaultsOfAllocating(int size)
    {
        var blocks = new byte*[size / HeapPrefault.BlockSize];
        var before = ThreadFaults.Minor();
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = (byte*)NativeMemory.Alloc(HeapPrefault.BlockSize);
            for (var offset = 0; offset < HeapPrefault.BlockSize; offset += Environment.SystemPageSize)
            {
                blocks[i][offset] = 1;
            }
        }

        var faults = ThreadFaults.Minor() - before;
        foreach (var block in blocks)
        {
            NativeMemory.Free(block);
        }

        return faults;
    }
}
