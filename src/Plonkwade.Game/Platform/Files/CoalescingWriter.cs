namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// Runs a save after a change, one save at a time, so that a burst of changes (ten pickups arriving together)
/// becomes one write; the thread that reports a change never waits for the disk and allocates nothing. Saves run
/// on a timer thread a short moment after the first change since the last save, or on a thread of the writer's
/// own as soon as something changed, or on the caller of <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// The thread of its own is for the replays, written at every run's end: a thread-pool worker, woken by a timer for
/// each save, spins for a while after it before it sleeps, which in a long headless run (a run's end every few
/// milliseconds) cost about as much as the writes themselves.
/// </remarks>
internal sealed class CoalescingWriter : IDisposable
{
    private readonly object gate = new();
    private readonly object saving = new();
    private readonly Action save;
    private readonly TimeSpan delay;
    private readonly ITimer? timer;
    private readonly Thread? thread;
    private bool armed;
    private bool disposed;

    /// <summary>A writer that runs <paramref name="save"/> <paramref name="delay"/> after a change, timed by <paramref name="time"/>.</summary>
    /// <remarks><paramref name="save"/> must not throw: it runs on a timer thread.</remarks>
    public CoalescingWriter(Action save, TimeSpan delay, TimeProvider time)
    {
        this.save = save;
        this.delay = delay;
        timer = time.CreateTimer(_ => SaveIfArmed(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>A writer that runs <paramref name="save"/> at once after a change, on a background thread named <paramref name="threadName"/>.</summary>
    /// <remarks><paramref name="save"/> must not throw: it runs on the writer's thread.</remarks>
    public CoalescingWriter(Action save, string threadName)
    {
        this.save = save;
        thread = new Thread(RunThread) { IsBackground = true, Name = threadName };
        thread.Start();
    }

    /// <summary>Something changed: a save follows (within the delay) unless one is already on its way.</summary>
    public void Changed()
    {
        lock (gate)
        {
            if (armed || disposed)
            {
                return;
            }

            armed = true;
            if (timer != null)
            {
                timer.Change(delay, Timeout.InfiniteTimeSpan);
            }
            else
            {
                Monitor.Pulse(gate);
            }
        }
    }

    /// <summary>Saves now on the calling thread, after any save already running.</summary>
    public void Flush()
    {
        lock (gate)
        {
            armed = false;
            if (!disposed)
            {
                timer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            }
        }

        RunSave();
    }

    /// <summary>Stops the timer or the thread and saves one last time; no save runs after it returns.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            armed = false;
            Monitor.Pulse(gate);
        }

        timer?.Dispose();
        thread?.Join();
        RunSave();
    }

    private void RunThread()
    {
        while (true)
        {
            lock (gate)
            {
                while (!armed && !disposed)
                {
                    Monitor.Wait(gate);
                }

                if (disposed)
                {
                    return;
                }
            }

            SaveIfArmed();
        }
    }

    private void SaveIfArmed()
    {
        // Decided while holding the save lock: a Dispose (or Flush) that saved in between leaves nothing armed,
        // so no write follows the last one, and none outlives Dispose.
        lock (saving)
        {
            lock (gate)
            {
                if (!armed)
                {
                    return;
                }

                armed = false;
            }

            save();
        }
    }

    private void RunSave()
    {
        lock (saving)
        {
            save();
        }
    }
}
