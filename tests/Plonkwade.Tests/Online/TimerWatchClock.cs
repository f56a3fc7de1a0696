using Microsoft.Extensions.Time.Testing;

namespace Plonkwade.Tests.Online;

/// <summary>A fake clock that tells when code starts a timer on it (the moment a timed wait has begun), and how many.</summary>
internal sealed class TimerWatchClock : FakeTimeProvider, IDisposable
{
    private int timersMade;

    /// <summary>Set by the first timer made on this clock.</summary>
    public ManualResetEventSlim TimerStarted { get; } = new();

    /// <summary>How many timers have been made on this clock.</summary>
    public int TimersMade => Volatile.Read(ref timersMade);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = base.CreateTimer(callback, state, dueTime, period);
        Interlocked.Increment(ref timersMade);
        TimerStarted.Set();
        return timer;
    }

    public void Dispose() => TimerStarted.Dispose();
}
