/*
 * Plays frames by hand, one phase after another, and stamps the clock at each boundary, so a
 * phase's time is the difference of two neighbouring stamps summed over the frames. Measure
 * returns the averages per frame and Run prints them. The physics phase is split further by a
 * StampWatch hung on the static PhysicsWorld.LibraryStepWatch for the length of the loop.
 */
using System.Diagnostics;
using Plonkwade.Engine.Physics;
using Plonkwade.Engine.Timing;
using Plonkwade.Game.Host.App;

namespace Plonkwade.Bench;

/// <summary>Where a warmed-up frame's time goes, phase by phase (a note under the table, and a developer's look).</summary>
public static class SplitFrame
{
    public static void Run(int frames)
    {
        foreach (var (name, ns, bytes) in Measure(frames))
        {
            Console.WriteLine($"{name,-13} {ns,8:F0} ns {bytes,8:F1} B");
        }
    }

    /// <summary>Each phase's time and allocation per frame, over <paramref name="frames"/> warmed-up frames.</summary>
    public static List<(string Name, double Ns, double Bytes)> Measure(int frames)
    {
        using var game = new GameFrame();
        // A name's place here is its index in ticks and bytes. The last three are parts of
        // "physics", so adding up all the rows counts physics twice.
        var names = new[] { "input and bot", "physics", "starts", "update pass", "sequences", "scene load", "physics glue before the library's step", "the library's step", "physics glue after it" };
        var watch = new StampWatch();
        Engine.Physics.PhysicsWorld.LibraryStepWatch = watch;
        var ticks = new long[names.Length];
        var bytes = new long[names.Length];
        for (var f = 0; f < frames; f++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            Engine.Platform.Input.BeginFrame();
            Engine.UI.UIButton.BeginFrame();
            game.Bot?.BeforeFrame(f);
            var t1 = Stopwatch.GetTimestamp();
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            Time.BeginFrame(GameHost.FixedDelta);
            var scene = game.Scene;
            scene.Physics.Step(Time.DeltaTime);
            var t2 = Stopwatch.GetTimestamp();
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            scene.StartPass();
            var t3 = Stopwatch.GetTimestamp();
            scene.UpdatePass();
            var t4 = Stopwatch.GetTimestamp();
            var a4 = GC.GetAllocatedBytesForCurrentThread();
            Sequences.ResumeFrame();
            Sequences.ResumeEndOfFrame();
            var t5 = Stopwatch.GetTimestamp();
            SceneManager.ApplyPendingLoad();
            var t6 = Stopwatch.GetTimestamp();
            var a6 = GC.GetAllocatedBytesForCurrentThread();
            // Allocation is read at fewer boundaries than time: index 3 covers the starts and the
            // update pass together, index 5 the sequences and the scene load. The other rows, 2, 4
            // and 6 to 8, stay at 0 bytes.
            bytes[0] += a1 - a0;
            bytes[1] += a2 - a1;
            bytes[3] += a4 - a2;
            bytes[5] += a6 - a4;
            ticks[0] += t1 - t0;
            ticks[1] += t2 - t1;
            ticks[2] += t3 - t2;
            ticks[3] += t4 - t3;
            ticks[4] += t5 - t4;
            ticks[5] += t6 - t5;
            // These three add up to ticks[1]: (Before - t1) + (After - Before) + (t2 - After) = t2
            // - t1.
            ticks[6] += watch.Before - t1;
            ticks[7] += watch.After - watch.Before;
            ticks[8] += t2 - watch.After;
        }

        Engine.Physics.PhysicsWorld.LibraryStepWatch = null;
        var result = new List<(string, double, double)>();
        for (var i = 0; i < names.Length; i++)
        {
            // Stopwatch ticks become nanoseconds per frame: 3,000,000 ticks at 10,000,000 a second
            // over 1,000 frames give 300,000 ns. Zero frames give NaN.
            result.Add((names[i].Trim(), ticks[i] * 1e9 / Stopwatch.Frequency / frames, bytes[i] / (double)frames));
        }

        return result;
    }

    private sealed class StampWatch : Engine.Physics.ILibraryStepWatch
    {
        public long Before;
        public long After;

        public void BeforeStep(nkast.Aether.Physics2D.Dynamics.World world) => Before = Stopwatch.GetTimestamp();

        public void AfterStep(nkast.Aether.Physics2D.Dynamics.World world) => After = Stopwatch.GetTimestamp();
    }
}
