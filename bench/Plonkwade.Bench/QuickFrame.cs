using System.Diagnostics;

namespace Plonkwade.Bench;

/// <summary>
/// The headless frame beside the bare physics step, timed with a stopwatch in alternating rounds (the
/// quick mode; the full bench uses BenchmarkDotNet for the same pair).
/// </summary>
public static class QuickFrame
{
    public readonly record struct Result(double GameNs, double BareNs, double GameBytes, int Bodies, int Fixtures, int Contacts)
    {
        public double Ratio => GameNs / BareNs;
    }

    public static Result Measure(int rounds, int framesPerRound)
    {
        using var game = new GameFrame();
        var bare = new BareWorld(game.Scene.Physics.LibraryWorld);
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        long bytes = 0;
        long frames = 0;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
            {
                game.Step();
            }

            gameTimes.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / framesPerRound);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += framesPerRound;

            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
            {
                bare.Step();
            }

            bareTimes.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / framesPerRound);
        }

        return new Result(Median(gameTimes), Median(bareTimes), bytes / (double)frames, bare.BodyCount, bare.FixtureCount, bare.ContactCount);
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        var n = sorted.Count;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
