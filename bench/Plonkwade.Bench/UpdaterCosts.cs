using System.Diagnostics;
using Plonkwade.Engine.Physics;
using Plonkwade.Engine.Timing;
using Plonkwade.Game.Host.App;

namespace Plonkwade.Bench;

/// <summary>
/// A developer's look at the update pass: each behaviour class's share of it per frame, timed call by call
/// over warmed-up frames (the timestamps add their own cost to every call, so read the shares, not the sum),
/// and what each class allocates.
/// </summary>
public static class UpdaterCosts
{
    public static void Run(int frames)
    {
        using var game = new GameFrame();
        var scene = game.Scene;
        var ticks = new Dictionary<string, long>();
        var calls = new Dictionary<string, long>();
        var bytes = new Dictionary<string, long>();
        for (var f = 0; f < frames; f++)
        {
            Engine.Platform.Input.BeginFrame();
            Engine.UI.UIButton.BeginFrame();
            game.Bot?.BeforeFrame(f);
            Time.BeginFrame(GameHost.FixedDelta);
            scene = game.Scene;
            scene.Physics.Step(Time.DeltaTime);
            scene.StartPass();

            // The same walk as the scene's own: behaviours with a step, in creation order, that had their enable call.
            var behaviours = scene.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.UpdaterSlot < 0 || !b.EnabledCalled || b.Resting || !b.Started || !b.IsActiveAndEnabled)
                {
                    continue;
                }

                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                b.Update();
                var t1 = Stopwatch.GetTimestamp();
                var a1 = GC.GetAllocatedBytesForCurrentThread();
                var name = b.GetType().Name is "score" or "ParticleSystem" or "particle" ? b.GetType().Name + "/" + b.GameObject.Name : b.GetType().Name;
                ticks[name] = ticks.GetValueOrDefault(name) + (t1 - t0);
                calls[name] = calls.GetValueOrDefault(name) + 1;
                bytes[name] = bytes.GetValueOrDefault(name) + (a1 - a0);
            }

            Sequences.ResumeFrame();
            Sequences.ResumeEndOfFrame();
            SceneManager.ApplyPendingLoad();
        }

        foreach (var (name, t) in ticks.OrderByDescending(p => p.Value))
        {
            Console.WriteLine(FormattableString.Invariant($"{name,-20} {t * 1e9 / Stopwatch.Frequency / frames,8:F1} ns/frame {calls[name] / (double)frames,6:F2} calls/frame {bytes[name] / (double)frames,6:F2} B/frame"));
        }
    }
}
