namespace Plonkwade.Game.Media.Sprites;

/// <summary>
/// Sprites being painted side by side on the thread pool ahead of the scene that shows them (see
/// <see cref="GameArt.Prefetch"/>). Stopping it skips those not begun and waits for those being painted, so that a
/// start given up meanwhile leaves no cache file half written.
/// </summary>
public sealed class SpritePrefetch : IDisposable
{
    private readonly CountdownEvent pending = new(1);
    private volatile bool stopped;
    private int disposed;

    internal SpritePrefetch(IEnumerable<Lazy<Sprite>> entries)
    {
        foreach (var entry in entries)
        {
            pending.AddCount();
            ThreadPool.UnsafeQueueUserWorkItem(static work => work.Prefetch.Paint(work.Entry), (Prefetch: this, Entry: entry), preferLocal: false);
        }

        pending.Signal();
    }

    /// <summary>Skips the sprites not begun and waits for those being painted.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        stopped = true;
        pending.Wait();
        pending.Dispose();
    }

    private void Paint(Lazy<Sprite> entry)
    {
        try
        {
            if (!stopped)
            {
                GameArt.Paint(entry);
            }
        }
        finally
        {
            pending.Signal();
        }
    }
}
