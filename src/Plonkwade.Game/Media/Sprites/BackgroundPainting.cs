namespace Plonkwade.Game.Media.Sprites;

/// <summary>
/// Sprites painted on threads of their own while the game runs (see <see cref="GameArt.PaintInBackground"/>), so
/// that a later scene finds its sprites ready. Stopping it waits for the sprites being painted, so no cache file is
/// left half written when the program ends.
/// </summary>
public sealed class BackgroundPainting : IDisposable
{
    private readonly Lazy<Sprite>[] entries;
    private readonly Thread[] workers;
    private int next = -1;
    private volatile bool stopped;

    internal BackgroundPainting(Lazy<Sprite>[] entries, int threads)
    {
        this.entries = entries;
        workers = new Thread[Math.Max(1, threads)];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work)
            {
                IsBackground = true,
                Name = "sprite painter",
                Priority = ThreadPriority.BelowNormal,
            };
            workers[i].Start();
        }
    }

    /// <summary>True once every sprite is painted (or the painting was stopped).</summary>
    public bool Done => Array.TrueForAll(workers, w => !w.IsAlive);

    /// <summary>Stops painting after the sprites being painted now, and waits for those.</summary>
    public void Dispose()
    {
        stopped = true;
        foreach (var worker in workers)
        {
            worker.Join();
        }
    }

    private void Work()
    {
        while (!stopped)
        {
            var i = Interlocked.Increment(ref next);
            if (i >= entries.Length)
            {
                return;
            }

            var entry = entries[i];
            var painted = !entry.IsValueCreated;
            GameArt.Paint(entry);
            if (painted && entry.IsValueCreated)
            {
                // Only sprites no scene had asked for before: those a scene holds keep their pixels as it left them.
                _ = entry.Value.ReleasePixels();
            }
        }
    }
}
