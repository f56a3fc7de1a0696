using System.Diagnostics;
using Plonkwade.Engine.Physics;
using Plonkwade.Engine.Timing;
using Plonkwade.Game.App;

namespace Plonkwade.Bench;

/// <summary>Where a warmed-up frame's time goes, phase by phase (a developer's look, not part of the table).</summary>
public static class SplitFrame
{
    public static void Run(int frames)
    {
        using var game = new GameFrame();
        var names = new[] { "input+bot", "physics", "start", "update", "sequences", "load" };
        var ticks = new long[names.Length];
        for (var f = 0; f < frames; f++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Engine.Platform.Input.BeginFrame();
            Engine.UI.UIButton.BeginFrame();
            game.Bot?.BeforeFrame(f);
            var t1 = Stopwatch.GetTimestamp();
            Time.BeginFrame(GameHost.FixedDelta);
            var scene = game.Scene;
            scene.Physics.Step(Time.DeltaTime);
            var t2 = Stopwatch.GetTimestamp();
            scene.StartPass();
            var t3 = Stopwatch.GetTimestamp();
            scene.UpdatePass();
            var t4 = Stopwatch.GetTimestamp();
            Sequences.ResumeFrame();
            Sequences.ResumeEndOfFrame();
            var t5 = Stopwatch.GetTimestamp();
            SceneManager.ApplyPendingLoad();
            var t6 = Stopwatch.GetTimestamp();
            ticks[0] += t1 - t0;
            ticks[1] += t2 - t1;
            ticks[2] += t3 - t2;
            ticks[3] += t4 - t3;
            ticks[4] += t5 - t4;
            ticks[5] += t6 - t5;
        }

        for (var i = 0; i < names.Length; i++)
        {
            Console.WriteLine($"{names[i],-10} {ticks[i] * 1e9 / Stopwatch.Frequency / frames,8:F0} ns");
        }
    }
}
