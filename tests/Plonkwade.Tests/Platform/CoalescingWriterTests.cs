using Microsoft.Extensions.Time.Testing;

namespace Plonkwade.Tests.Platform;

/// <summary>The writer behind the stores: once it is disposed, nothing it was asked to save is written again.</summary>
public sealed class CoalescingWriterTests
{
    [Fact]
    public void A_timer_save_caught_behind_a_running_save_does_not_write_after_dispose()
    {
        // A flush is writing; meanwhile a change arms the timer, the timer fires and queues behind the flush,
        // and the owner shuts down. The final save covers everything: the timer's must not follow it.
        var clock = new FakeTimeProvider();
        using var firstSaveRunning = new ManualResetEventSlim();
        using var releaseFirstSave = new ManualResetEventSlim();
        var saves = 0;
        var disposed = false;
        var savesAfterDispose = 0;
        var writer = new CoalescingWriter(
            () =>
            {
                if (Interlocked.Increment(ref saves) == 1)
                {
                    firstSaveRunning.Set();
                    releaseFirstSave.Wait();
                }

                if (Volatile.Read(ref disposed))
                {
                    Interlocked.Increment(ref savesAfterDispose);
                }
            },
            TimeSpan.FromSeconds(1),
            clock);

        var flush = new Thread(writer.Flush) { IsBackground = true };
        flush.Start();
        Assert.True(firstSaveRunning.Wait(TimeSpan.FromMinutes(1)), "the flush never began its save");
        writer.Changed();
        var timerThread = StartAndWaitUntilBlocked(() => clock.Advance(TimeSpan.FromSeconds(1)));
        var disposeThread = StartAndWaitUntilBlocked(() =>
        {
            writer.Dispose();
            Volatile.Write(ref disposed, true);
        });

        releaseFirstSave.Set();
        Assert.True(flush.Join(TimeSpan.FromMinutes(1)), "the flush did not return");
        Assert.True(disposeThread.Join(TimeSpan.FromMinutes(1)), "Dispose did not return");
        Assert.True(timerThread.Join(TimeSpan.FromMinutes(1)), "the timer's save did not return");

        Assert.Equal(0, savesAfterDispose);
        Assert.Equal(2, saves); // the flush's and the last one of Dispose
    }

    // Runs the action on a thread of its own and returns once that thread waits (on the save lock here).
    internal static Thread StartAndWaitUntilBlocked(Action action)
    {
        var thread = new Thread(() => action()) { IsBackground = true };
        thread.Start();
        var until = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while ((thread.ThreadState & ThreadState.WaitSleepJoin) == 0 && DateTime.UtcNow < until)
        {
            Thread.Sleep(1);
        }

        Assert.True((thread.ThreadState & ThreadState.WaitSleepJoin) != 0, "the thread never waited");
        return thread;
    }
}
