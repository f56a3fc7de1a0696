namespace Plonkwade.Game.Platform.Files;

/// <summary>
/// Runs a save on a thread of its own as soon as something changed, one save at a time: changes made while a save
/// runs become one more save after it. The thread that reports a change never waits for the disk and allocates
/// nothing. For the replays, written at every run's end: a thread-pool worker, woken by a timer for each save, spins
/// for a while after it before it sleeps, which in a long headless run (a run's end every few milliseconds) cost
/// about as much as the writes themselves.
/// </summary>
internal sealed class WriterThread : IDisposable
{
    private readonly object gate = new();
    private readonly object saving = new();
    private readonly Action save;
    private readonly Thread thread;
    private bool armed;
    private bool disposed;

    /// <summary>A writer that runs <paramref name="save"/> on a background thread named <paramref name="name"/>.</summary>
    /// <remarks><paramref name="save"/> must not throw: it runs on the writer's thread.</remarks>
    public WriterThread(Action save, string name)
    {
        this.save = save;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Something changed: a save follows at once unless one is already on its way.</summary>
    public void Changed()
    {
        lock (gate)
        {
            if (armed || disposed)
            {
                return;
            }

            armed = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Saves now on the calling thread, after any save already running.</summary>
    public void Flush()
    {
        lock (gate)
        {
            armed = false;
        }

        RunSave();
    }

    /// <summary>Ends the thread and saves one last time; no save runs after it returns.</summary>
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

        thread.Join();
        RunSave();
    }

    private void Run()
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

            // Decided while holding the save lock: a Flush that saved in between leaves nothing armed.
            lock (saving)
            {
                lock (gate)
                {
                    if (!armed)
                    {
                        continue;
                    }

                    armed = false;
                }

                save();
            }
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
