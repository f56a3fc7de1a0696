/*
 * Drives an operation in a closed loop: each caller starts its next call when its last one ends,
 * until the time is up, and the pooled latencies give the rate and percentiles.
 */
using System.Diagnostics;

namespace Plonkwade.ServerBench;

/// <summary>Runs one operation from many callers at once for a while and reports its rate and latency.</summary>
public static class Load
{
    public sealed record Result(double PerSecond, double P50Ms, double P99Ms, int Count);

    public static async Task<Result> RunAsync(int callers, TimeSpan duration, Func<int, Task> operation)
    {
        var latencies = new List<double>[callers];
        var stop = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, callers).Select(async c =>
        {
            // One list for each caller, so adding needs no lock.
            var mine = latencies[c] = new List<double>(4096);
            var i = c;
            while (stop.Elapsed < duration)
            {
                var start = Stopwatch.GetTimestamp();
                await operation(i);
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                // Keeps the callers' numbers apart: of 32 callers, caller 3 passes 3, 35, 67.
                i += callers;
            }
        }).ToArray();
        await Task.WhenAll(tasks);
        // Read after the last call ends, so calls that overrun the duration count with their time.
        var elapsed = stop.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new Result(all.Length / elapsed, Percentile(all, 0.50), Percentile(all, 0.99), all.Length);
    }

    /// <summary>
    /// Takes the entry at rank p, rounded down: the median of 5 is index 2. Min keeps p = 1 in
    /// range.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
