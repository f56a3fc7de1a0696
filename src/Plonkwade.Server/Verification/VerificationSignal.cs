namespace Plonkwade.Server.Verification;

/// <summary>Wakes the verifiers of this server when a report arrives, so they need not wait for their next look at the queue.</summary>
public sealed class VerificationSignal : IDisposable
{
    private readonly SemaphoreSlim semaphore = new(0, int.MaxValue);

    public void Notify()
    {
        // Enough wake-ups are pending already when the count is high; the verifiers poll as well.
        if (semaphore.CurrentCount < 64)
        {
            semaphore.Release();
        }
    }

    /// <summary>Waits for a report or until <paramref name="timeout"/> passes.</summary>
    public Task WaitAsync(TimeSpan timeout, CancellationToken cancel) => semaphore.WaitAsync(timeout, cancel);

    public void Dispose() => semaphore.Dispose();
}
