namespace Plonkwade.Tests.Platform;

/// <summary>The writer on a thread of its own, for the stores written at every change: changes during a save make one more, and none follows Dispose.</summary>
public sealed class WriterThreadTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void Changes_during_a_save_become_one_more_save_and_nothing_is_saved_after_dispose()
    {
        using var saveRunning = new SemaphoreSlim(0);
        using var releaseSave = new ManualResetEventSlim();
        var saves = 0;
        var disposed = false;
        var savesAfterDispose = 0;
        string? firstSaver = null;
        var writer = new CoalescingWriter(
            () =>
            {
                if (Interlocked.Increment(ref saves) == 1)
                {
                    firstSaver = Thread.CurrentThread.Name;
                }

                if (Volatile.Read(ref disposed))
                {
                    Interlocked.Increment(ref savesAfterDispose);
                }

                saveRunning.Release();
                releaseSave.Wait();
            },
            "test writer");

        // The first change is saved on the writer's own thread; three more while it runs make one save after it.
        writer.Changed();
        Assert.True(saveRunning.Wait(Patience), "the first change was never saved");
        writer.Changed();
        writer.Changed();
        writer.Changed();
        releaseSave.Set();
        Assert.True(saveRunning.Wait(Patience), "the changes made during the save were never saved");
        Assert.False(saveRunning.Wait(TimeSpan.FromMilliseconds(100)), "the changes made during one save were saved twice");
        Assert.Equal(("test writer", 2), (firstSaver, saves));

        // A flush is saving; a change wakes the writer, whose save waits behind it; then the owner shuts down.
        // Dispose's last save covers everything: the writer's must not follow it, nor any change after it.
        releaseSave.Reset();
        var flush = new Thread(writer.Flush) { IsBackground = true };
        flush.Start();
        Assert.True(saveRunning.Wait(Patience), "the flush never began its save");
        writer.Changed();
        var dispose = CoalescingWriterTests.StartAndWaitUntilBlocked(() =>
        {
            writer.Dispose();
            Volatile.Write(ref disposed, true);
        });

        releaseSave.Set();
        Assert.True(flush.Join(Patience), "the flush did not return");
        Assert.True(dispose.Join(Patience), "Dispose did not return");
        Assert.Equal(4, Volatile.Read(ref saves)); // then the flush's and Dispose's
        writer.Changed();
        Thread.Sleep(100);
        Assert.Equal((4, 0), (Volatile.Read(ref saves), savesAfterDispose));
    }
}
