using System.Diagnostics;
using Plonkwade.Engine.Physics;
using Plonkwade.Engine.Timing;
using Plonkwade.Game.Content.Game;
using Plonkwade.Game.Content.Kit;
using Plonkwade.Game.Host.App;

namespace Plonkwade.Bench;

/// <summary>
/// A bench scene, not a game rule: many cars in play at once. Each car is built as the game's are (a dynamic body
/// of the car's mass with its solid box, and a slightly larger trigger box on a child), they drop in rows into a
/// walled field, pile up on the ground and are stirred by a kinematic foot that sweeps under them, so the pile
/// never settles. It measures how the engine's frame and the library's own step grow with the number of cars.
/// </summary>
public static class CrowdScene
{
    public const string Name = "BenchCrowd";

    public readonly record struct Result(int Cars, double FrameNs, double LibraryNs, double Bytes, int InPlay);

    public static Result Measure(int cars, int rounds, int framesPerRound, int warmUp)
    {
        GameStatics.ResetAll();
        SceneManager.Register(Name, scene => Build(scene, cars));
        var scene = SceneManager.LoadNow(Name);
        for (var i = 0; i < warmUp; i++)
        {
            EngineLoop.RunFrame(Time.FixedDeltaTime);
        }

        var clock = new InPlaceClock();
        var frame = new List<double>();
        var library = new List<double>();
        long bytes = 0;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
            {
                EngineLoop.RunFrame(Time.FixedDeltaTime);
            }

            frame.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / framesPerRound);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;

            clock.Reset();
            PhysicsWorld.LibraryStepWatch = clock;
            for (var i = 0; i < framesPerRound; i++)
            {
                EngineLoop.RunFrame(Time.FixedDeltaTime);
            }

            PhysicsWorld.LibraryStepWatch = null;
            library.Add(clock.Ticks * 1e9 / Stopwatch.Frequency / framesPerRound);
        }

        var inPlay = scene.Physics.Colliders.Count(c => c.IsInWorld && !c.IsTrigger && c.AttachedRigidbody?.Kind == BodyKind.Dynamic);
        SceneManager.UnloadActive();
        return new Result(cars, QuickFrame.Median(frame), QuickFrame.Median(library), bytes / (double)(rounds * framesPerRound), inPlay);
    }

    private static void Build(Scene scene, int cars)
    {
        Solid("ground", new Vector2(0f, -0.5f), new Vector2(14f, 1f));
        Solid("wallLeft", new Vector2(-6.5f, 15f), new Vector2(1f, 30f));
        Solid("wallRight", new Vector2(6.5f, 15f), new Vector2(1f, 30f));

        var foot = new GameObject("foot") { Tag = "foot" };
        foot.Transform.Position = new Vector3(0f, 0.4f, 0f);
        WorldKit.Body(foot, BodyKind.Kinematic);
        WorldKit.Box(foot, new Vector2(1.2f, 0.4f), trigger: false);
        WorldKit.Box(foot, new Vector2(1.4f, 0.6f), trigger: true);
        foot.AddComponent<CrowdSweeper>();

        for (var i = 0; i < cars; i++)
        {
            var size = CarTemplates.RegularSize(1 + (i % 10));
            var car = new GameObject("car" + i) { Tag = "car" };
            car.Transform.Position = new Vector3(-5f + 1.1f * (i % 10), 2f + 0.9f * (i / 10), 0f);
            WorldKit.Body(car, BodyKind.Dynamic, CarTemplates.BaseMass * (1f + (size.X * size.Y - 0.4f) * 0.4f));
            WorldKit.Box(car, size, trigger: false);
            var hit = new GameObject("hit", car) { Tag = "car" };
            WorldKit.Box(hit, size + new Vector2(0.1f, 0.1f), trigger: true);
        }

        _ = scene;
    }

    private static void Solid(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        WorldKit.Body(go, BodyKind.Static);
        WorldKit.Box(go, size, trigger: false);
    }
}
