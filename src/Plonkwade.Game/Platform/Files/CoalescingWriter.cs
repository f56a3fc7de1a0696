namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// Runs a save a short moment after the first change since the last save, so that a burst of changes (ten
/// pickups arriving together) becomes one write. Saves run one at a time on a timer thread, or on the caller
/// of <see cref="Flush"/>; the thread that reports a change never waits for the disk.
/// </summary>
internal sealed class CoalescingWriter : IDisposable
{
    private readonly object gate = new();
    private readonly object saving = new();
    private readonly Action save;
    private readonly TimeSpan delay;
    private readonly ITimer timer;
    private bool armed;
    private bool disposed;

    /// <summary>A writer that runs <paramref name="save"/> <paramref name="delay"/> after a change, timed by <paramref name="time"/>.</summary>
    /// <remarks><paramref name="save"/> must not throw: it runs on a timer thread.</remarks>
    public CoalescingWriter(Action save, TimeSpan delay, TimeProvider time)
    {
        this.save = save;
        this.delay = delay;
        timer = time.CreateTimer(_ => Fire(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Something changed: a save follows within the delay unless one is already on its way.</summary>
    public void Changed()
    {
        lock (gate)
        {
            if (armed || disposed)
            {
                return;
            }

            armed = true;
            timer.Change(delay, Timeout.InfiniteTimeSpan);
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
                timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            }
        }

        RunSave();
    }

    /// <summary>Stops the timer and saves one last time; no save runs after it returns.</summary>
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
        }

        timer.Dispose();
        RunSave();
    }

    private void Fire()
    {
        // The timer's save is decided while holding the save lock: a Dispose (or Flush) that saved in between
        // leaves nothing armed, so no write follows the last one, and none outlives Dispose.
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
