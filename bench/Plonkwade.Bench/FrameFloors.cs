/*
 * Each round plays frames of one warmed-up game twice, first unwatched for the whole frame's time
 * and bytes, then with a clock around the library's step, and then replays a record in a fresh
 * bare world. The record is taken once, before the rounds, so every replay does the same work.
 * PhysicsWorld.LibraryStepWatch is static and shared, so it is set just for the frames that need
 * it and put back to null before unwatched ones.
 */
using System.Diagnostics;
using Plonkwade.Engine.Physics;

namespace Plonkwade.Bench;

/// <summary>
/// The headless frame beside its two floors, in one process, in alternating rounds: the game's frames; the same
/// kind of frames with the library's step timed in place; and the recorded steps replayed in a bare world.
/// </summary>
public static class FrameFloors
{
    public readonly record struct Result(
        double FrameNs, double InPlaceNs, double BareNs, double FrameBytes, double InPlaceRatio, double BareRatio, int Mismatches, int Steps);

    public static Result Measure(int rounds, int framesPerRound)
    {
        using var game = new GameFrame();
        var recorder = new StepRecorder(game.Scene.Physics.LibraryWorld);
        PhysicsWorld.LibraryStepWatch = recorder;
        for (var i = 0; i < framesPerRound; i++)
        {
            game.Step();
        }

        PhysicsWorld.LibraryStepWatch = null;
        var record = recorder.Record;

        // One checked replay first: it tells whether the bare world moves exactly as the game's did.
        var checkedReplay = new BareWorld(record);
        // Check compares with the step just taken, so it must follow each Step. This replay is
        // untimed, which keeps the comparison's cost out of the bare figure.
        while (checkedReplay.HasNext)
        {
            checkedReplay.Step();
            checkedReplay.Check();
        }

        var clock = new InPlaceClock();
        var frame = new List<double>();
        var inPlace = new List<double>();
        var bare = new List<double>();
        var inPlaceRatio = new List<double>();
        var bareRatio = new List<double>();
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

            var frameNs = Stopwatch.GetElapsedTime(start).TotalNanoseconds / framesPerRound;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += framesPerRound;

            clock.Reset();
            PhysicsWorld.LibraryStepWatch = clock;
            for (var i = 0; i < framesPerRound; i++)
            {
                game.Step();
            }

            PhysicsWorld.LibraryStepWatch = null;
            // Stopwatch ticks become nanoseconds per frame: 1,000,000 ticks at 1e9 ticks a second
            // over 500 frames give 2,000 ns.
            var inPlaceNs = clock.Ticks * 1e9 / Stopwatch.Frequency / framesPerRound;

            // A BareWorld runs through its record once, so each round builds a new one, before the
            // clock starts.
            var replay = new BareWorld(record);
            start = Stopwatch.GetTimestamp();
            while (replay.HasNext)
            {
                replay.Step();
            }

            var bareNs = Stopwatch.GetElapsedTime(start).TotalNanoseconds / record.StepCount;
            frame.Add(frameNs);
            inPlace.Add(inPlaceNs);
            bare.Add(bareNs);
            // Ratios are taken within a round, whose parts ran close together, and their median is
            // reported. It can differ from the ratio of the medians: frames of 10, 20, 30 over
            // floors of 5, 4, 10 give 2, 5, 3, so 3, not 20 / 5 = 4.
            inPlaceRatio.Add(frameNs / inPlaceNs);
            bareRatio.Add(frameNs / bareNs);
        }

        return new Result(
            QuickFrame.Median(frame), QuickFrame.Median(inPlace), QuickFrame.Median(bare), bytes / (double)frames,
            QuickFrame.Median(inPlaceRatio), QuickFrame.Median(bareRatio), checkedReplay.Mismatches, record.StepCount);
    }
}
